/*
 * Checks which network serves a request when the ad manager goes through its providers, and what
 * the attempt costs in loads. Scripting comes before w.Manager(), because that call initialises
 * both adapters and so starts their first loads. A request goes to the second network when the
 * first has nothing loaded, and being asked can make an unloaded unit start loading. Load counts
 * therefore include both the start and later requests.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob.Sdk;
using Oakrill.ThirdParty.EngineAds.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

/// <summary>The ad manager over both real adapters, in the game's order: AdMob first, EngineAds second.</summary>
public sealed class ProviderWalkTests
{
    [Fact]
    public void With_both_networks_loaded_only_the_first_shows_a_rewarded_video()
    {
        using var w = new AdapterWorld();
        var (manager, _, _) = w.Manager();
        var show = manager.ShowRewardedAd("Reward");

        var ad = w.AdMobSdk.LastAd(AdMobUnit("Reward"))!;
        Assert.True(ad.IsOpen);
        Assert.Empty(w.EngineSdk.Shows);
        // The single load is the one from the start: the second network was neither shown nor
        // asked to load again.
        Assert.Equal(1, w.EngineSdk.LoadCount(EngineUnit("Reward")));

        ad.EarnReward();
        ad.Close();
        Assert.Equal(AdResult.Successful, w.Finish(show));
    }

    [Fact]
    public void When_the_first_network_cannot_fill_a_rewarded_video_the_second_serves_it()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Reward")).LoadError = new AdMobError(3, "No fill");
        w.EngineSdk.Placement(EngineUnit("Reward")).ShowEnd = ScriptedVideoEnd.Completed;
        w.EngineSdk.Placement(EngineUnit("Reward")).ShowSeconds = 1f;
        var (manager, _, _) = w.Manager();

        var show = manager.ShowRewardedAd("Reward");
        // One load failed at start and the request made the other. No frame has passed since the
        // request, so the walk reaches the second network within the same call.
        Assert.Equal(2, w.AdMobSdk.LoadCount(AdMobUnit("Reward")));
        Assert.Equal([EngineUnit("Reward")], w.EngineSdk.Shows);
        Assert.Equal(AdResult.Successful, w.Finish(show));
        Assert.True(manager.IsAppRedirected);
    }

    [Fact]
    public void A_skipped_video_of_the_second_network_is_no_reward_and_the_next_request_finds_nothing_loaded()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Reward")).LoadError = new AdMobError(3, "No fill");
        w.EngineSdk.Placement(EngineUnit("Reward")).ShowEnd = ScriptedVideoEnd.Skipped;
        var (manager, _, _) = w.Manager();

        Assert.Equal(AdResult.Canceled, w.Finish(manager.ShowRewardedAd("Reward")));
        // The skipped video used up the second network's fill without a reload, and the first
        // network still cannot fill. Counting the loads at start, the first network reaches 1 + 1
        // + 1 = 3 and the second 1 + 1 = 2.
        Assert.Equal(AdResult.NotLoaded, w.Finish(manager.ShowRewardedAd("Reward")));
        // Each request asked the first network to load, and the second request reloaded the second.
        Assert.Equal(3, w.AdMobSdk.LoadCount(AdMobUnit("Reward")));
        Assert.Equal(2, w.EngineSdk.LoadCount(EngineUnit("Reward")));
    }

    [Fact]
    public void An_interstitial_falls_back_to_the_second_network_while_the_first_is_still_loading()
    {
        using var w = new AdapterWorld();
        // Ten seconds is longer than the five that Finish waits by default, so the first network
        // stays unloaded for the whole request.
        w.AdMobSdk.Unit(AdMobUnit("Inter")).LoadDelay = 10f;
        w.EngineSdk.Placement(EngineUnit("Inter")).ShowEnd = ScriptedVideoEnd.Skipped;
        var (manager, _, _) = w.Manager();

        Assert.Equal(AdResult.Successful, w.Finish(manager.ShowInterstitialAd("Inter")));
        // The load in flight was joined, not repeated.
        Assert.Equal(1, w.AdMobSdk.LoadCount(AdMobUnit("Inter")));
    }

    [Fact]
    public void App_open_ads_come_from_the_first_network_only()
    {
        using var w = new AdapterWorld();
        // Closing an app-open ad early still counts as shown: the result is a plain true or false,
        // with no canceled state.
        w.AdMobSdk.Unit(AdMobUnit("AppOpen")).ShowEnd = ScriptedShowEnd.ClosedEarly;
        var (manager, _, _) = w.Manager();
        Assert.True(w.Finish(manager.ShowAppOpenAd("AppOpen")));
        Assert.Empty(w.EngineSdk.Shows);
    }

    [Fact]
    public void A_banner_comes_from_the_second_network_until_the_first_has_loaded_its_own()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Banner")).LoadDelay = 1f;
        var (manager, admob, engine) = w.Manager();

        // The second network preloads its banners; the first loads on the first request.
        Assert.True(manager.ShowBannerAd("Banner"));
        Assert.True(engine.IsBannerShown());
        // The view shows that the first network was asked before the second one's banner was used.
        Assert.Single(w.AdMobSdk.BannerViews);

        manager.HideBannerAd();
        Assert.False(w.EngineSdk.Banner.IsVisible);
        // Passes the one-second load delay. The banner arrives after the hide, so it must stay
        // invisible.
        w.Host.RunSeconds(1.1f);
        Assert.False(w.AdMobSdk.BannerViews[0].IsVisible);

        // The first network's banner is loaded by now, so the same request goes to it and the
        // second network's banner stays hidden.
        Assert.True(manager.ShowBannerAd("Banner"));
        Assert.True(admob.IsBannerShown());
        Assert.True(w.AdMobSdk.BannerViews[0].IsVisible);
        Assert.False(w.EngineSdk.Banner.IsVisible);
        manager.HideBannerAd();
        Assert.False(w.AdMobSdk.BannerViews[0].IsVisible);
    }
}
