/*
 * Feeds window notifications into a headless host's app and checks what comes out as events, then
 * tests DisplayFit on its own. The constructor attaches handlers that turn focus, minimise and
 * restore into strings in one list, so a single comparison checks both content and order.
 * Placement reports are gathered separately, in the test that makes them.
 */
using Engine.Headless;
using Engine.MonoGame.Hosting;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Platform;

/// <summary>The window's focus, minimise and placement as the engine reports them, and a remembered placement put back on today's displays.</summary>
public sealed class WindowEventsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public WindowEventsTests()
    {
        var app = _host.App;
        app.FocusChanged += focused => _events.Add(focused ? "focus" : "blur");
        app.Minimized += () => _events.Add("minimized");
        app.Restored += away => _events.Add($"restored after {away:0.0} s");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Focus_changes_and_minimising_are_distinct_events_and_a_restore_says_how_long_the_window_was_away()
    {
        var app = _host.App;
        app.NotifyFocus(false);
        // A repeated state raises nothing: the expected list holds one "blur" for these two calls.
        app.NotifyFocus(false);
        app.NotifyFocus(true);
        app.NotifyPause(true);
        _host.RunSeconds(2.5f);
        app.NotifyPause(false);
        // No frame runs during this second pause, so the 95 seconds can only come from the
        // argument below, not from time the engine counted.
        app.NotifyPause(true);
        // A host that stepped slowly while minimised measures the time away itself.
        app.NotifyPause(false, secondsAway: 95);

        Assert.Equal(new[] { "blur", "focus", "minimized", "restored after 2.5 s", "minimized", "restored after 95.0 s" }, _events);
    }

    [Fact]
    public void The_placement_is_reported_once_per_change()
    {
        var window = _host.App.Platform.Window;
        var reported = new List<WindowPlacement>();
        window.Changed += reported.Add;
        var placed = new WindowPlacement(100, 80, 540, 960);

        window.Report(placed);
        window.Report(placed);
        window.Report(placed with { Fullscreen = true });

        Assert.Equal(new[] { placed, placed with { Fullscreen = true } }, reported);
        Assert.Equal(placed with { Fullscreen = true }, window.Current);
    }

    private static readonly Rectangle Left = new(0, 0, 1920, 1040);
    private static readonly Rectangle Right = new(1920, 0, 1280, 984);

    /// <summary>
    /// In the third row 600 + 960 passes the bottom at 1040, so y becomes 1040 - 960 = 80. Centring
    /// on Left gives x = (1920 - 540) / 2 = 690 and y = (1040 - 960) / 2 = 40. The last row
    /// overlaps Left by only 20×20 pixels, too little to count as being on it.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Placements => new()
    {
        { "on a display: kept", new(200, 60, 540, 960), new(200, 60, 540, 960) },
        { "mostly on the second display: kept there", new(2200, 10, 540, 960), new(2200, 10, 540, 960) },
        { "hanging off the bottom: moved up", new(200, 600, 540, 960), new(200, 80, 540, 960) },
        { "taller than the display: shrunk to it", new(2000, 0, 540, 1400), new(2000, 0, 540, 984) },
        { "on a display since unplugged: centred on the first", new(4000, 300, 540, 960), new(690, 40, 540, 960) },
        { "only its corner on a display: centred on the first", new(-520, -940, 540, 960), new(690, 40, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_placement_is_put_back_on_the_displays_there_are_now(string situation, WindowPlacement saved, WindowPlacement expected)
    {
        // Maximized is set on both sides, so the fit must also carry that flag through.
        var placed = DisplayFit.OntoDisplays(saved with { Maximized = true }, new[] { Left, Right });
        Assert.True(expected with { Maximized = true } == placed, $"{situation}: {placed}");
    }
}
