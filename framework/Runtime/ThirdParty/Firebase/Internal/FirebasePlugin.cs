using Oakrill.Core.Helpers;

namespace Oakrill.ThirdParty.Firebase.Internal;

/// <summary>Brings the SDK up once per process; the analytics provider and the crash logger share the answer.</summary>
public static class FirebasePlugin
{
    private static IFirebaseSdk _sdk = new DesktopFirebaseSdk();
    private static Task<bool>? _initializer;

    public static IFirebaseSdk Sdk => _sdk;

    /// <summary>Chooses the SDK behind the plugins; before the first <see cref="Initialize"/>.</summary>
    public static void Use(IFirebaseSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>True when the SDK is available; false when its dependencies are unresolved; an error when it is missing.</summary>
    public static Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private static async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log("FirebasePlugin: InitializeImpl");
        var sdk = _sdk;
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

    /// <summary>Forgets the shared initialisation and the crash log, and goes back to the desktop SDK; for tests.</summary>
    public static void ResetForTests()
    {
        _initializer = null;
        _sdk = new DesktopFirebaseSdk();
        FirebaseCrashlyticsPlugin.ResetForTests();
    }
}
