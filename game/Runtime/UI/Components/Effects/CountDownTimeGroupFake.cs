using Engine;
using Oakrill.Core.Extensions;

namespace Nubrio.UI.Components;

/// <summary>
/// A decorative countdown from 171600 s (shown as hours of the day, 23:40:00), counting the seconds the
/// app has run and starting over once they run out. Tied to no saved time.
/// </summary>
public sealed class CountDownTimeGroupFake : Component
{
    public const int kTimeStart = 171600;

    /// <summary>Tolerance for the frame clock's float steps: 60 frames of 1/60 s add up to a hair over 1 s.</summary>
    private const double kTickSlack = 1e-3;

    public Text? txtTime;

    private CancellationTokenSource? _routine;

    protected override void OnEnable()
    {
        _routine?.Cancel();
        _routine = new CancellationTokenSource();
        Tick(_routine.Token).Forget();
    }

    protected override void OnDisable()
    {
        _routine?.Cancel();
        _routine = null;
    }

    /// <summary>
    /// Seconds left to show after <paramref name="secondsSinceStart"/> of the app's life: kTimeStart less the
    /// whole seconds gone, or kTimeStart again once nothing is left.
    /// </summary>
    public static int SecondsLeft(double secondsSinceStart)
    {
        var s = kTimeStart - (long)Math.Floor(secondsSinceStart + kTickSlack);
        return s <= 0 ? kTimeStart : (int)s;
    }

    /// <summary>Hours of the day, minutes and seconds ("hh\:mm\:ss"): 171600 shows as 23:40:00.</summary>
    public static string Format(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss");

    private async Task Tick(CancellationToken ct)
    {
        var clock = Entity.App.Clock;
        while (!ct.IsCancellationRequested)
        {
            if (txtTime != null) txtTime.Value = Format(SecondsLeft(clock.RealtimeSinceStartup));
            await Wait.UnscaledSeconds(this, 1f, ct);
        }
    }
}
