using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.ThirdParty.Firebase.Internal;

/// <summary>
/// Brings the SDK up once per application; the analytics provider and the crash logger share the
/// answer. A new application starts on the desktop SDK, not yet initialised.
/// </summary>
public static class FirebasePlugin
{
    /// <summary>One application's SDK, its shared initialisation and the crash SDK's log.</summary>
    private sealed class State
    {
        public IFirebaseSdk sdk = new DesktopFirebaseSdk();
        public Task<bool>? initializer;
        public Action<string>? crashLog;
    }

    private static readonly AppLocal<State> States = new(() => new State());

    public static IFirebaseSdk Sdk => States.Value.sdk;

    /// <summary>Chooses the SDK behind the plugins; before the first <see cref="Initialize"/>.</summary>
    public static void Use(IFirebaseSdk sdk) => States.Value.sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>True when the SDK is available; false when its dependencies are unresolved; an error when it is missing.</summary>
    public static Task<bool> Initialize()
    {
        var state = States.Value;
        return state.initializer ??= InitializeImpl(state.sdk);
    }

    private static async Task<bool> InitializeImpl(IFirebaseSdk sdk)
    {
        LoggerHelper.Log("FirebasePlugin: InitializeImpl");
        if (!sdk.IsPresent) throw new InvalidOperationException("Cannot find Firebase.FirebaseApp");
        var status = await sdk.CheckAndFixDependenciesAsync();
        LoggerHelper.Log(string.Format("FirebasePlugin: CheckAndFixDependenciesAsync result = {0}", status));
        if (status == DependencyStatus.Available)
        {
            sdk.CreateDefaultApp();
            return true;
        }
        LoggerHelper.Error("Could not resolve all Firebase dependencies");
        return false;
    }

    /// <summary>The crash SDK's log once <see cref="FirebaseCrashlyticsPlugin.Initialize"/> found it; null before.</summary>
    internal static Action<string>? CrashLog
    {
        get => States.TryGetValue(out var state) ? state.crashLog : null;
        set => States.Value.crashLog = value;
    }
}
