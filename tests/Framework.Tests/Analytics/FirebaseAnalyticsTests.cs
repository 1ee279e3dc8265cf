/*
 * Follows events from the analytics manager through the Firebase provider to a scripted SDK that
 * records what it receives. AnalyticsWorld registers the provider and starts initialisation in its
 * constructor, so a test chooses the SDK's delay, status or presence beforehand and then reads the
 * recorded events and the logged texts. The tests cover type conversion, refused parameters and
 * calls made while the SDK is pending, unresolved or missing. The last one leaves out manager and
 * provider and has the desktop SDK write to a file.
 */
using Framework.Tests.Services;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;
using Oakrill.ThirdParty.Firebase;

namespace Framework.Tests.Analytics;

public sealed class FirebaseAnalyticsTests
{
    [Fact]
    public void A_screen_view_is_sent_as_the_sdk_screen_view_and_as_track_view_with_the_same_parameters()
    {
        using var w = new AnalyticsWorld();
        Assert.True(w.Initialization.Value());
        w.Manager.TrackScreen("popup_shop");

        Assert.Equal(new[] { "screen_view(screen_name=popup_shop)", "track_view(screen_name=popup_shop)" }, w.Sent);
        // Sent shows parameters as text; this compares the parameters themselves.
        Assert.Equal(w.Sdk.Events[0].Parameters, w.Sdk.Events[1].Parameters);
    }

    [Fact]
    public void An_event_goes_out_under_its_name_with_integers_widened_and_texts_kept()
    {
        using var w = new AnalyticsWorld();
        w.Manager.TrackEvent(new LevelEndEvent("popup_win", "Arcade", 12, 3, true));
        w.Manager.LogEvent("custom", new Dictionary<string, object?> { ["ratio"] = 0.5 });
        w.Manager.LogEvent("bare", null);

        var (name, parameters) = w.Sdk.Events[0];
        Assert.Equal("track_play", name);
        // The event holds the ints 12 and 3, which arrive as the longs 12L and 3L. The result
        // passes because the event already turned it into a text; a raw bool is refused, as the
        // rows of Refused show.
        Assert.Equal(
            new[] { FirebaseParameter.Of("category", "popup_win"), FirebaseParameter.Of("game_mode", "Arcade"), FirebaseParameter.Of("level", 12L),
                    FirebaseParameter.Of("score", 3L), FirebaseParameter.Of("result", "true") }.OrderBy(p => p.Name),
            parameters.OrderBy(p => p.Name));
        // Skips the track_play event checked above. A double goes through as it is, and null
        // parameters give an event with none.
        Assert.Equal(new[] { "custom(ratio=0.5)", "bare()" }, w.Sent.Skip(1));
    }

    /// <summary>
    /// An empty text and a null count as having no value. The bool, the float and the long are
    /// refused for their type: 5L fails although ints are widened to long, because the check looks
    /// at the type that comes in.
    /// </summary>
    public static TheoryData<string, object?> Refused => new()
    {
        { "category", "" },
        { "category", null },
        { "flag", true },
        { "amount", 2.5f },
        { "big", 5L },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_parameter_without_a_value_or_of_another_type_refuses_the_whole_event(string key, object? value)
    {
        using var w = new AnalyticsWorld();
        // A valid button goes along with the bad entry, so an empty event list proves that the
        // whole event was dropped and not just the one key.
        w.Manager.LogEvent("track_click", new Dictionary<string, object?> { ["button"] = "button_level", [key] = value });
        Assert.Empty(w.Sdk.Events);
        Assert.Contains(w.Texts, t => t.EndsWith("Invalid Argument: " + key, StringComparison.Ordinal));

        // A refusal concerns one event only; the next valid one is sent.
        w.Manager.TrackEvent(new ClickEvent("popup_level", "button_level"));
        Assert.Single(w.Sdk.Events);
    }

    [Fact]
    public void Until_the_sdk_is_up_events_are_dropped_with_a_line_and_screens_silently()
    {
        // No frame is stepped before the two calls below, so both come while the SDK is still
        // starting.
        using var w = new AnalyticsWorld(new ScriptedFirebaseSdk { DelaySeconds = 0.5f });
        w.Manager.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        w.Manager.TrackScreen("scene_menu");
        Assert.Empty(w.Sdk.Events);
        // Single demands exactly one such line for the two calls: the event logs it, the screen
        // doesn't.
        Assert.Single(w.Texts, t => t.EndsWith("Firebase Analytics was not initialized.", StringComparison.Ordinal));

        Assert.True(w.Framework.Finish(w.Initialization));
        w.Manager.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        // One event, not two: what was dropped earlier is not queued and sent later.
        Assert.Equal(new[] { "track_click(button=button_play, category=scene_menu)" }, w.Sent);
    }

    [Fact]
    public void Unresolved_dependencies_leave_the_provider_dropping_everything()
    {
        using var w = new AnalyticsWorld(new ScriptedFirebaseSdk { Status = DependencyStatus.UnavailableMissing });
        // Unresolved dependencies end initialisation normally with false, whereas a missing SDK,
        // tested below, makes the task fault.
        Assert.False(w.Initialization.Value());
        w.Manager.TrackScreen("scene_menu");
        w.Manager.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        Assert.Empty(w.Sdk.Events);
        Assert.False(w.Provider.IsInitialized);
    }

    [Fact]
    public void A_missing_sdk_fails_the_initialisation_and_start_up_reports_it()
    {
        using var w = new AnalyticsWorld(new ScriptedFirebaseSdk { IsPresent = false });
        Assert.True(w.Initialization.IsFaulted);
        Assert.Contains(w.Texts, t => t.Contains("Error in initializing: Oakrill.Core.Analytics.AnalyticsManager", StringComparison.Ordinal));
        // Tracking after the failed start must not throw; the event is just dropped.
        w.Manager.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        Assert.Empty(w.Sdk.Events);
    }

    [Fact]
    public void The_desktop_sdk_appends_each_event_as_a_line_of_json_in_the_data_folder()
    {
        using var f = new FrameworkFixture();
        var sdk = new DesktopFirebaseSdk();
        sdk.LogEvent("track_play", new[] { FirebaseParameter.Of("level", 3L), FirebaseParameter.Of("category", "scene \"play\"") });
        sdk.LogEvent("screen_view", new[] { FirebaseParameter.Of("ratio", 0.25) });

        var path = Path.Combine(f.App.Platform.DataDirectory, DesktopFirebaseSdk.AnalyticsFileName);
        Assert.Equal(new[]
        {
            """{"name":"track_play","params":{"level":3,"category":"scene \u0022play\u0022"}}""",
            """{"name":"screen_view","params":{"ratio":0.25}}""",
        }, File.ReadAllLines(path));
    }
}
