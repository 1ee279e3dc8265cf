/*
 * Checks the EngineAds adapter over a scripted SDK: how it starts, what it loads, and how the
 * endings of a show become AdResult values. Failures and delays are scripted before Initialize,
 * because initialisation itself starts the loads. Shows are then ended by hand through EndShow or
 * FailShow, or fail as scripted. The load counts carry much of the proof: the load at start counts
 * as one, so two after a show means that the unit reloaded by itself. Banners are tested apart,
 * since they share one loaded state in the SDK.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.EngineAds.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

public sealed class EngineAdsTests
{
    [Theory]
    [InlineData(PlatformKind.Android, "game-android")]
    [InlineData(PlatformKind.IOS, "game-ios")]
    [InlineData(PlatformKind.DesktopLinux, "editor")]
    public void Initialisation_starts_the_sdk_with_the_platforms_game_id_and_then_loads_banners_interstitials_and_rewarded(
        PlatformKind platform, string gameId)
    {
        using var w = new AdapterWorld(platform);
        var engine = w.NewEngineAds(EngineAsset(testMode: true));
        Assert.True(w.Initialize(engine));

        Assert.Equal([(gameId, true)], w.EngineSdk.Initializations);
        Assert.Contains(w.Texts, t => t.EndsWith(": EngineAds initialized. Test mode True"));
        // The asset does list an app-open placement. The adapter builds no ad for it but still
        // starts, unlike with a banner format among the fullscreen placements, which fails the
        // start.
        Assert.Null(engine.GetAd(AdFormat.AppOpen, "AppOpen"));
        // The same placement reads as "engine-Banner" on Android, "engine-Banner-ios" on iOS and
        // "editor" on the desktop.
        var banner = platform == PlatformKind.Android ? EngineUnit("Banner") : platform == PlatformKind.IOS ? EngineUnit("Banner") + "-ios" : "editor";
        Assert.Equal(banner, w.EngineSdk.Banner.Loads[0]);
        Assert.Equal(2, w.EngineSdk.Banner.Loads.Count);
        Assert.Equal(2, w.EngineSdk.Loads.Count);
        // The count above holds on all three platforms; the names are compared on Android alone,
        // where the ids are the plain ones without a suffix.
        if (platform == PlatformKind.Android) Assert.Equal([EngineUnit("Inter"), EngineUnit("Reward")], w.EngineSdk.Loads);
    }

    [Fact]
    public void An_sdk_already_up_is_not_started_again_and_its_units_load_at_once()
    {
        using var w = new AdapterWorld();
        // Must be set before Initialize, which looks at it to decide whether to start the SDK.
        w.EngineSdk.IsInitialized = true;
        var engine = w.NewEngineAds();
        var init = engine.Initialize();
        // No frame is stepped between the call and this check, so the adapter has to finish within
        // the call itself when the SDK is already up.
        Assert.True(init.IsCompletedSuccessfully && init.Result);
        Assert.Empty(w.EngineSdk.Initializations);
        Assert.True(engine.GetAd(AdFormat.RewardedVideo, "Reward")!.IsLoaded());
    }

    [Fact]
    public async Task A_failed_start_still_reports_success_but_rewarded_requests_answer_not_initialized()
    {
        using var w = new AdapterWorld();
        w.EngineSdk.InitializeFailure = "no network";
        var engine = w.NewEngineAds();
        Assert.True(w.Initialize(engine));
        Assert.Contains(w.Texts, t => t.Contains("no network"));
        // After a failed start the adapter asks for no fullscreen loads, which is why the
        // interstitial request below finds nothing loaded.
        Assert.Empty(w.EngineSdk.Loads);

        // The interstitial path trusts the provider's start; the rewarded one asks the SDK.
        Assert.Equal(AdResult.NotLoaded, await engine.ShowInterstitialAd("Inter"));
        Assert.Equal(AdResult.NotInitialized, await engine.ShowRewardedAd("Reward"));
        Assert.Contains(w.Texts, t => t.EndsWith(": Ad was not initialized."));
    }

    [Fact]
    public void A_start_that_never_answers_ends_after_three_seconds()
    {
        using var w = new AdapterWorld();
        w.EngineSdk.InitializeDelay = float.PositiveInfinity;
        var init = w.NewEngineAds().Initialize();
        // At 2.9 seconds the start must still be waiting; at 3.1 it must have given up and
        // reported success all the same.
        w.Host.RunSeconds(EngineAds.kInitializeTimeout - 0.1f);
        Assert.False(init.IsCompleted);
        w.Host.RunSeconds(0.2f);
        Assert.True(init.IsCompletedSuccessfully && init.Result);
    }

    /// <summary>
    /// An enum variable can hold a number that has no named member, so the cast brings an unknown
    /// format as far as the adapter's own check.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData((AdFormat)7)]
    public void A_fullscreen_placement_of_a_banner_or_unknown_format_fails_the_initialisation(AdFormat format)
    {
        using var w = new AdapterWorld();
        var asset = EngineAsset();
        // The odd placement comes after the valid ones, and a single one is enough to fail the
        // whole start.
        asset.fullscreenPlacements = [.. asset.fullscreenPlacements, Fullscreen("Odd", "engine-odd", format)];
        var init = w.NewEngineAds(asset).Initialize();
        w.Settle();
        Assert.IsType<ArgumentOutOfRangeException>(init.Exception!.InnerException);
    }

    /// <summary>
    /// The last number includes the load at start: 2 means the unit reloaded after a full view, 1
    /// that it stayed unloaded. The state in the "fail" row is not used, because FailShow takes
    /// none.
    /// </summary>
    public static TheoryData<string, EngineAdsShowCompletionState, bool, AdResult, int> RewardedEndings() => new()
    {
        // state, whether the SDK names another placement, result, loads after the show
        { "complete", EngineAdsShowCompletionState.Completed, false, AdResult.Successful, 2 },
        { "skip", EngineAdsShowCompletionState.Skipped, false, AdResult.Canceled, 1 },
        { "other", EngineAdsShowCompletionState.Completed, true, AdResult.Canceled, 1 },
        { "fail", EngineAdsShowCompletionState.Unknown, false, AdResult.Error, 1 },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public async Task A_rewarded_video_is_successful_only_when_this_placement_was_watched_to_the_end(
        string ending, EngineAdsShowCompletionState state, bool otherPlacement, AdResult expected, int loads)
    {
        using var w = new AdapterWorld();
        var engine = w.NewEngineAds();
        w.Initialize(engine);
        var unit = EngineUnit("Reward");

        var show = engine.ShowRewardedAd("Reward");
        Assert.True(w.EngineSdk.IsShowing(unit));
        // Only "fail" is compared by name; the other rows differ in their state and placement. In
        // the "other" row the SDK reports the interstitial's unit as completed, which must not
        // earn this placement's reward, so the result is Canceled.
        if (ending == "fail") w.EngineSdk.FailShow(unit);
        else w.EngineSdk.EndShow(unit, state, otherPlacement ? EngineUnit("Inter") : null);

        Assert.Equal(expected, w.Finish(show));
        Assert.Equal(loads, w.EngineSdk.LoadCount(unit));
        // After a success the unit has already been reloaded, so the checks for an unloaded unit
        // below do not apply.
        if (expected == AdResult.Successful) return;

        // Unloaded until asked: the next request answers not loaded and starts the load.
        Assert.Equal(AdResult.NotLoaded, await engine.ShowRewardedAd("Reward"));
        // For a skipped video that makes one load at start and a second from this request.
        Assert.Equal(loads + 1, w.EngineSdk.LoadCount(unit));
    }

    /// <summary>
    /// Skipped gives Canceled for a rewarded video, but an interstitial has no reward to withhold,
    /// so both states must give Successful.
    /// </summary>
    [Theory]
    [InlineData(EngineAdsShowCompletionState.Completed)]
    [InlineData(EngineAdsShowCompletionState.Skipped)]
    public void An_interstitial_shown_to_its_end_is_successful_however_it_ended_and_reloads(EngineAdsShowCompletionState state)
    {
        using var w = new AdapterWorld();
        var engine = w.NewEngineAds();
        w.Initialize(engine);
        var show = engine.ShowInterstitialAd("Inter");
        w.EngineSdk.EndShow(EngineUnit("Inter"), state);
        Assert.Equal(AdResult.Successful, w.Finish(show));
        Assert.Equal(2, w.EngineSdk.LoadCount(EngineUnit("Inter")));
    }

    [Fact]
    public void An_interstitial_whose_show_fails_is_an_error_tells_the_listener_and_reloads()
    {
        using var w = new AdapterWorld();
        w.EngineSdk.Placement(EngineUnit("Inter")).ShowFailure = "player broke";
        var engine = w.NewEngineAds();
        w.Initialize(engine);
        string? heard = null;
        engine.ShowInterstitialAd("Inter", new AdListener { onAdFullScreenContentFailed = m => heard = m });
        // Gives the scripted failure a few frames to reach the listener and the reload time to
        // finish.
        w.Settle();
        Assert.Equal("player broke", heard);
        // A failed interstitial reloads by itself, one load at start and one after the failure,
        // while a failed rewarded video stays at one until it is requested again.
        Assert.Equal(2, w.EngineSdk.LoadCount(EngineUnit("Inter")));
        Assert.True(engine.GetAd(AdFormat.Interstitial, "Inter")!.IsLoaded());
    }

    [Fact]
    public void A_failed_load_stays_unloaded_with_no_retry()
    {
        using var w = new AdapterWorld();
        w.EngineSdk.Placement(EngineUnit("Inter")).LoadFailure = "no fill";
        var engine = w.NewEngineAds();
        w.Initialize(engine);
        // Thirty seconds leave room for a delayed retry to show up; the count of one below proves
        // that none came in that time.
        w.Host.RunSeconds(30f);
        Assert.False(engine.GetAd(AdFormat.Interstitial, "Inter")!.IsLoaded());
        Assert.Equal(1, w.EngineSdk.LoadCount(EngineUnit("Inter")));
    }

    [Fact]
    public void Banners_share_the_sdks_one_loaded_state_and_hiding_keeps_it_loaded()
    {
        using var w = new AdapterWorld();
        // With both loads held back for ever, the loaded state changes only when the test sets it
        // by hand.
        w.EngineSdk.Placement(EngineUnit("Banner")).LoadDelay = float.PositiveInfinity;
        w.EngineSdk.Placement(EngineUnit("Rect")).LoadDelay = float.PositiveInfinity;
        var engine = w.NewEngineAds();
        w.Initialize(engine);
        Assert.False(engine.IsBannerLoaded("Banner") || engine.IsBannerLoaded("Rect"));
        Assert.False(engine.ShowBannerAd("Banner"));

        // The flag belongs to the SDK's banner object and not to a placement, so setting it once
        // makes both placements report loaded.
        w.EngineSdk.Banner.IsLoaded = true;
        Assert.True(engine.IsBannerLoaded("Banner") && engine.IsBannerLoaded("Rect"));

        Assert.True(engine.ShowBannerAd("Rect"));
        // The asset puts Rect at the top, and the adapter has to turn that into TopCenter before
        // the banner is seen.
        Assert.Equal((EngineBannerPosition.TopCenter, EngineUnit("Rect"), true),
            (w.EngineSdk.Banner.Position, w.EngineSdk.Banner.ShownPlacement, w.EngineSdk.Banner.IsVisible));
        Assert.True(engine.IsBannerShown());
        // The adapter gives a size of zero even while the banner is visible, so a layout cannot
        // take the banner's height from here.
        Assert.Equal((0f, 0f), engine.GetSizeInPixels("Rect"));

        engine.HideBannerAd();
        Assert.False(w.EngineSdk.Banner.IsVisible || engine.IsBannerShown());
        Assert.True(engine.IsBannerLoaded("Rect"));

        // Showing another placement after hiding needs no new load, but the position must follow
        // the placement, here from top to bottom.
        Assert.True(engine.ShowBannerAd("Banner"));
        Assert.Equal(EngineBannerPosition.BottomCenter, w.EngineSdk.Banner.Position);
    }
}
