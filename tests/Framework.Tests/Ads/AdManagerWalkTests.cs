/*
 * Checks the walk the ad manager makes over its networks for a full-screen ad: the first loaded
 * unit serves, unloaded ones met on the way are asked to load, and networks without a unit or
 * switched off are passed over. Tests arrange units on the two fakes, show through the manager,
 * then compare the result with the show and load counts. The walk is run through both the awaited
 * and the listener forms.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;

namespace Framework.Tests.Ads;

public sealed class AdManagerWalkTests : IDisposable
{
    private readonly AdFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    // Per network: "-" no unit for the space id, "u" an unloaded unit, "L" a loaded one.
    public static TheoryData<AdFormat, string, string, string, int, int> Walks()
    {
        // The same rows are added for interstitials and rewarded videos, because both must walk
        // alike.
        var data = new TheoryData<AdFormat, string, string, string, int, int>();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.RewardedVideo })
        {
            // format, first, second, who serves ("" nobody), loads asked of first, of second
            data.Add(format, "L", "L", "First", 0, 0);
            // The first unit gets one load request and the walk goes on; the second is loaded, so
            // it serves and is not asked to load.
            data.Add(format, "u", "L", "Second", 1, 0);
            data.Add(format, "u", "u", "", 1, 1);
            // A network without a unit has nothing to load, so its count stays 0.
            data.Add(format, "-", "u", "", 0, 1);
            data.Add(format, "-", "-", "", 0, 0);
            data.Add(format, "-", "L", "Second", 0, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public async Task The_first_network_with_a_loaded_ad_serves_and_those_before_it_are_asked_to_load(
        AdFormat format, string first, string second, string server, int firstLoads, int secondLoads)
    {
        // Rewarded units also go under the id "Inter". Units are kept per format, so one id can
        // serve both cases.
        var units = new[] { Arrange(_ads.First, format, first), Arrange(_ads.Second, format, second) };

        var result = format == AdFormat.Interstitial
            ? await _ads.Manager.ShowInterstitialAd("Inter")
            : await _ads.Manager.ShowRewardedAd("Inter");

        Assert.Equal(server == "" ? AdResult.NotLoaded : AdResult.Successful, result);
        // Arrange gives null for "-", and a missing unit counts as zero shows and loads.
        Assert.Equal(server == "First" ? 1 : 0, units[0]?.Shows ?? 0);
        Assert.Equal(server == "Second" ? 1 : 0, units[1]?.Shows ?? 0);
        Assert.Equal(firstLoads, units[0]?.Loads ?? 0);
        Assert.Equal(secondLoads, units[1]?.Loads ?? 0);
        // The redirect flag follows the outcome: a walk that nobody served must not block the next
        // app-open ad.
        Assert.Equal(server != "", _ads.Manager.IsAppRedirected);
    }

    private static FakeWrapper? Arrange(FakeProvider network, AdFormat format, string state)
        => state == "-" ? null : network.AddUnit(format, "Inter", loaded: state == "L");

    [Fact]
    public async Task A_switched_off_network_is_passed_over()
    {
        // The switch is set when the network is built, so this test needs a fixture of its own.
        using var ads = new AdFixture(firstEnabled: false);
        var skipped = ads.First.AddUnit(AdFormat.Interstitial, "Inter", loaded: false);
        ads.Second.AddUnit(AdFormat.Interstitial, "Inter", loaded: true);

        Assert.Equal(AdResult.Successful, await ads.Manager.ShowInterstitialAd("Inter"));
        // On an enabled network this unloaded unit would have been asked to load once.
        Assert.Equal(0, skipped.Loads);
    }

    [Fact]
    public async Task The_network_outcome_comes_back_unchanged()
    {
        _ads.First.AddUnit(AdFormat.RewardedVideo, "Reward", loaded: true);
        _ads.First.ShowResult = AdResult.Canceled;
        Assert.Equal(AdResult.Canceled, await _ads.Manager.ShowRewardedAd("Reward"));
    }

    [Fact]
    public void The_listener_forms_walk_alike_and_tell_nothing_when_nobody_served()
    {
        var calls = new List<string>();
        var listener = new RewardedAdListener
        {
            onAdPaid = () => calls.Add("paid"),
            onAdFullScreenContentFailed = m => calls.Add("failed " + m),
            onAdFullScreenContentClosed = () => calls.Add("closed"),
        };
        // No units exist yet, so nobody serves, and the listener does not even hear a failure.
        _ads.Manager.ShowRewardedAd("Reward", listener);
        _ads.Manager.ShowInterstitialAd("Inter", listener);
        Assert.Empty(calls);

        _ads.Second.AddUnit(AdFormat.RewardedVideo, "Reward", loaded: true);
        _ads.Second.AddUnit(AdFormat.Interstitial, "Inter", loaded: true);
        _ads.Manager.ShowRewardedAd("Reward", listener);
        _ads.Manager.ShowInterstitialAd("Inter", listener);
        // "paid" comes from the rewarded fake and "closed" from the interstitial one. Both call
        // the listener before returning, so the list is complete without waiting.
        Assert.Equal(new[] { "paid", "closed" }, calls);
        Assert.True(_ads.Manager.IsAppRedirected);
    }

    [Fact]
    public async Task Before_the_networks_are_initialised_nothing_is_served()
    {
        using var ads = new AdFixture(initialize: false);
        Assert.False(ads.Manager.IsInitialized);
        // The manager answers NotLoaded here, whereas a network asked directly answers
        // NotInitialized.
        Assert.Equal(AdResult.NotLoaded, await ads.Manager.ShowInterstitialAd("Inter"));
        Assert.False(await ads.Manager.ShowAppOpenAd("AppOpen"));
    }
}
