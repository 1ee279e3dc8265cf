using System.Globalization;
using Engine;

namespace Nubrio.Desktop;

/// <summary>
/// The C key writes a picture of the screen, for store pictures, beside the persistent data folder
/// (in its parent folder), named after the local time.
/// </summary>
internal sealed class ScreenshotHotkey : Component
{
    public const string FileNameFormat = "Screenshot_{0:yyyyMMdd_Hmmss}.png";
    protected override void Start()
        => Entity.App.Log.Info(Entity.App.Platform.DataDirectory);

    protected override void LateUpdate()
    {
        var app = Entity.App;
        if (!app.Keyboard.WasPressed(Key.C)) return;
        var folder = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(app.Platform.DataDirectory)) ?? app.Platform.DataDirectory;
        var name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, DateTime.Now);
        if (app.Platform.CaptureScreen(Path.Combine(folder, name))) app.Log.Info("Screen Shot Captured");
    }
}
