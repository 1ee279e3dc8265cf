using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// The analytics provider over the SDK the plugin brings up. Until that has answered true, events
/// are dropped with a log line and screen views silently.
/// </summary>
[ServiceProvider("Firebase")]
public sealed class FirebaseAnalytics : IAnalytics
{
    private bool _initialized;
    private Task<bool>? _initializeImpl;

    /// <summary>Whether the SDK is up and events are sent.</summary>
    public bool IsInitialized => _initialized;

    public Task<bool> Initialize() => _initializeImpl ??= InitializeImpl();

    // The plugin's answer is awaited here, so _initialized is set back on the main loop.
    private async Task<bool> InitializeImpl()
    {
        _initialized = await FirebasePlugin.Initialize();
        return _initialized;
    }

    public void TrackEvent(IEvent e) => LogEvent(e.Name, e.Params);

    /// <summary>Sent twice with the same parameters: as the SDK's standard screen view, then as "track_view".</summary>
    public void TrackScreen(string screenName)
    {
        if (!_initialized) return;
        var parameters = new Dictionary<string, object?> { [FirebaseNames.ParameterScreenName] = screenName };
        LogEvent(FirebaseNames.EventScreenView, parameters);
        LogEvent(Actions.VIEW, parameters);
    }

    /// <summary>
    /// Sends the event with its parameters converted (32-bit integers as integers, doubles, strings).
    /// A parameter of any other type, or without a value (null or empty text), refuses the whole event.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (!_initialized)
        {
            LoggerHelper.Log("Firebase Analytics was not initialized.");
            return;
        }
        var converted = new List<FirebaseParameter>(parameters?.Count ?? 0);
        if (parameters != null)
        {
            foreach (var (key, value) in parameters)
            {
                FirebaseParameter? p = value switch
                {
                    int i => FirebaseParameter.Of(key, i),
                    double d => FirebaseParameter.Of(key, d),
                    string s when s.Length > 0 => FirebaseParameter.Of(key, s),
                    _ => null,
                };
                if (p == null)
                {
                    LoggerHelper.Error("Invalid Argument: " + key);
                    return;
                }
                converted.Add(p.Value);
            }
        }
        FirebasePlugin.Sdk.LogEvent(eventName, converted);
    }

    public void Destroy() => LoggerHelper.Log();
}
