using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// The timings and failures of the desktop stand-ins of the ad networks. Each stand-in takes the
/// process-wide <see cref="Current"/> when it is made (tests pass their own). Waits run on the main
/// loop in real seconds, so a paused game does not hold up a load.
/// </summary>
public sealed class SimulatedNetwork
{
    /// <summary>Real seconds an ad takes to load on a working network.</summary>
    public const float kLoadSeconds = 0.5f;

    /// <summary>Real seconds a slow network takes to start, and to load each ad.</summary>
    public const float kSlowSeconds = 2f;

    private static readonly (string Name, SimulatedNetworkMode Mode)[] Names =
    {
        ("instant", SimulatedNetworkMode.Instant),
        ("slow", SimulatedNetworkMode.Slow),
        ("failing", SimulatedNetworkMode.Failing),
    };

    public static readonly SimulatedNetwork Instant = new(SimulatedNetworkMode.Instant);

    /// <summary>The behaviour that stand-ins made from now on take. Tests reset it to <see cref="Instant"/>.</summary>
    public static SimulatedNetwork Current { get; set; } = Instant;

    public SimulatedNetwork(SimulatedNetworkMode mode) => Mode = mode;

    public SimulatedNetworkMode Mode { get; }

    /// <summary>Real seconds from the start request to the network's answer; zero answers on the next loop phase.</summary>
    public float StartSeconds => Mode == SimulatedNetworkMode.Slow ? kSlowSeconds : 0f;

    public float LoadSeconds => Mode == SimulatedNetworkMode.Slow ? kSlowSeconds : kLoadSeconds;

    /// <summary>Whether the network starts when asked; a failing one reports the failure (or stays silent, where the SDK has no failure to report).</summary>
    public bool Starts => Mode != SimulatedNetworkMode.Failing;

    /// <summary>Whether a load finds an ad.</summary>
    public bool Fills => Mode != SimulatedNetworkMode.Failing;

    /// <summary>The switch's values, in the order they are listed in the program's help.</summary>
    public static IEnumerable<string> ModeNames => Names.Select(n => n.Name);

    /// <summary>The mode named <paramref name="name"/> ("instant", "slow", "failing"); false for any other text.</summary>
    public static bool TryParse(string name, out SimulatedNetworkMode mode)
    {
        foreach (var (n, m) in Names)
        {
            if (!string.Equals(n, name, StringComparison.Ordinal)) continue;
            mode = m;
            return true;
        }
        mode = SimulatedNetworkMode.Instant;
        return false;
    }

    public static string NameOf(SimulatedNetworkMode mode) => Names.First(n => n.Mode == mode).Name;

    /// <summary>Runs <paramref name="action"/> on the main loop after <paramref name="seconds"/> of real time (at the next loop phase for zero).</summary>
    public static void After(float seconds, Action action)
    {
        if (seconds <= 0f)
        {
            Application.Current.Loop.Post(action);
            return;
        }
        Run(seconds, action).Forget();
    }

    private static async Task Run(float seconds, Action action)
    {
        await Wait.UnscaledSeconds(seconds);
        action();
    }

    public override string ToString() => NameOf(Mode);
}
