using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Sdk;
using Oakrill.ThirdParty.AdSimulation;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.EngineAds.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

/// <summary>
/// The failure modes of the desktop stand-ins, as the "--ads" switch picks them, through the real
/// adapters and the ad manager: what a player would see in the window is what these answers cause.
/// </summary>
public sealed class SimulatedModesTests
{
    /// <summary>Both networks over their desktop stand-ins in the given modes, under the ad manager, started.</summary>
    private static (AdManager Manager, AdMob AdMob, EngineAds Engine, DesktopEngineAdsSdk EngineSdk) Desktop(AdapterWorld w, SimulatedAdNetworks modes)
    {
        // Kept in a variable because a test compares its Screen with the one found in the app.
        var engineSdk = new DesktopEngineAdsSdk(modes.EngineAds);
        var (manager, admob, engine) = w.Manager(new AdMob(new DesktopAdMobSdk(modes.AdMob), AdMobAsset()), new EngineAds(engineSdk, EngineAsset()));
        return (manager, admob, engine, engineSdk);
    }

    /// <summary>
    /// The pattern is also false for a null or non-rewarded wrapper, so a missing unit reads as not
    /// loading instead of throwing.
    /// </summary>
    private static bool IsLoading(IAdProvider network, AdFormat format, string spaceId)
        => network.GetAd(format, spaceId) is AbstractAdWrapper<RewardedAdListener> { IsLoading: true };

    private static SimulatedAdNetworks Parse(string text)
    {
        // The parser's own fault text becomes the assertion message, so a refused text explains
        // itself in the test output.
        Assert.True(SimulatedAdNetworks.TryParse(text, out var modes, out var fault), fault);
        return modes;
    }

    private static int AdScreens(AdapterWorld w) => w.Framework.App.Components.FindAll<SimulatedAdScreen>().Count;

    /// <summary>
    /// Each row holds the text, the AdMob mode, the EngineAds mode and the text written back. A
    /// network the list leaves out runs Instant, AdMob is written first whatever the input order,
    /// and two equal modes collapse into one word, so "admob=failing,engineads=failing" comes back
    /// as "failing".
    /// </summary>
    public static TheoryData<string, SimulatedNetworkMode, SimulatedNetworkMode, string> Texts => new()
    {
        { "no-fill", SimulatedNetworkMode.NoFill, SimulatedNetworkMode.NoFill, "no-fill" },
        { "admob=show-fails", SimulatedNetworkMode.ShowFails, SimulatedNetworkMode.Instant, "admob=show-fails,engineads=instant" },
        { "engineads=late,admob=slow", SimulatedNetworkMode.Slow, SimulatedNetworkMode.Late, "admob=slow,engineads=late" },
        { "admob=failing,engineads=failing", SimulatedNetworkMode.Failing, SimulatedNetworkMode.Failing, "failing" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_switch_names_one_mode_for_both_networks_or_one_per_network(string text, SimulatedNetworkMode admob,
        SimulatedNetworkMode engine, string written)
    {
        var modes = Parse(text);
        Assert.Equal((admob, engine), (modes.AdMob.Mode, modes.EngineAds.Mode));
        Assert.Equal(written, modes.ToString());
    }

    /// <summary>
    /// The rows without '=' expect a refusal with no message, while those with one are read as
    /// lists and must say which entry is wrong. "Slow" is refused although "slow" is a mode, so
    /// case matters, and a trailing comma counts as an empty entry.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Slow", null)]
    [InlineData("admob", null)]
    [InlineData("admob=", "'admob=' is neither a mode nor NETWORK=MODE")]
    [InlineData("google=slow", "'google=slow' is neither")]
    [InlineData("admob=slow,admob=late", "admob is named twice")]
    [InlineData("admob=slow,", "'' is neither")]
    public void Anything_else_is_refused_saying_what_is_wrong_with_a_list(string text, string? fault)
    {
        Assert.False(SimulatedAdNetworks.TryParse(text, out var modes, out var said));
        // Even on refusal the out value is the shared Instant instance, so a caller that carries
        // on never holds null.
        Assert.Same(SimulatedAdNetworks.Instant, modes);
        if (fault == null) Assert.Null(said);
        else Assert.StartsWith(fault, said);
    }

    [Fact]
    public void A_late_network_counts_as_started_before_it_is_and_fills_only_later()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var (manager, _, _, _) = Desktop(w, Parse("late"));
        // The providers stopped waiting for their networks after three seconds.
        Assert.InRange(w.Framework.App.Clock.UnscaledTime, 2.9f, 3.2f);

        Assert.Equal(AdResult.NotLoaded, w.Finish(manager.ShowRewardedAd("Reward")));
        Assert.Equal(AdResult.NotLoaded, w.Finish(manager.ShowInterstitialAd("Inter")));
        Assert.Equal(0, AdScreens(w));

        // Started at five seconds, each ad a further five seconds later.
        w.Host.RunSeconds(2f * SimulatedNetwork.kLateSeconds);
        // At least 13 seconds have passed, 3 of startup plus twice 5, which is beyond the 10 at
        // which the ads are in.
        var show = manager.ShowRewardedAd("Reward");
        Assert.Equal(1, AdScreens(w));
        Assert.False(show.IsCompleted);
    }

    [Fact]
    public void Without_fill_every_request_answers_not_loaded_and_asks_both_networks_again()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var (manager, admob, engine, _) = Desktop(w, Parse("no-fill"));
        // Lets the first requests come back empty, so that the loading checks below see new
        // requests and not the first ones still in flight.
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);

