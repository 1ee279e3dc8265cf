namespace Oakrill.ThirdParty.Firebase.Internal;

/// <summary>The crash SDK's log, found once the SDK is up.</summary>
public static class FirebaseCrashlyticsPlugin
{
    /// <exception cref="InvalidOperationException">The crash SDK is missing.</exception>
    public static bool Initialize()
    {
        FirebasePlugin.CrashLog = FirebasePlugin.Sdk.FindCrashLog() ?? throw new InvalidOperationException("Cannot find Firebase.Crashlytics");
        return true;
    }

    /// <summary>Writes one line to the crash log; nothing before <see cref="Initialize"/>.</summary>
    public static void Log(string message) => FirebasePlugin.CrashLog?.Invoke(message);
}
