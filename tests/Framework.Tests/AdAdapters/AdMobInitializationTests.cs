/*
 * Checks how the AdMob adapter starts over a scripted SDK: what exists before the SDK answers,
 * what its answer sets off, and what happens when it never comes or a placement cannot be used.
 * Each test builds its own AdapterWorld, prepares the SDK or the asset, calls Initialize and then
 * moves the headless host's time on. The outcome is read from the calls the scripted SDK recorded,
 * the log texts and the results of later show requests.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

public sealed class AdMobInitializationTests
{
    [Fact]
    public void Wrappers_exist_at_once_and_the_sdks_answer_loads_every_fullscreen_unit_in_order_but_no_banner()
    {
        using var w = new AdapterWorld();
        // A one-second delay opens a window in which the state before the answer can be checked,
        // such as the empty load list below.
        w.AdMobSdk.InitializeDelay = 1f;
        var admob = w.NewAdMob();
        var init = admob.Initialize();

        Assert.NotNull(admob.GetAd(AdFormat.Banner, "Rect"));
        Assert.IsType<Oakrill.ThirdParty.AdMob.Internal.AdMobRewardedInterstitialAd>(admob.GetAd(AdFormat.RewardedInterstitial, "RewardInter"));
        Assert.Empty(w.AdMobSdk.Loads);
        // AdMobAsset() lists no test devices here, and the adapter must hand that on as null, not
        // as an empty list.
        Assert.Equal(new AdMobRequestConfiguration(true, null), w.AdMobSdk.RequestConfiguration);
        Assert.True(w.AdMobSdk.PausesOnBackground);

        Assert.True(w.Finish(init));
        Assert.Equal(1, w.AdMobSdk.MainLoopPosts);
        // The order goes by format, not by the asset, which lists Inter, Reward, RewardInter and
        // AppOpen.
        Assert.Equal(
            [("app-open", AdMobUnit("AppOpen")), ("rewarded", AdMobUnit("Reward")), ("interstitial", AdMobUnit("Inter")), ("rewarded-interstitial", AdMobUnit("RewardInter"))],
            w.AdMobSdk.Loads);
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob initialized."));
        Assert.All(w.AdMobSdk.Requests, r => Assert.True(r.Keywords.Count == 0 && r.Extras.Count == 0));
    }

    [Fact]
    public void Test_devices_are_passed_only_when_the_asset_lists_some()
    {
        using var w = new AdapterWorld();
        w.Initialize(w.NewAdMob(AdMobAsset(true, "device-a", "device-b")));
        Assert.Equal(["device-a", "device-b"], w.AdMobSdk.RequestConfiguration!.TestDeviceIds!);
        Assert.True(w.AdMobSdk.RequestConfiguration.SameAppKeyEnabled);
    }

    [Fact]
    public async Task An_sdk_that_never_answers_still_reports_success_after_three_seconds_and_units_load_on_demand()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.InitializeDelay = float.PositiveInfinity;
        var admob = w.NewAdMob();
        var init = admob.Initialize();

        // Looks at 2.9 and then at 3.1 seconds, so the time-out is bracketed without relying on an
        // exact frame.
        w.Host.RunSeconds(AdMob.kInitializeTimeout - 0.1f);
        Assert.False(init.IsCompleted);
        w.Host.RunSeconds(0.2f);
        Assert.True(init.IsCompletedSuccessfully && init.Result);
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob initialized."));
        Assert.Empty(w.AdMobSdk.Loads);

        // Nothing was loaded at start, so this request answers NotLoaded and itself starts the
        // unit's first load.
        Assert.Equal(AdResult.NotLoaded, await admob.ShowInterstitialAd("Inter"));
        Assert.Equal(1, w.AdMobSdk.LoadCount(AdMobUnit("Inter")));
    }

    [Fact]
    public async Task A_placement_of_a_format_that_is_not_fullscreen_fails_the_initialisation_and_the_provider_serves_nothing()
    {
        using var w = new AdapterWorld();
        var asset = AdMobAsset();
        asset.fullscreenPlacements = [.. asset.fullscreenPlacements, Fullscreen("Odd", "admob-odd", AdFormat.Banner)];
        var admob = w.NewAdMob(asset);
        var init = admob.Initialize();
        w.Settle();

        Assert.True(init.IsFaulted);
        // A faulted task wraps its exception in an AggregateException, so the real one is the
        // inner exception.
        Assert.IsType<ArgumentOutOfRangeException>(init.Exception!.InnerException);
        Assert.Equal(AdResult.NotInitialized, await admob.ShowInterstitialAd("Inter"));
        Assert.Equal(AdResult.NotInitialized, await admob.ShowRewardedAd("Reward"));
        Assert.False(await admob.ShowAppOpenAd("AppOpen"));
        Assert.False(admob.ShowBannerAd("Banner"));
    }
}