        Assert.Equal(AdResult.NotLoaded, w.Finish(manager.ShowRewardedAd("Reward")));
        Assert.True(IsLoading(admob, AdFormat.RewardedVideo, "Reward"));
        Assert.True(IsLoading(engine, AdFormat.RewardedVideo, "Reward"));
        Assert.False(manager.ShowBannerAd("Banner"));
        // Gives the banner request time to end, so that "not loaded" is a settled answer and not a
        // pending one.
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);
        Assert.False(manager.IsBannerLoaded("Banner"));
        Assert.Contains(w.Texts, t => t.Contains("AdMob Rewarded load failed - No fill"));
        Assert.Equal(0, AdScreens(w));
        Assert.False(manager.IsAppRedirected);
    }

    [Fact]
    public void When_shows_fail_every_full_screen_ad_answers_its_failure_and_no_advert_comes_on_screen()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var (manager, _, engine, _) = Desktop(w, Parse("show-fails"));
        // Loading works in this mode and only the show fails, which is why the answers are Error
        // and not NotLoaded.
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);

        Assert.Equal(AdResult.Error, w.Finish(manager.ShowRewardedAd("Reward")));
        Assert.Equal(AdResult.Error, w.Finish(manager.ShowInterstitialAd("Inter")));
        Assert.False(w.Finish(manager.ShowAppOpenAd("AppOpen")));
        // The second network alone, as it serves when the first has nothing loaded.
        Assert.Equal(AdResult.Error, w.Finish(engine.ShowRewardedAd("Reward")));
        Assert.Equal(AdResult.Error, w.Finish(engine.ShowInterstitialAd("Inter")));
        Assert.Equal(0, AdScreens(w));

        // The first network's units reloaded after their failed shows and fail again.
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);
        // Error here also proves the reload, since a unit still empty would have given NotLoaded.
        Assert.Equal(AdResult.Error, w.Finish(manager.ShowInterstitialAd("Inter")));
    }

    [Fact]
    public void With_the_first_network_out_of_fill_the_second_serves_the_video()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var (manager, _, _, engineSdk) = Desktop(w, Parse("admob=no-fill"));
        w.Host.RunSeconds(DesktopEngineAdsSdk.kLoadSeconds + 0.1f);

        var show = manager.ShowRewardedAd("Reward");
        var screen = Assert.Single(w.Framework.App.Components.FindAll<SimulatedAdScreen>());
        // Comparing instances shows which network served, as both use the same screen type.
        Assert.Same(engineSdk.Screen, screen);
        // The clock passes the full video length before the screen is closed, and only then is the
        // show expected to end as Successful.
        w.Host.RunSeconds(DesktopEngineAdsSdk.kVideoLength + 0.1f);
        screen.Close();
        Assert.Equal(AdResult.Successful, w.Finish(show));
    }
}
