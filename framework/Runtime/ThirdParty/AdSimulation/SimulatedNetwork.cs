using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// The timings and failures of one desktop stand-in of an ad network. Each stand-in takes its network's
/// entry of the process-wide <see cref="SimulatedAdNetworks.Current"/> when it is made (tests pass their
/// own). Waits run on the main loop in real seconds, so a paused game does not hold up a load.
/// </summary>
public sealed class SimulatedNetwork
{
    /// <summary>Real seconds an ad takes to load on a working network.</summary>
    public const float kLoadSeconds = 0.5f;

    /// <summary>Real seconds a slow network takes to start, and to load each ad.</summary>
    public const float kSlowSeconds = 2f;

    /// <summary>Real seconds a late network takes to start, and to load each ad: past the providers' three-second wait.</summary>
    public const float kLateSeconds = 5f;

    private static readonly (string Name, SimulatedNetworkMode Mode)[] Names =
    {
        ("instant", SimulatedNetworkMode.Instant),
        ("slow", SimulatedNetworkMode.Slow),
        ("late", SimulatedNetworkMode.Late),
        ("no-fill", SimulatedNetworkMode.NoFill),
        ("show-fails", SimulatedNetworkMode.ShowFails),
        ("failing", SimulatedNetworkMode.Failing),
    };

    public static readonly SimulatedNetwork Instant = new(SimulatedNetworkMode.Instant);

    public SimulatedNetwork(SimulatedNetworkMode mode) => Mode = mode;

    public SimulatedNetworkMode Mode { get; }

    /// <summary>Real seconds from the start request to the network's answer; zero answers on the next loop phase.</summary>
    public float StartSeconds => Mode switch
    {
        SimulatedNetworkMode.Slow => kSlowSeconds,
        SimulatedNetworkMode.Late => kLateSeconds,
        _ => 0f,
    };

    public float LoadSeconds => Mode switch
    {
        SimulatedNetworkMode.Slow => kSlowSeconds,
        SimulatedNetworkMode.Late => kLateSeconds,
        _ => kLoadSeconds,
    };

    /// <summary>Whether the network starts when asked; a failing one reports the failure (or stays silent, where the SDK has no failure to report).</summary>
    public bool Starts => Mode != SimulatedNetworkMode.Failing;

    /// <summary>Whether a load finds an ad.</summary>
    public bool Fills => Mode is not (SimulatedNetworkMode.Failing or SimulatedNetworkMode.NoFill);

    /// <summary>Whether a loaded full-screen ad fails as it is shown, instead of coming on screen.</summary>
    public bool ShowsFail => Mode == SimulatedNetworkMode.ShowFails;

    /// <summary>The switch's values, in the order they are listed in the program's help.</summary>
    public static IEnumerable<string> ModeNames => Names.Select(n => n.Name);

    /// <summary>The mode named <paramref name="name"/> (one of <see cref="ModeNames"/>); false for any other text.</summary>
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
