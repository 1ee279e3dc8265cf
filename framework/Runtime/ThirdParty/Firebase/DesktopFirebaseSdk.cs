using System.Text;
using System.Text.Json;
using Engine;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// The desktop stand-in: always available. Its crash log is the file "crash.log" in the persistent
/// data folder, one line per entry; its analytics events go to "analytics.jsonl" there, one JSON
/// object per line (<c>{"name":…,"params":{…}}</c>). Both are appended.
/// </summary>
public sealed class DesktopFirebaseSdk : IFirebaseSdk
{
    public const string CrashLogFileName = "crash.log";
    public const string AnalyticsFileName = "analytics.jsonl";

    private AppendedFile? _analytics;

    public bool IsPresent => true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void CreateDefaultApp() { }

    public Action<string>? FindCrashLog()
    {
        var file = new AppendedFile(Application.Current, CrashLogFileName, "crash log");
        return file.Append;
    }

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        _analytics ??= new AppendedFile(Application.Current, AnalyticsFileName, "analytics log");
        _analytics.Append(ToJsonLine(name, parameters));
    }

    /// <summary>One event as a line of JSON; a parameter named twice keeps its last value.</summary>
    public static string ToJsonLine(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        var byName = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in parameters) byName[p.Name] = p.Value;
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in byName)
            {
                switch (value)
                {
                    case long l: json.WriteNumber(key, l); break;
                    case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                    case double d: json.WriteString(key, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
