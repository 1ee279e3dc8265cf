using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Sdk;
using Oakrill.ThirdParty.AdSimulation;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.EngineAds.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

/// <summary>The desktop stand-ins of the two networks, driven as a player would: wait, look, press close.</summary>
public sealed class DesktopSimulationTests
{
    [Theory]
    [InlineData(6f, AdResult.Successful)]
    [InlineData(2.5f, AdResult.Canceled)]
    public void A_simulated_rewarded_video_earns_its_reward_only_when_watched_to_the_end(float watchSeconds, AdResult expected)
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var sdk = new DesktopAdMobSdk();
        var admob = new AdMob(sdk, AdMobAsset());
        w.Initialize(admob);
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);

        var show = admob.ShowRewardedAd("Reward");
        var screen = Assert.Single(w.Framework.App.Components.FindAll<SimulatedAdScreen>());
        var canvas = screen.Entity.GetComponent<Canvas>()!;
        Assert.Equal(SimulatedAdScreen.kSortingLayer, canvas.SortingLayerName);
        Assert.False(screen.IsClosable);

        w.Host.RunSeconds(watchSeconds);
        Assert.True(screen.IsClosable);
        screen.Close();
        Assert.Equal(expected, w.Finish(show));
        w.Settle();
        Assert.Empty(w.Framework.App.Components.FindAll<SimulatedAdScreen>());
    }

    [Fact]
    public void A_simulated_video_of_the_second_network_skipped_early_is_canceled()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var sdk = new DesktopEngineAdsSdk();
        var engine = new EngineAds(sdk, EngineAsset());
        w.Initialize(engine);
        w.Host.RunSeconds(DesktopEngineAdsSdk.kLoadSeconds + 0.1f);

        var show = engine.ShowRewardedAd("Reward");
        w.Host.RunSeconds(DesktopEngineAdsSdk.kSkippableAfter + 0.1f);
        sdk.Screen!.Close();
        Assert.Equal(AdResult.Canceled, w.Finish(show));
    }

    [Theory]
    [InlineData("Banner", false)]
    [InlineData("Rect", true)]
    public void A_simulated_banner_draws_a_strip_on_its_side_and_hides(string spaceId, bool atTop)
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        w.Framework.App.SetScreenSize(828, 1792);
        var admob = new AdMob(new DesktopAdMobSdk(), AdMobAsset());
        w.Initialize(admob);

        Assert.False(admob.ShowBannerAd(spaceId));
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);
        // Loaded while not asked to show: the adapter hid what the network showed by itself.
        var strip = w.Framework.App.Components.FindAll<Image>(includeInactive: true).Single(i => i.Entity.Name == "Strip");
        Assert.False(strip.IsActiveAndEnabled);

        Assert.True(admob.ShowBannerAd(spaceId));
        w.Host.Step();
        Assert.True(strip.IsActiveAndEnabled);
        var rect = strip.RectTransform.ScreenRect;
        Assert.Equal(atTop, rect.Y < 896);
        Assert.Equal(828f, rect.Width, 1f);
        // 50 or 250 points at two pixels per point.
        Assert.Equal(admob.GetSizeInPixels(spaceId).Height, rect.Height, 1f);

        admob.HideBannerAd();
        Assert.False(strip.IsActiveAndEnabled);
    }
}
