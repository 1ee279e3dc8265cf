using Oakrill.Core.Loggers;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>The crash logger's view of the SDK, through its two plugins.</summary>
public sealed class FirebaseCrashLog : ICrashLog
{
    public Task<bool> InitializeSdk() => FirebasePlugin.Initialize();

    public bool InitializeCrashLog() => FirebaseCrashlyticsPlugin.Initialize();

    public void Log(string text) => FirebaseCrashlyticsPlugin.Log(text);
}
