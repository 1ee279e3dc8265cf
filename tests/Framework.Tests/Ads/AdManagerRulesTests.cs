/*
 * Checks the manager's rules on when an ad may be shown: the master switch, the app-open throttle
 * and redirect flag, the level threshold and the interstitial pacing counters. The constructor
 * gives the first network a loaded unit for each format used, so a refusal comes from a rule and
 * not from a missing ad. A full-screen show sets IsAppRedirected and the next app-open attempt
 * uses it up, so tests clear the flag when another rule is under test.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Ads;

namespace Framework.Tests.Ads;

public sealed class AdManagerRulesTests : IDisposable
{
    private readonly AdFixture _ads = new();

    public AdManagerRulesTests()
    {
        // The fake shows leave Loaded as it is, so one unit can serve again and again within a
        // test.
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.RewardedVideo })
            _ads.First.AddUnit(format, format == AdFormat.Interstitial ? "Inter" : "Reward", loaded: true);
        _ads.First.AddUnit(AdFormat.AppOpen, "AppOpen", loaded: true);
        _ads.First.AddUnit(AdFormat.Banner, "Banner", loaded: true);
    }

    public void Dispose() => _ads.Dispose();

    private AdManager Manager => _ads.Manager;
    private int AppOpenShows => _ads.First.Unit(AdFormat.AppOpen, "AppOpen").Shows;

    [Fact]
    public async Task Switched_off_only_rewarded_videos_are_shown_and_banners_still_hide()
    {
        Assert.True(Manager.ShowBannerAd("Banner"));
        Manager.Enabled = false;

        Assert.Equal(AdResult.Disabled, await Manager.ShowInterstitialAd("Inter"));
        Assert.Equal(AdResult.Successful, await Manager.ShowRewardedAd("Reward"));
        // The rewarded show has just set the flag; clearing it leaves the switch as the reason for
        // the app-open refusal.
        Manager.IsAppRedirected = false;
        Assert.False(await Manager.ShowAppOpenAd("AppOpen"));
        Assert.False(Manager.ShowBannerAd("Banner"));
        Assert.False(Manager.IsBannerLoaded("Banner"));
        // The network still has the banner on screen, yet the manager reports none while it is
        // switched off.
        Assert.False(Manager.IsBannerShown());
        Assert.Equal((0f, 0f), Manager.GetSizeInPixels("Banner"));
        // Hiding must get through even when switched off, or a banner shown earlier would stay on
        // screen.
        Manager.HideBannerAd();

        // No "inter" or "appopen" entry appears, so the refused requests stopped at the manager.
        Assert.Equal(new[] { "banner Banner", "reward Reward", "hide Banner" }, _ads.First.Calls);
        Assert.Contains(_ads.Framework.TextsAt(LogLevel.Warning), t => t.EndsWith("Show banner Banner fail."));
    }

    [Fact]
    public async Task App_open_attempts_less_than_a_second_apart_are_refused_without_moving_the_throttle()
    {
        Assert.True(await Manager.ShowAppOpenAd("AppOpen"));
        // The app-open ad itself counts as sending the player away; take that out of the way.
        Assert.True(Manager.IsAppRedirected);
        Manager.IsAppRedirected = false;
        _ads.Framework.Host.RunSeconds(0.5f);
        Assert.False(await Manager.ShowAppOpenAd("AppOpen"));
        Assert.Contains(_ads.Framework.Texts, t => t.EndsWith("AppOpen too frequently => not show"));

        // A second after the first attempt, not after the refused one.
        _ads.Framework.Host.RunSeconds(0.5f);
        Assert.True(await Manager.ShowAppOpenAd("AppOpen"));
        Assert.Equal(2, AppOpenShows);
    }

    [Fact]
    public async Task After_a_full_screen_ad_the_next_app_open_attempt_is_refused_and_clears_the_flag()
    {
        await Manager.ShowRewardedAd("Reward");
        Assert.True(Manager.IsAppRedirected);

        Assert.False(await Manager.ShowAppOpenAd("AppOpen"));
        Assert.False(Manager.IsAppRedirected);
        // No time passes between the two attempts, so this success also shows that a refusal for a
        // redirect does not start the throttle.
        Assert.True(await Manager.ShowAppOpenAd("AppOpen"));
        Assert.Equal(1, AppOpenShows);
    }

    [Fact]
    public void The_app_open_listener_hears_a_redirect_but_not_ads_switched_off()
    {
        var failures = new List<string>();
        var listener = new Oakrill.Core.Ads.Listeners.AdListener { onAdFullScreenContentFailed = failures.Add };
        Manager.IsAppRedirected = true;
        Manager.ShowAppOpenAd("AppOpen", listener);
        Manager.Enabled = false;
        // The call before has used up the redirect flag, so this one meets the switch, which
        // writes a log line and leaves the listener alone.
        Manager.ShowAppOpenAd("AppOpen", listener);

        Assert.Equal(new[] { "App Redirected => not show" }, failures);
        Assert.Contains(_ads.Framework.Texts, t => t.EndsWith("Ad not enabled"));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(3, 5)]
    public void App_open_on_focus_waits_for_the_level_threshold(int lastLevel, int levelThreshold)
    {
        Manager.ShowAppOpenAdOnFocus(lastLevel, levelThreshold);
        Assert.Equal(0, AppOpenShows);
        // Equality with the threshold is enough to show. The refused call just before did not
        // start the throttle, or this one would be turned down as too frequent.
        Manager.ShowAppOpenAdOnFocus(levelThreshold, levelThreshold);
        Assert.Equal(1, AppOpenShows);
    }

    // moment, interval, threshold, the last level at each moment, counter after each, moments that show (1-based)
    public static TheoryData<AdPacingMoment, int, int[], int[], int[]> Pacing => new()
    {
        { AdPacingMoment.Win, 2, [1, 2, 3, 4, 4, 4], [1, 2, 3, 0, 1, 0], [4, 6] },
        { AdPacingMoment.Lose, 2, [5, 5, 5, 5], [1, 0, 1, 0], [2, 4] },
        { AdPacingMoment.Pause, 3, [5, 5, 5, 5], [1, 2, 0, 1], [3] },
        { AdPacingMoment.Pause, 3, [1, 1, 1, 1, 4], [1, 2, 3, 4, 0], [5] },
    };

    /// <summary>
    /// In the first row (interval 2, threshold 4) levels 1, 2 and 3 raise the counter to 1, 2 and 3
    /// without a show. Level 4 shows and resets it to 0, then the count goes to 1, and the next
    /// moment reaches 2, shows and resets. The counter thus keeps growing past the interval while
    /// the level is too low.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pacing))]
    public void Pacing_counts_each_moment_and_shows_once_the_interval_and_the_level_threshold_are_reached(
        AdPacingMoment moment, int interval, int[] lastLevels, int[] counters, int[] showingMoments)
    {
        var inter = _ads.First.Unit(AdFormat.Interstitial, "Inter");
        var shown = new List<int>();
        for (var i = 0; i < lastLevels.Length; i++)
        {
            var before = inter.Shows;
            var showed = Manager.CountInterstitialMoment(moment, interval, lastLevels[i], levelThreshold: 4);
            // The returned flag must agree with the unit's own count, so true means that an ad was
            // really shown.
            Assert.Equal(showed, inter.Shows > before);
            if (showed) shown.Add(i + 1);
            Assert.Equal(counters[i], Counter(moment));
        }
        Assert.Equal(showingMoments, shown);
        // The other counters are left alone.
        Assert.All(Enum.GetValues<AdPacingMoment>().Where(m => m != moment), m => Assert.Equal(0, Counter(m)));
    }

    /// <summary>
    /// Anything but Win and Lose reads the pause counter, so a further moment needs an arm of its
    /// own here.
    /// </summary>
    private int Counter(AdPacingMoment moment) => moment switch
    {
        AdPacingMoment.Win => Manager.InterstitialAdCountWin,
        AdPacingMoment.Lose => Manager.InterstitialAdCountLose,
        _ => Manager.InterstitialAdCountPause,
    };
}
