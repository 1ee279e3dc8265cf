using Engine;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// The desktop stand-in: always available, and its crash log is the file "crash.log" in the
/// persistent data folder, one line per entry, appended.
/// </summary>
public sealed class DesktopFirebaseSdk : IFirebaseSdk
{
    public const string CrashLogFileName = "crash.log";

    public bool IsPresent => true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void CreateDefaultApp() { }

    public Action<string>? FindCrashLog()
    {
        var app = Application.Current;
        var path = Path.Combine(app.Platform.DataDirectory, CrashLogFileName);
        var warned = false;
        return line =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One warning, not one per line: a full disk would otherwise flood the engine log.
                if (warned) return;
                warned = true;
                app.Log.Warning($"Cannot write the crash log \"{path}\": {e.Message}");
            }
        };
    }
}
