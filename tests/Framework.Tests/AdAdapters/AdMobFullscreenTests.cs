/*
 * Checks how the AdMob adapter turns the events of its fullscreen ads into results, logs and
 * listener calls. Initializing the adapter loads its units; a test then shows one, plays the
 * user's part on the SDK's last ad and runs frames until the answer arrives. An ad is used once,
 * so the unit loads a fresh one after each ending. Load delays and errors must be scripted before
 * `Initialize`, because that is when the first load happens.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Internal;
using Oakrill.ThirdParty.AdMob.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

public sealed class AdMobFullscreenTests
{
    /// <summary>How the shown ad ends, in the test's hands.</summary>
    public enum Ending
    {
        RewardThenClose,
        CloseWithoutReward,
        /// <summary>
        /// The reward callback comes after the close but inside the waiting time, and must still
        /// count.
        /// </summary>
        CloseThenRewardWithinGrace,
        FailToShow,
    }

    /// <summary>
    /// Results are compared as text because app-open ads answer with a bool and the other kinds
    /// with an `AdResult`. The kinds differ: closing without a reward cancels only the rewarded
    /// video, and a failure to show is "Canceled" for a rewarded interstitial where the other
    /// `AdResult` kinds give "Error".
    /// </summary>
    public static TheoryData<string, Ending, string> Mappings() => new()
    {
        { "Inter", Ending.CloseWithoutReward, "Successful" },
        { "Inter", Ending.FailToShow, "Error" },
        { "Reward", Ending.RewardThenClose, "Successful" },
        { "Reward", Ending.CloseWithoutReward, "Canceled" },
        { "Reward", Ending.CloseThenRewardWithinGrace, "Successful" },
        { "Reward", Ending.FailToShow, "Error" },
        { "RewardInter", Ending.CloseWithoutReward, "Successful" },
        { "RewardInter", Ending.FailToShow, "Canceled" },
        { "AppOpen", Ending.CloseWithoutReward, "True" },
        { "AppOpen", Ending.FailToShow, "False" },
    };

    [Theory]
    [MemberData(nameof(Mappings))]
    public void Each_kind_maps_how_its_ad_ended_to_its_result_and_reloads(string spaceId, Ending ending, string expected)
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var unit = AdMobUnit(spaceId);
        // Initializing has already loaded the unit, so the second load counted below can only be
        // the reload.
        Assert.Equal(1, w.AdMobSdk.LoadCount(unit));

        var show = Show(admob, spaceId);
        // Fetched before the ad ends, because the reload replaces the unit's last ad.
        var ad = w.AdMobSdk.LastAd(unit)!;
        Assert.True(ad.IsOpen);
        switch (ending)
        {
            case Ending.RewardThenClose:
                ad.EarnReward();
                ad.Close();
                break;
            case Ending.CloseWithoutReward:
                ad.Close();
                break;
            case Ending.CloseThenRewardWithinGrace:
                ad.Close();
                // Halfway through the grace period the answer must still be open; settling it at
                // the close would report "Canceled" before the reward arrives.
                w.Host.RunSeconds(AdMobRewardedAd.kRewardGraceSeconds / 2);
                Assert.False(show.IsCompleted);
                ad.EarnReward();
                break;
            case Ending.FailToShow:
                ad.FailToShow();
                break;
        }
        var result = w.Finish(show);

        Assert.Equal(expected, result);
        Assert.Equal(2, w.AdMobSdk.LoadCount(unit));
        // The reload has replaced the used ad with a fresh one, ready for the next show.
        Assert.True(admob.GetAd(Format(spaceId), spaceId)!.IsLoaded());
    }

    [Fact]
    public void A_rewarded_answer_waits_the_grace_period_of_game_time_after_the_close()
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var show = admob.ShowRewardedAd("Reward");
        var ad = w.AdMobSdk.LastAd(AdMobUnit("Reward"))!;
        // The reward is already in before the close, yet the answer waits all the same: the delay
        // follows the close and does not depend on a missing reward.
        ad.EarnReward();
        w.Framework.App.Clock.TimeScale = 0.5f;
        ad.Close();

        // 0.3 s of game time at half speed is 0.6 s of frames.
        w.Host.RunSeconds(0.5f);
        // 0.5 s of frames is only 0.25 s of game time, short of the 0.3 needed; the next 0.2 s
        // brings it to 0.35.
        Assert.False(show.IsCompleted);
        // The reload waits along with the answer, so the used ad is not replaced during the grace
        // period.
        Assert.Equal(1, w.AdMobSdk.LoadCount(AdMobUnit("Reward")));
        w.Host.RunSeconds(0.2f);
        Assert.True(show.IsCompleted);
        Assert.Equal(AdResult.Successful, show.Result);
        Assert.Contains(w.Texts, t => t.EndsWith(": Received Reward."));
        Assert.Contains(w.Texts, t => t.EndsWith(": Rewarded Ad Closed."));
    }

    [Fact]
    public void Two_shows_of_one_loaded_unit_make_one_network_show_and_share_its_result()
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var first = admob.ShowInterstitialAd("Inter");
        // The ad is already open, so this call logs that and joins the pending show instead of
        // opening it again.
        var second = admob.ShowInterstitialAd("Inter");
        var ad = w.AdMobSdk.LastAd(AdMobUnit("Inter"))!;
        Assert.Equal(1, ad.Shows);
        Assert.Contains(w.Texts, t => t.EndsWith(": InterstitialAd have been displaying..."));

        ad.Close();
        Assert.Equal(AdResult.Successful, w.Finish(first));
        Assert.Equal(AdResult.Successful, w.Finish(second));
    }

    [Fact]
    public void The_listener_forms_hear_the_ad_open_and_close()
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var heard = new List<string>();
        var listener = new RewardedAdListener
        {
            onAdFullScreenContentOpened = () => heard.Add("opened"),
            onAdPaid = () => heard.Add("paid"),
            onAdFullScreenContentClosed = () => heard.Add("closed"),
        };
        admob.ShowRewardedAd("Reward", listener);
        // Closed without earning the reward, and the listener still hears "paid" between the
        // opening and the close.
        w.AdMobSdk.LastAd(AdMobUnit("Reward"))!.Close();
        w.Settle();
        Assert.Equal(["opened", "paid", "closed"], heard);
    }

    [Fact]
    public void A_failed_load_is_logged_and_stays_unloaded_with_no_retry_until_the_next_load()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Inter")).LoadError = new AdMobError(3, "No fill");
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var unit = admob.GetAd(AdFormat.Interstitial, "Inter")!;

        Assert.False(unit.IsLoaded());
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob Interstitial Ad load failed - No fill Inter."));
        // Half a minute passes without another attempt, so whoever wants the ad has to call `Load`
        // again.
        w.Host.RunSeconds(30f);
        Assert.Equal(1, w.AdMobSdk.LoadCount(AdMobUnit("Inter")));

        w.AdMobSdk.Unit(AdMobUnit("Inter")).LoadError = null;
        unit.Load();
        // No frame is stepped in between: with no delay scripted, the load completes inside the
        // call.
        Assert.True(unit.IsLoaded());
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob Interstitial Ad load successful Inter"));
    }

    /// <summary>
    /// The error object is present in all three rows and only its code decides: 0 with an ad loads
    /// the unit, 0 without an ad leaves nothing to show, and 2 is a failure.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    public void An_error_of_code_zero_counts_as_success_and_a_success_without_an_ad_leaves_the_unit_unloaded(int code, bool noAd, bool loaded)
    {
        using var w = new AdapterWorld();
        var script = w.AdMobSdk.Unit(AdMobUnit("Reward"));
        script.LoadError = new AdMobError(code, "answer");
        script.DeliversNoAd = noAd;
        var admob = w.NewAdMob();
        w.Initialize(admob);
        var unit = (AdMobRewardedAd)admob.GetAd(AdFormat.RewardedVideo, "Reward")!;
        Assert.Equal(loaded, unit.IsLoaded());
        // The loading flag has to drop on every outcome, the failed ones included.
        Assert.False(unit.IsLoading);
    }

    [Fact]
    public async Task A_slow_load_is_joined_and_a_show_meanwhile_answers_not_loaded()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Reward")).LoadDelay = 2f;
        var admob = w.NewAdMob();
        w.Initialize(admob);

        // Answers at once instead of waiting out the 2-second load.
        Assert.Equal(AdResult.NotLoaded, await admob.ShowRewardedAd("Reward"));
        // Still one load: the show found one in flight and did not start another.
        Assert.Equal(1, w.AdMobSdk.LoadCount(AdMobUnit("Reward")));
        w.Host.RunSeconds(2.1f);
        Assert.True(admob.GetAd(AdFormat.RewardedVideo, "Reward")!.IsLoaded());
    }

    [Fact]
    public async Task The_provider_checks_answer_with_their_results_and_messages()
    {
        using var w = new AdapterWorld();
        // The network is switched off but its units are registered, which lets both checks be told
        // apart.
        var admob = w.NewAdMob(AdMobAsset(enable: false));
        w.Initialize(admob);

        Assert.Equal(AdResult.Error, await admob.ShowRewardedAd("Nope"));
        Assert.Contains(w.Texts, t => t.EndsWith(": Ad with spaceId Nope was NOT registered."));
        Assert.Equal(AdResult.Disabled, await admob.ShowInterstitialAd("Inter"));
        // App-open shows have no result code, so being disabled appears as a plain false.
        Assert.False(await admob.ShowAppOpenAd("AppOpen"));
        Assert.Contains(w.Texts, t => t.EndsWith(": Ad was disabled."));
        Assert.Equal(AdResult.Disabled, await admob.ShowRewardedInterstitialAd("RewardInter", new RewardedInterstitialAdListener()));

        string? failure = null;
        admob.ShowAppOpenAd("Nope", new AdListener { onAdFullScreenContentFailed = m => failure = m });
        // An unknown placement is reported even with the network off, so registration is checked
        // before the switch. The callback has run by the time the call returns, as no frame is
        // stepped.
        Assert.Equal("Ad with space Id Nope was NOT registered.", failure);
        // Rewarded videos do not look at the switch: the ad manager asks only switched-on networks.
        admob.ShowRewardedAd("Reward").Forget();
        Assert.True(w.AdMobSdk.LastAd(AdMobUnit("Reward"))!.IsOpen);
    }

    /// <summary>
    /// Brings the four show calls to one text result. It runs synchronously up to its first await,
    /// so the ad is already open when the caller receives the task. Any identifier not listed is
    /// treated as app-open, and `Format` must fall back in the same way.
    /// </summary>
    private static async Task<string> Show(AdMob admob, string spaceId)
    {
        switch (spaceId)
        {
            case "Inter": return (await admob.ShowInterstitialAd(spaceId)).ToString();
            case "Reward": return (await admob.ShowRewardedAd(spaceId)).ToString();
            case "RewardInter": return (await admob.ShowRewardedInterstitialAd(spaceId, new RewardedInterstitialAdListener())).ToString();
            default: return (await admob.ShowAppOpenAd(spaceId)).ToString();
        }
    }

    private static AdFormat Format(string spaceId) => spaceId switch
    {
        "Inter" => AdFormat.Interstitial,
        "Reward" => AdFormat.RewardedVideo,
        "RewardInter" => AdFormat.RewardedInterstitial,
        _ => AdFormat.AppOpen,
    };
}
