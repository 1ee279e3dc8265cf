namespace Oakrill.ThirdParty.Firebase.Internal;

/// <summary>The crash SDK's log, found once the SDK is up.</summary>
public static class FirebaseCrashlyticsPlugin
{
    private static Action<string>? _log;

    /// <exception cref="InvalidOperationException">The crash SDK is missing.</exception>
    public static bool Initialize()
    {
        _log = FirebasePlugin.Sdk.FindCrashLog() ?? throw new InvalidOperationException("Cannot find Firebase.Crashlytics");
        return true;
    }

    /// <summary>Writes one line to the crash log; nothing before <see cref="Initialize"/>.</summary>
    public static void Log(string message) => _log?.Invoke(message);

    internal static void ResetForTests() => _log = null;
}
