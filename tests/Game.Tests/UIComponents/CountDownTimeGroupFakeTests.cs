/*
 * Checks a countdown that depends only on how many seconds the app has run, first through the
 * component frame by frame and then through SecondsLeft and Format directly.
 */
using Engine;
using Nubrio.UI.Components;

namespace Game.Tests.UIComponents;

public sealed class CountDownTimeGroupFakeTests
{
    [Fact]
    public void The_countdown_shows_the_hours_of_the_day_and_starts_over_once_run_out()
    {
        using var ui = new UiFixture();
        var text = Ui.Text(ui.Canvas, "Time", "");
        var countdown = text.Entity.AddComponent<CountDownTimeGroupFake>();
        // Switched off while the text is assigned, so that the component is enabled with its text
        // in place.
        countdown.Enabled = false;
        countdown.txtTime = text;
        countdown.Enabled = true;

        Assert.Equal("23:40:00", text.Value);
        ui.Host.RunSeconds(1f);
        Assert.Equal("23:39:59", text.Value);
        ui.Host.RunSeconds(1f);
        Assert.Equal("23:39:58", text.Value);

        // One long frame: the app has now run for more than 171600 s.
        ui.Host.Step(CountDownTimeGroupFake.kTimeStart);
        ui.Host.RunSeconds(1.5f);
        Assert.Equal("23:40:00", text.Value);
        ui.Host.RunSeconds(3f);
        Assert.Equal("23:40:00", text.Value);
    }

    /// <summary>
    /// The total of 171600 s is 47:40:00, shown without the full day as 23:40:00. Part seconds
    /// round up: after 0.5 s, 171599.5 left still shows 23:40:00. After 85200 s exactly one day is
    /// left, shown as 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(0.0, "23:40:00")]
    [InlineData(0.5, "23:40:00")]
    [InlineData(1.0000001, "23:39:59")]
    [InlineData(85200.0, "00:00:00")]
    [InlineData(85201.0, "23:59:59")]
    [InlineData(171599.0, "00:00:01")]
    [InlineData(171600.0, "23:40:00")]
    [InlineData(500000.0, "23:40:00")]
    public void The_display_after_some_seconds_of_the_app(double seconds, string shown)
        => Assert.Equal(shown, CountDownTimeGroupFake.Format(CountDownTimeGroupFake.SecondsLeft(seconds)));
}
