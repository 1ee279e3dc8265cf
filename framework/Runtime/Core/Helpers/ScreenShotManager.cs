using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Patterns;

namespace Oakrill.Store;

/// <summary>
/// Takes store pictures on a desktop: pressing C saves the screen as "Screenshot_yyyyMMdd_Hmmss.png"
/// (local time) in the folder above the persistent data folder. Does nothing without a keyboard.
/// </summary>
public sealed class ScreenShotManager : MonoSingleton<ScreenShotManager>
{
    private const string kFileNameFormat = "Screenshot_{0:yyyyMMdd_Hmmss}.png";

    protected override void Start() => Log.Info(Entity.App.Platform.DataDirectory);

    protected override void LateUpdate()
    {
        if (Entity.App.Keyboard.WasPressed(Key.C)) CaptureAfterFrame().Forget();
    }

    private async Task CaptureAfterFrame()
    {
        // The next frame's first phase: the frame in which the key went down has been drawn by then.
        await Wait.NextPhase(LoopPhase.EarlyUpdate);
        var platform = Application.Current.Platform;
        var folder = Directory.GetParent(platform.DataDirectory)?.FullName ?? platform.DataDirectory;
        var path = Path.Combine(folder, string.Format(kFileNameFormat, Epoch.Clock.GetLocalNow().DateTime));
        if (platform.CaptureScreen(path)) Log.Info("Screen Shot Captured");
    }
}
