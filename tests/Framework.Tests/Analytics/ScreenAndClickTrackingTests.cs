/*
 * Follows button presses and screen reports down to the scripted SDK, to check which category a
 * click carries and when it is sent. A click takes the category declared on the class that handles
 * it, or else the current one, which a screen view sets. It is sent only after the button's work
 * has ended, so the tests finish the work and step a frame before they read the events.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Framework.Tests.Analytics;

/// <summary>Screens and clicks from their declarations down to the SDK, through the registered analytics service.</summary>
public sealed class ScreenAndClickTrackingTests
{
    [Category("scene_menu")]
    private sealed class Menu
    {
        /// <summary>
        /// Keeps the play button's work open until the test completes it, so that a second tap can
        /// land meanwhile.
        /// </summary>
        public TaskCompletionSource Work { get; } = new();

        [Button("button_play", 0)]
        public Task OnPlayPressed() => new ButtonHandler(() => Work.Task).Process(this);

        [Button("button_settings", 0)]
        public Task OnSettingsPressed() => new ButtonHandler(() => { }).Process(this);
    }

    // Declares no category of its own: its clicks take the current one.
    private sealed class LevelItem
    {
        [Button("button_level", 0)]
        public Task OnPressed() => new ButtonHandler(() => { }).Process(this);
    }

    [Category("popup_level")]
    private sealed class LevelPopup : AnalyticsScreen<LevelPopup>;

    [Fact]
    public void A_popup_view_reaches_the_sdk_twice_and_gives_later_clicks_its_category()
    {
        using var w = new AnalyticsWorld();
        var item = new LevelItem();

        // Before any popup the current category is empty: the report is refused, nothing breaks.
        var first = item.OnPressed();
        w.Framework.Host.Step();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Empty(w.Sdk.Events);
        Assert.Contains(w.Texts, t => t.EndsWith("Invalid Argument: category", StringComparison.Ordinal));

        // Makes popup_level the current category; the same item, itself unchanged, reports it on
        // its next press.
        new Entity("Popup").AddComponent<LevelPopup>().TrackScreen();
        item.OnPressed().Check();
        w.Framework.Host.Step();

        // Three events for two presses and one view: the click refused earlier is not sent again.
        Assert.Equal(new[]
        {
            "screen_view(screen_name=popup_level)",
            "track_view(screen_name=popup_level)",
            "track_click(button=button_level, category=popup_level)",
        }, w.Sent);
        Assert.Equal("popup_level", AnalyticsHelper.category);
    }

    [Fact]
    public void Two_taps_while_the_first_work_runs_send_one_click_and_other_buttons_are_tracked_apart()
    {
        using var w = new AnalyticsWorld();
        var menu = new Menu();
        var tap1 = menu.OnPlayPressed();
        var tap2 = menu.OnPlayPressed();
        menu.OnSettingsPressed().Check();
        w.Framework.Host.Step();
        // Settings was pressed last but has no work to wait for, so its click goes out first, and
        // the busy play button doesn't block it.
        Assert.Equal(new[] { "track_click(button=button_settings, category=scene_menu)" }, w.Sent);

        menu.Work.SetResult();
        w.Framework.Finish(tap1);
        // The second tap's task finishes too, yet adds no click to the list below.
        w.Framework.Finish(tap2);
        w.Framework.Host.Step();

        Assert.Equal(new[]
        {
            "track_click(button=button_settings, category=scene_menu)",
            "track_click(button=button_play, category=scene_menu)",
        }, w.Sent);
    }
}
