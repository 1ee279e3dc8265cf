using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Extensions;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.EngineAds;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// The ad networks' desktop simulations over a board: the ad manager with both networks, a banner
/// as a screen shows it, then a rewarded video every few seconds with its result written on screen.
/// </summary>
internal sealed class AdDemo : Component
{
    public const string ModeName = "ad";

    /// <summary>Real seconds between the end of one video and the next request.</summary>
    private const float kPause = 2f;

    private Text _status = null!;

    public static void Start(Application app)
    {
        var canvas = Ui.Canvas("AdDemoStatus", "TutUI", 0);
        canvas.Entity.KeepAcrossScenes();
        var panel = Ui.Image(canvas, "Panel", color: new Color(0f, 0f, 0f, 0.55f));
        panel.RaycastTarget = false;
        panel.RectTransform.StretchHorizontally(1f, 64f, -130f, 24f, 24f);
        var status = Ui.Text(panel, "Status", "Starting the ad networks…", 22f, color: Color.White);
        status.RectTransform.Stretch();
        var demo = canvas.Entity.AddComponent<AdDemo>();
        demo._status = status;
        demo.Run().Forget();
    }

    private async Task Run()
    {
        var ads = new AdManager();
        ads.Register(new AdMob()).Register(new EngineAds());
        await ads.Initialize();

        // As a screen does: ask, and while nothing is loaded, wait for a load and ask again.
        while (!ads.ShowBannerAd(AdSpaceIds.Banner))
            await Wait.Until(this, () => ads.IsBannerLoaded(AdSpaceIds.Banner));
        _status.Value = "Banner on screen; a rewarded video comes next";

        while (true)
        {
            await Wait.UnscaledSeconds(this, kPause);
            var result = await ads.ShowRewardedAd(AdSpaceIds.Reward);
            _status.Value = "Rewarded video: " + result + (result == AdResult.Successful ? " (reward granted)" : "");
        }
    }
}
