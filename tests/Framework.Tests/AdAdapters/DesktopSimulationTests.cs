using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Sdk;
using Oakrill.ThirdParty.AdSimulation;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.EngineAds.Internal;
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

    /// <summary>
    /// Every placement of the second network has the unit id "editor" on the desktop; a show of one
    /// format's ad must not take the fill another format's unit loaded.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, AdFormat.RewardedVideo)]
    [InlineData(AdFormat.RewardedVideo, AdFormat.Interstitial)]
    public void A_shown_ad_of_the_second_network_leaves_the_other_formats_fill(AdFormat first, AdFormat second)
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var sdk = new DesktopEngineAdsSdk();
        var engine = new EngineAds(sdk, EngineAsset());
        w.Initialize(engine);
        w.Host.RunSeconds(DesktopEngineAdsSdk.kLoadSeconds + 0.1f);
        Assert.Equal("editor", ((EngineInterstitialAd)engine.GetAd(AdFormat.Interstitial, "Inter")!).AdUnitId);
        Assert.Equal("editor", ((EngineRewardedAd)engine.GetAd(AdFormat.RewardedVideo, "Reward")!).AdUnitId);

        var shown = Show(engine, first);
        var firstScreen = sdk.Screen!;
        w.Host.RunSeconds(DesktopEngineAdsSdk.kVideoLength + 0.1f);
        firstScreen.Close();
        Assert.Equal(AdResult.Successful, w.Finish(shown));

        // At once, before the first unit's reload has come back.
        var next = Show(engine, second);
        Assert.NotSame(firstScreen, sdk.Screen);
        w.Host.RunSeconds(DesktopEngineAdsSdk.kVideoLength + 0.1f);
        sdk.Screen!.Close();
        Assert.Equal(AdResult.Successful, w.Finish(next));
    }

    private static Task<AdResult> Show(EngineAds engine, AdFormat format)
        => format == AdFormat.Interstitial ? engine.ShowInterstitialAd("Inter") : engine.ShowRewardedAd("Reward");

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

    /// <summary>Frames until the provider's initialisation has finished, and whether its rewarded unit loaded after a further while.</summary>
    public static TheoryData<SimulatedNetworkMode, int, int, bool> StartCases => new()
    {
        // At once: the start is answered within the frame it was asked in.
        { SimulatedNetworkMode.Instant, 0, 2, true },
        // Two seconds at sixty frames a second, with a frame of slack for the continuation.
        { SimulatedNetworkMode.Slow, 119, 122, true },
        // AdMob's SDK never answers a failed start: the adapter's own time-out (three seconds) ends the wait.
        { SimulatedNetworkMode.Failing, 179, 182, false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_first_network_starts_as_its_mode_says(SimulatedNetworkMode mode, int minFrames, int maxFrames, bool fills)
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var admob = new AdMob(new DesktopAdMobSdk(new SimulatedNetwork(mode)), AdMobAsset());
        var frames = FramesToFinish(w, admob.Initialize());
        Assert.InRange(frames, minFrames, maxFrames);

        w.Host.RunSeconds(SimulatedNetwork.kSlowSeconds + 0.1f);
        Assert.Equal(fills, admob.GetAd(AdFormat.RewardedVideo, "Reward")!.IsLoaded());
    }

    [Theory]
    [InlineData(SimulatedNetworkMode.Instant, 0, 2, true)]
    [InlineData(SimulatedNetworkMode.Slow, 119, 122, true)]
    // This SDK reports a failed start at once; the provider still counts as started, with nothing loaded.
    [InlineData(SimulatedNetworkMode.Failing, 0, 2, false)]
    public void The_second_network_starts_as_its_mode_says(SimulatedNetworkMode mode, int minFrames, int maxFrames, bool fills)
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var sdk = new DesktopEngineAdsSdk(new SimulatedNetwork(mode));
        var engine = new EngineAds(sdk, EngineAsset());
        var frames = FramesToFinish(w, engine.Initialize());
        Assert.InRange(frames, minFrames, maxFrames);
        Assert.Equal(fills, sdk.IsInitialized);

        w.Host.RunSeconds(SimulatedNetwork.kSlowSeconds + 0.1f);
        Assert.Equal(fills, engine.GetAd(AdFormat.RewardedVideo, "Reward")!.IsLoaded());
        Assert.Equal(fills, sdk.Banner.IsLoaded);
    }

    [Fact]
    public void A_failing_network_loads_no_banner_and_shows_no_strip()
    {
        using var w = new AdapterWorld(PlatformKind.DesktopLinux);
        var admob = new AdMob(new DesktopAdMobSdk(new SimulatedNetwork(SimulatedNetworkMode.Failing)), AdMobAsset());
        w.Initialize(admob);

        Assert.False(admob.ShowBannerAd("Banner"));
        w.Host.RunSeconds(DesktopAdMobSdk.kLoadSeconds + 0.1f);
        Assert.False(admob.IsBannerLoaded("Banner"));
        Assert.DoesNotContain(w.Framework.App.Components.FindAll<Image>(includeInactive: true), i => i.Entity.Name == "Strip");
    }

    [Theory]
    [InlineData("instant", SimulatedNetworkMode.Instant)]
    [InlineData("slow", SimulatedNetworkMode.Slow)]
    [InlineData("late", SimulatedNetworkMode.Late)]
    [InlineData("no-fill", SimulatedNetworkMode.NoFill)]
    [InlineData("show-fails", SimulatedNetworkMode.ShowFails)]
    [InlineData("failing", SimulatedNetworkMode.Failing)]
    public void Each_mode_is_named_for_the_command_line(string name, SimulatedNetworkMode mode)
    {
        Assert.True(SimulatedNetwork.TryParse(name, out var parsed));
        Assert.Equal(mode, parsed);
        Assert.Equal(name, SimulatedNetwork.NameOf(mode));
        Assert.Contains(name, SimulatedNetwork.ModeNames);
    }

    [Theory]
    [InlineData("Slow")]
    [InlineData("")]
    [InlineData("fast")]
    public void Other_names_are_not_modes(string name) => Assert.False(SimulatedNetwork.TryParse(name, out _));

    /// <summary>Steps frames until the task has finished; the count of frames it took (zero: finished within the first).</summary>
    private static int FramesToFinish(AdapterWorld w, Task task)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            w.Host.Step();
            if (task.IsCompleted) return frame;
        }
        throw new Xunit.Sdk.XunitException("The initialisation did not finish in ten seconds.");
    }
}
