namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// The analytics and crash-reporting SDK as the plugins use it: the platform seam. The desktop
/// build uses <see cref="DesktopFirebaseSdk"/>; tests script <see cref="ScriptedFirebaseSdk"/>.
/// </summary>
public interface IFirebaseSdk
{
    /// <summary>Whether the SDK is part of the build at all.</summary>
    bool IsPresent { get; }

    /// <summary>Checks (and where it can, fixes) what the SDK needs; completes on the main loop.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Obtains the SDK's default app instance, which creates it.</summary>
    void CreateDefaultApp();

    /// <summary>The crash SDK's log operation taking one line; null when the crash SDK is missing.</summary>
    Action<string>? FindCrashLog();

    /// <summary>Sends one analytics event with its parameters (possibly none), after <see cref="CreateDefaultApp"/>.</summary>
    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);
}
