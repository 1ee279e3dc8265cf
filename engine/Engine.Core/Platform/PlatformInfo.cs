namespace Engine;

/// <summary>Platform facts and services: who the app is, where it keeps data, what it runs on, links and screenshots.</summary>
public sealed partial class PlatformInfo
{
    private readonly Application _app;

    public AppIdentity Identity { get; }

    /// <summary>The persistent data folder (created at start when possible).</summary>
    public string DataDirectory { get; }

    public PlatformKind Kind { get; }

    public string Identifier => Identity.Identifier;
    public string ProductName => Identity.ProductName;

    /// <summary>The version name shown to players, such as "1.2.0".</summary>
    public string Version => Identity.Version;

    /// <summary>The build code, a number that grows with every release.</summary>
    public int BuildCode => Identity.BuildCode;

    public bool IsDesktop => Kind is PlatformKind.DesktopLinux or PlatformKind.DesktopWindows or PlatformKind.DesktopMacOS;
    public bool IsMobile => Kind is PlatformKind.Android or PlatformKind.IOS;

    /// <summary>Set by a host with a screen; null on the headless host.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>The clipboard text fields copy to and paste from; the host sets the system's, else one of this process.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The desktop window's placement, requested before the window opens and reported on every change.</summary>
    public WindowState Window { get; } = new();

    /// <summary>Whether a host with a system pointer shows it; a game that draws its own pointer turns it off.</summary>
    public bool CursorVisible { get; set; } = true;

    internal PlatformInfo(Application app, AppIdentity identity, string dataDirectory, PlatformKind kind)
    {
        _app = app;
        Identity = identity;
        DataDirectory = dataDirectory;
        Kind = kind;
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Log.Error($"Cannot create the data folder '{dataDirectory}': {e.Message}");
        }
    }

    /// <summary>The desktop kind of the operating system this process runs on.</summary>
    public static PlatformKind DetectKind()
        => OperatingSystem.IsWindows() ? PlatformKind.DesktopWindows
            : OperatingSystem.IsMacOS() ? PlatformKind.DesktopMacOS
            : OperatingSystem.IsAndroid() ? PlatformKind.Android
            : OperatingSystem.IsIOS() ? PlatformKind.IOS
            : PlatformKind.DesktopLinux;

    /// <summary>Saves the screen as a PNG at <paramref name="path"/> through the host; false (logged) without one.</summary>
    public bool CaptureScreen(string path)
    {
        if (ScreenCapture == null)
        {
            _app.Log.Warning($"Screen capture is not available on this host; nothing written to '{path}'.");
            return false;
        }
        try
        {
            return ScreenCapture.Capture(path);
        }
        catch (Exception e)
        {
            _app.Log.Error($"Screen capture to '{path}' failed: {e.Message}");
            return false;
        }
    }
}
