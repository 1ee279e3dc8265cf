/*
 * Checks which network the ad manager picks for a banner space, and how it reports a space that
 * cannot be shown yet or at all. Each test adds units to the fixture's two networks, calls the
 * manager, then reads load counts, recorded calls and log lines. xUnit builds a new instance per
 * test, so units and calls never carry over.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Ads;

namespace Framework.Tests.Ads;

public sealed class AdBannerTests : IDisposable
{
    private readonly AdFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void A_banner_is_shown_by_the_first_network_with_it_loaded_after_asking_earlier_ones_to_load()
    {
        var first = _ads.First.AddUnit(AdFormat.Banner, "Rect", loaded: false);
        var second = _ads.Second.AddUnit(AdFormat.Banner, "Rect", loaded: true);
        // The sizes differ on both axes so that the result below shows width and height are each
        // the larger of the two: 320 from the second, 250 from the first.
        first.Size = (300, 250);
        second.Size = (320, 100);

        Assert.True(_ads.Manager.ShowBannerAd("Rect"));
        Assert.Equal(1, first.Loads);
        Assert.Equal(new[] { "banner Rect" }, _ads.Second.Calls);
        Assert.True(_ads.Manager.IsBannerShown());
        Assert.True(_ads.Manager.IsBannerLoaded("Rect"));
        Assert.Equal((320f, 250f), _ads.Manager.GetSizeInPixels("Rect"));
        Assert.Contains(_ads.Framework.Texts, t => t.EndsWith("Show banner Rect successful."));

        _ads.Manager.HideBannerAd();
        Assert.False(_ads.Manager.IsBannerShown());
    }

    [Fact]
    public void A_banner_still_loading_is_asked_to_load_and_is_no_failure_for_the_crash_log()
    {
        var unit = _ads.Second.AddUnit(AdFormat.Banner, "Banner", loaded: false);
        Assert.False(_ads.Manager.ShowBannerAd("Banner"));
        Assert.Equal(1, unit.Loads);
        // Only a plain engine line: nothing through the framework logger, which feeds the crash log.
        Assert.Equal(new[] { "Show banner Banner: not loaded yet, a load was asked for." },
            _ads.Framework.Texts.Where(t => t.Contains("Show banner", StringComparison.Ordinal)));
        Assert.False(_ads.Manager.IsBannerLoaded("Banner"));
    }

    [Fact]
    public void A_space_no_network_serves_is_a_failure_with_a_warning()
    {
        // A loaded unit of another space must not stand in for the one asked for.
        _ads.Second.AddUnit(AdFormat.Banner, "Rect", loaded: true);
        Assert.False(_ads.Manager.ShowBannerAd("Banner"));
        Assert.Contains(_ads.Framework.TextsAt(LogLevel.Warning), t => t.EndsWith("Show banner Banner fail."));
    }

    [Fact]
    public void Hiding_or_asking_before_any_banner_was_shown_does_nothing()
    {
        // The unit is loaded, so the empty call list cannot be put down to having nothing to show.
        _ads.First.AddUnit(AdFormat.Banner, "Banner", loaded: true);
        _ads.Manager.HideBannerAd();
        Assert.False(_ads.Manager.IsBannerShown());
        Assert.Empty(_ads.First.Calls);
    }
}
