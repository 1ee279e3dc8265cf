/*
 * Tests the shared provider base through fake networks, with no ad manager in between: the checks
 * before a show, the memory of the active banner, the enable switch, unit ids and the loading of
 * placement assets. Ready builds and initializes a network, then a test adds units and compares
 * answers, listener messages and log lines. The framework fixture supplies the log texts and the
 * assets directory.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;

namespace Framework.Tests.Ads;

public sealed class AdProviderTests : IDisposable
{
    private readonly FrameworkFixture _framework = new();

    public void Dispose() => _framework.Dispose();

    private FirstNetwork Ready(bool enabled = true, bool initializes = true)
    {
        var network = new FirstNetwork(enabled, initializes);
        var init = network.Initialize();
        // This holds for a failed initialization too, because failure is a completed task with the
        // result false.
        Assert.True(init.IsCompleted);
        // A second call must hand back the same task, so initialization is not run again.
        Assert.Same(init, network.Initialize());
        return network;
    }

    // state: initialised and switched on, failed to initialise, switched off, no unit for the id
    [Theory]
    [InlineData("ready", AdResult.Successful, null)]
    [InlineData("not initialised", AdResult.NotInitialized, "Ad was not initialized.")]
    [InlineData("off", AdResult.Disabled, "Ad was DISABLED.")]
    [InlineData("no unit", AdResult.Error, "Ad Space Id Inter is NOT registered.")]
    public async Task Interstitial_checks_answer_with_a_result_and_tell_the_listener(string state, AdResult expected, string? message)
    {
        // Each state breaks one condition and keeps the others good, so the answer can be traced
        // to a single check.
        var network = Ready(enabled: state != "off", initializes: state != "not initialised");
        if (state != "no unit") network.AddUnit(AdFormat.Interstitial, "Inter", loaded: true);

        Assert.Equal(expected, await network.ShowInterstitialAd("Inter"));
        var failures = new List<string>();
        network.ShowInterstitialAd("Inter", new AdListener { onAdFullScreenContentFailed = failures.Add });
        // The ready row expects no failure message, so its list must stay empty.
        Assert.Equal(message == null ? [] : new[] { message }, failures);
        if (message != null) Assert.Contains(_framework.Texts, t => t.EndsWith(message));
    }

    /// <summary>
    /// The wording differs from the interstitial checks, for example "Ad was disabled." against "Ad
    /// was DISABLED.", so the two tables cannot share their messages.
    /// </summary>
    [Theory]
    [InlineData("not initialised", AdResult.NotInitialized, "Ad was not initialized.")]
    [InlineData("off", AdResult.Disabled, "Ad was disabled.")]
    [InlineData("no unit", AdResult.Error, "Ad with ad space Id Reward was NOT registered.")]
    public async Task Rewarded_checks_answer_with_a_result_and_a_log_line(string state, AdResult expected, string message)
    {
        var network = Ready(enabled: state != "off", initializes: state != "not initialised");
        if (state != "no unit") network.AddUnit(AdFormat.RewardedVideo, "Reward", loaded: true);
        Assert.Equal(expected, await network.ShowRewardedAd("Reward"));
        Assert.Contains(_framework.Texts, t => t.EndsWith(message));
    }

    [Fact]
    public void Banners_remember_the_active_id_and_hide_it()
    {
        var network = Ready();
        network.AddUnit(AdFormat.Banner, "Banner", loaded: true);
        Assert.False(network.IsBannerShown());
        // With no active id yet, hiding returns without reaching the network's own hide step.
        network.HideBannerAd();
        Assert.Empty(network.Calls);

        Assert.True(network.ShowBannerAd("Banner"));
        Assert.True(network.IsBannerShown());
        network.HideBannerAd();
        Assert.False(network.IsBannerShown());
        // There is no "Rect" unit, so the base refuses before the fake's action runs, and the call
        // is missing from the list below.
        Assert.False(network.ShowBannerAd("Rect"));
        Assert.Equal(new[] { "banner Banner", "hide Banner" }, network.Calls);
    }

    [Fact]
    public void A_pending_initialisation_counts_as_not_initialised()
    {
        // Initialize is not called, so a loaded unit alone must not be enough to show a banner.
        var network = new FirstNetwork();
        network.AddUnit(AdFormat.Banner, "Banner", loaded: true);
        Assert.False(network.ShowBannerAd("Banner"));
        Assert.Contains(_framework.Texts, t => t.EndsWith("Ad was not initialized."));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_network_is_switched_on_by_its_asset(bool? enable, bool expected)
    {
        // A missing asset counts as switched off, the same as one with enable set to false.
        var placements = enable == null ? null : new AdPlacements { enable = enable.Value };
        Assert.Equal(expected, new BareNetwork(placements).Enabled);
    }

    /// <summary>
    /// Both device ids are filled in, and neither is picked on the desktop.
    /// </summary>
    [Fact]
    public void Off_the_devices_the_unit_id_is_editor()
        => Assert.Equal("editor", Ready().UnitIdOf(new AdPlacements.AdPlacement { androidId = "a", iosId = "i" }));

    [Fact]
    public void Placements_load_from_a_json_asset_and_a_missing_one_is_null()
    {
        var folder = Path.Combine(_framework.App.Resources.AssetsDirectory, "Configs");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "ad_test.json");
        File.WriteAllText(file, """
            { "adNetwork": 1, "enable": true, "testDeviceIds": ["d1"],
              "bannerPlacements": [ { "name": "Banner", "androidId": "b-a", "iosId": "b-i", "position": 1, "size": 0 } ],
              "fullscreenPlacements": [ { "name": "Inter", "androidId": "i-a", "format": 1 } ] }
            """);
        // The file sits in the framework's assets directory, so it is removed even when an
        // assertion fails; the folder stays.
        try
        {
            // The asset path carries no extension: "Configs/ad_test" finds ad_test.json.
            var asset = AdPlacements.Load<AdPlacements>("Configs/ad_test")!;
            Assert.True(asset.enable);
            // Enums are stored as numbers: adNetwork 1 reads as EngineAds, position 1 as Bottom
            // and format 1 as Interstitial. Renumbering a member would change what existing assets
            // mean.
            Assert.Equal(AdNetwork.EngineAds, asset.adNetwork);
            Assert.Equal(["d1"], asset.testDeviceIds);
            Assert.Equal(BannerPosition.Bottom, asset.bannerPlacements[0].position);
            Assert.Equal(AdFormat.Interstitial, asset.fullscreenPlacements[0].format);
            Assert.Null(AdPlacements.Load<AdPlacements>("Configs/none"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Adds nothing to the base beyond the required initialization, so the Enabled value under test
    /// is the base's own.
    /// </summary>
    [Oakrill.Core.Services.ServiceProvider("Bare")]
    private sealed class BareNetwork(AdPlacements? placements) : AbstractAdProvider(placements)
    {
        protected override Task<bool> InitializeImpl() => Task.FromResult(true);
    }
}
