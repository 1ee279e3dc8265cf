/*
 * Runs the AdMob adapter's banners against a scripted SDK held by `AdapterWorld`. A show request
 * for a banner that is not loaded creates its view, starts the load and returns false; a later
 * request for the loaded banner makes it visible. The tests follow that two-step path through
 * hiding, slow loads, a second banner and failures. Delays and errors are scripted on the unit
 * before the request that loads it.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob.Sdk;
using static Framework.Tests.AdAdapters.AdapterWorld;

namespace Framework.Tests.AdAdapters;

public sealed class AdMobBannerTests
{
    [Theory]
    [InlineData("Banner", BannerPosition.Bottom, 320, 50)]
    [InlineData("Rect", BannerPosition.Top, 300, 250)]
    public void The_first_show_request_loads_the_banner_and_the_next_puts_it_where_its_placement_says(
        string spaceId, BannerPosition position, int width, int height)
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        Assert.Empty(w.AdMobSdk.BannerViews);

        // False even though the load finishes at once: this call only loads, and the caller has to
        // ask again to see the banner.
        Assert.False(admob.ShowBannerAd(spaceId));
        var view = Assert.Single(w.AdMobSdk.BannerViews);
        Assert.Equal((AdMobUnit(spaceId), position, new AdMobAdSize(width, height)), (view.UnitId, view.Position, view.Size));
        Assert.True(admob.IsBannerLoaded(spaceId));
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob Banner load successful " + spaceId));

        Assert.True(admob.ShowBannerAd(spaceId));
        Assert.True(view.IsVisible && admob.IsBannerShown());
        // The simulated screen has two pixels per unit, so a 320 × 50 banner reports 640 × 100.
        Assert.Equal((width * 2f, height * 2f), admob.GetSizeInPixels(spaceId));

        admob.HideBannerAd();
        Assert.False(view.IsVisible || admob.IsBannerShown());
        // Hiding keeps the loaded view, so no new load is needed to show it again.
        Assert.True(admob.IsBannerLoaded(spaceId));
    }

    [Fact]
    public void A_banner_that_finishes_loading_after_its_screen_hid_it_stays_hidden()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Banner")).LoadDelay = 1f;
        var admob = w.NewAdMob();
        w.Initialize(admob);

        Assert.False(admob.ShowBannerAd("Banner"));
        // Called while the load is still pending, so there is no visible banner to hide yet; the
        // request must be remembered until the load completes.
        admob.HideBannerAd();
        w.Host.RunSeconds(1.1f);

        var view = w.AdMobSdk.BannerViews[0];
        Assert.True(view.IsLoaded);
        Assert.False(view.IsVisible);
        Assert.False(admob.IsBannerShown());
    }

    [Fact]
    public void Loading_a_second_banner_keeps_the_first_ones_view()
    {
        using var w = new AdapterWorld();
        var admob = w.NewAdMob();
        w.Initialize(admob);
        admob.ShowBannerAd("Banner");
        admob.ShowBannerAd("Rect");

        Assert.Equal(2, w.AdMobSdk.BannerViews.Count);
        // Views are kept per placement: loading "Rect" must not destroy the one made for "Banner".
        Assert.All(w.AdMobSdk.BannerViews, v => Assert.False(v.IsDestroyed));
        Assert.True(admob.IsBannerLoaded("Banner") && admob.IsBannerLoaded("Rect"));
    }

    [Fact]
    public void A_failed_banner_load_destroys_its_view_and_the_next_show_request_tries_again()
    {
        using var w = new AdapterWorld();
        w.AdMobSdk.Unit(AdMobUnit("Banner")).LoadError = new AdMobError(3, "No fill");
        var admob = w.NewAdMob();
        w.Initialize(admob);

        Assert.False(admob.ShowBannerAd("Banner"));
        Assert.True(w.AdMobSdk.BannerViews[0].IsDestroyed);
        Assert.False(admob.IsBannerLoaded("Banner"));
        // With its view destroyed the banner has no size to report, and zero is returned instead
        // of an exception.
        Assert.Equal((0f, 0f), admob.GetSizeInPixels("Banner"));
        Assert.Contains(w.Texts, t => t.EndsWith(": AdMob Banner load error No fill"));
        w.Host.RunSeconds(10f);
        // Ten seconds bring no second view, so the adapter does not retry by itself.
        Assert.Single(w.AdMobSdk.BannerViews);

        w.AdMobSdk.Unit(AdMobUnit("Banner")).LoadError = null;
        // Builds a second view and loads it, but still answers false, like any first request; the
        // call after the count shows it.
        Assert.False(admob.ShowBannerAd("Banner"));
        Assert.Equal(2, w.AdMobSdk.BannerViews.Count);
        Assert.True(admob.ShowBannerAd("Banner"));
    }
}
