using System.Globalization;
using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Patterns;

namespace Oakrill.Store;

/// <summary>
/// Takes store pictures on a desktop: pressing C saves the screen as "Screenshot_yyyyMMdd_Hmmss.png"
/// (local time of the services' clock) in the user's pictures folder: the XDG pictures folder on
/// Linux, Pictures on Windows and macOS. Never beside the game, which may sit in a folder the player
/// cannot or should not write to. Does nothing without a keyboard. Lives across scene changes.
/// </summary>
public sealed class ScreenShotManager : MonoSingleton<ScreenShotManager>
{
    private const string kFileNameFormat = "Screenshot_{0:yyyyMMdd_Hmmss}.png";

    private static readonly AppLocal<Func<string>> PicturesFolders = new(() => UserPicturesFolder);

    /// <summary>Where the application's pictures go; empty when the system names none. Tests put a folder of their own here.</summary>
    internal static Func<string> PicturesFolder
    {
        get => PicturesFolders.Value;
        set => PicturesFolders.Value = value;
    }

    public override bool IsPersistence => true;

    protected override void Start() => Log.Info(Entity.App.Platform.DataDirectory);

    protected override void LateUpdate()
    {
        if (Entity.App.Keyboard.WasPressed(Key.C)) CaptureAfterFrame().Forget();
    }

    private async Task CaptureAfterFrame()
    {
        // The next frame's first phase: the frame in which the key went down has been drawn by then.
        await Wait.NextPhase(this, LoopPhase.EarlyUpdate);
        var platform = Application.Current.Platform;
        var folder = PicturesFolder();
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Warning($"There is no pictures folder; the screenshot goes to '{platform.DataDirectory}'.");
            folder = platform.DataDirectory;
        }
        var path = FreePath(folder, string.Format(CultureInfo.InvariantCulture, kFileNameFormat, Epoch.LocalNow));
        if (platform.CaptureScreen(path))
        {
            Log.Info("Screen Shot Captured");
            Log.Info(path);
        }
    }

    /// <summary>
    /// The name in the folder, or the first free "name_2", "name_3" … : two shots within one second,
    /// or a file of the player's own that happens to bear the name, are never overwritten.
    /// </summary>
    internal static string FreePath(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}_{n}{extension}");
        return path;
    }

    // .NET reads the XDG user folders (XDG_PICTURES_DIR, then user-dirs.dirs, then ~/Pictures) on
    // Linux and the known folder on Windows; the folder need not exist yet, the capture creates it.
    internal static string UserPicturesFolder()
        => Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
}
