namespace Oakrill.Core.Loggers;

/// <summary>
/// The crash-reporting log as the crash logger sees it. The third-party adapter implements it over
/// the crash SDK's plugins; the framework itself knows no SDK.
/// </summary>
public interface ICrashLog
{
    /// <summary>Brings the SDK up; true when it is available.</summary>
    Task<bool> InitializeSdk();

    /// <summary>Finds the crash log once the SDK is up; an error when it is missing.</summary>
    bool InitializeCrashLog();

    void Log(string text);
}
