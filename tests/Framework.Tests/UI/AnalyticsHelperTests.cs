/*
 * Checks that AnalyticsHelper passes events and screen names to the analytics service, and does
 * nothing harmful when there is none. The withServices argument of PopupFixture chooses between
 * the two cases, and its fake records what arrives. Popups join in through TrackScreen, which also
 * sets the static AnalyticsHelper.category.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

public sealed class AnalyticsHelperTests
{
    private sealed class Screen
    {
        [Button("button_play", 0)]
        public Task OnPlayPressed() => new ButtonHandler(() => { }).Process(this);
    }

    [Fact]
    public void Without_an_analytics_service_clicks_and_screens_go_nowhere_and_break_nothing()
    {
        // The fixture still creates its fakes but does not give them to ServiceLocator, so the
        // empty lists below show that nothing found another way to them.
        using var f = new PopupFixture(withServices: false);
        var press = new Screen().OnPlayPressed();
        AnalyticsHelper.TrackScreen("scene_menu");
        AnalyticsHelper.TrackEvent(new ClickEvent("scene_menu", "button_play"));

        var alpha = AlphaPopup.Create()!;
        alpha.TrackScreen();

        Assert.True(press.IsCompletedSuccessfully);
        // The current category changes even though no service received the screen.
        Assert.Equal("popup_alpha", AnalyticsHelper.category);
        Assert.Empty(f.Analytics.Events);
        Assert.Empty(f.Analytics.Screens);
    }

    [Fact]
    public void With_an_analytics_service_events_and_screens_reach_it()
    {
        using var f = new PopupFixture();
        AnalyticsHelper.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        AnalyticsHelper.TrackScreen("scene_menu");

        var e = Assert.IsType<ClickEvent>(Assert.Single(f.Analytics.Events));
        Assert.Equal("track_click", e.Name);
        Assert.Equal(new Dictionary<string, object?> { ["category"] = "scene_menu", ["button"] = "button_play" }, e.Params);
        Assert.Equal(new[] { "scene_menu" }, f.Analytics.Screens);
    }

    /// <summary>
    /// AlphaPopup declares the category "popup_alpha"; BetaPopup declares none, so its class name
    /// is used instead.
    /// </summary>
    [Theory]
    [InlineData(typeof(AlphaPopup), "popup_alpha")]
    [InlineData(typeof(BetaPopup), "BetaPopup")]
    public void A_popup_tracks_its_own_category_or_class_name_and_makes_it_current(Type popupType, string expected)
    {
        using var f = new PopupFixture();
        // Create is a static method of each popup class and cannot be called through a Type value,
        // hence the choice by hand and the cast to a common base.
        var popup = popupType == typeof(AlphaPopup) ? (Component)AlphaPopup.Create()! : BetaPopup.Create()!;
        ((Oakrill.Core.Analytics.IAnalyticsScreen)popup).TrackScreen();
        Assert.Equal(new[] { expected }, f.Analytics.Screens);
        Assert.Equal(expected, AnalyticsHelper.category);
    }
}
