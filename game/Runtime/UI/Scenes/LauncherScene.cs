using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The first screen: the version and a progress bar while every service initialises, then the ad
/// switch and the first real screen (<see cref="GameStartup.OpenFirstScreen"/>). The services are
/// registered before this scene loads, or, for a player's start, right after its first frame
/// (<see cref="GameStartup.DeferServices"/>). While it waits, the pictures of the first real screen are
/// read ahead off the main loop, so that its first frame does not wait for them.
/// </summary>
[Scene(Constants.Scenes.LAUNCHER)]
[Category(Categories.SCENE_MENU)]
public sealed class LauncherScene : Scene<LauncherScene>
{
    /// <summary>Seconds of a start-up time-out; the start-up waits without one.</summary>
    public const int kTimeOut = 5;

    public Text? textVersion;
    public Image? progressFill;

    /// <summary>
    /// Pictures the first real screen draws, by one picture of each atlas page: the board's (the menu's
    /// logo draws from it too) and the icons'.
    /// </summary>
    public static readonly string[] kPreloadedPictures = { BoardArt.FacePath(ItemType.Item1), "Sprites/UI/Icons/coin" };

    /// <summary>"1.0.0.1": the version name and the build number.</summary>
    public static string VersionText(PlatformInfo platform) => string.Format("{0}.{1}", platform.Version, platform.BuildCode);

    /// <summary>Before the first frame: the next screen's pictures start decoding meanwhile.</summary>
    protected override void Awake()
    {
        base.Awake();
        foreach (var picture in kPreloadedPictures) Entity.App.Resources.Preload(picture).Forget();
    }

    protected override void Start()
    {
        if (textVersion != null) textVersion.Value = VersionText(Entity.App.Platform);
        if (progressFill != null) progressFill.FillAmount = 0f;
        OpenWhenReady().Forget();
    }

    protected override void Update()
    {
        if (progressFill != null) progressFill.FillAmount = InitializingHelper.Instance.InitializationProgress;
    }

    private async Task OpenWhenReady()
    {
        await GameStartup.WaitForServices();
        if (!IsAlive) return;
        GameStartup.OpenFirstScreen().Forget();
    }
}
