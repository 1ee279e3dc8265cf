using Oakrill.Core.Ads;

namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// How each desktop stand-in network behaves, for the whole process: the desktop program's "--ads"
/// switch sets it before any service is made. Its text is one mode for both networks ("no-fill") or
/// one mode per network ("admob=no-fill,engineads=instant"; a network not named stays instant), so
/// that the ad manager's walk to the second network can be seen too.
/// </summary>
public sealed record SimulatedAdNetworks(SimulatedNetwork AdMob, SimulatedNetwork EngineAds)
{
    public static readonly SimulatedAdNetworks Instant = new(SimulatedNetwork.Instant, SimulatedNetwork.Instant);

    /// <summary>What stand-ins made from now on take.</summary>
    public static SimulatedAdNetworks Current { get; set; } = Instant;

    /// <summary>The networks' names in the switch: their <see cref="AdNetwork"/> names in lower case.</summary>
    public static IEnumerable<string> NetworkNames => Enum.GetValues<AdNetwork>().Select(NameOf);

    /// <summary>
    /// Reads the switch's text; false for anything else, with <paramref name="fault"/> saying what is wrong
    /// with a list of pairs (null for a text that is no list: it is simply no mode).
    /// </summary>
    public static bool TryParse(string text, out SimulatedAdNetworks networks, out string? fault)
    {
        networks = Instant;
        fault = null;
        if (SimulatedNetwork.TryParse(text, out var both))
        {
            networks = new SimulatedAdNetworks(new SimulatedNetwork(both), new SimulatedNetwork(both));
            return true;
        }
        if (!text.Contains('=')) return false;
        var modes = new Dictionary<AdNetwork, SimulatedNetworkMode>();
        foreach (var pair in text.Split(','))
        {
            var parts = pair.Split('=');
            if (parts.Length != 2 || !TryNetwork(parts[0], out var network) || !SimulatedNetwork.TryParse(parts[1], out var mode))
            {
                fault = $"'{pair}' is neither a mode nor NETWORK=MODE";
                return false;
            }
            if (!modes.TryAdd(network, mode))
            {
                fault = $"{parts[0]} is named twice";
                return false;
            }
        }
        SimulatedNetwork Of(AdNetwork n) => new(modes.GetValueOrDefault(n, SimulatedNetworkMode.Instant));
        networks = new SimulatedAdNetworks(Of(AdNetwork.AdMob), Of(AdNetwork.EngineAds));
        return true;
    }

    public override string ToString()
        => AdMob.Mode == EngineAds.Mode ? AdMob.ToString() : $"{NameOf(AdNetwork.AdMob)}={AdMob},{NameOf(AdNetwork.EngineAds)}={EngineAds}";

    private static string NameOf(AdNetwork network) => network.ToString().ToLowerInvariant();

    private static bool TryNetwork(string name, out AdNetwork network)
    {
        foreach (var n in Enum.GetValues<AdNetwork>())
        {
            if (NameOf(n) != name) continue;
            network = n;
            return true;
        }
        network = default;
        return false;
    }
}
