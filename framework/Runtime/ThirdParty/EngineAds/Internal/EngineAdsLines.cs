/*
 * Builds the load and show log text as plain strings and writes nothing itself; EngineAdsWrapper
 * spells out the same load lines on its own, so a change of wording here does not reach its units.
 */
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>The log lines of this network's units; <c>kind</c> names the unit ("Banner", "Interstitial", "Rewarded").</summary>
internal static class EngineAdsLines
{
    public static string Request(string kind, string spaceId) => "EngineAds load " + kind + " " + spaceId + "...";

    public static string Loaded(string kind, string spaceId) => "EngineAds " + kind + " load successful " + spaceId;

    /// <summary>
    /// The error prints as its enum name, so NoFill gives "load failed - NoFill", then the message
    /// and the space id.
    /// </summary>
    public static string LoadFailed(string kind, string spaceId, EngineAdsLoadError error, string message)
        => "EngineAds " + kind + " load failed - " + error + " " + message + " " + spaceId + ".";

    public static string Show(string kind, string spaceId) => "EngineAds show " + kind + " " + spaceId;
}
