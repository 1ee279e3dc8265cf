namespace Engine;

/// <summary>What the application runs on.</summary>
public enum PlatformKind
{
    DesktopLinux,
    DesktopWindows,
    DesktopMacOS,
    Android,
    IOS,
    /// <summary>No window, no device: the headless host of tests and the bot.</summary>
    Headless,
}
