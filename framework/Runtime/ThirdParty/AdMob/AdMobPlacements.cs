using Oakrill.Core.Ads;

namespace Oakrill.ThirdParty.AdMob;

/// <summary>The AdMob network's placement asset: unit ids, test devices and the switch.</summary>
public sealed class AdMobPlacements : AdPlacements
{
    public const string DEFAULT_NAME = "ad_admob";

    /// <summary>Resource path of the asset.</summary>
    public const string ASSET_PATH = "Configs/" + DEFAULT_NAME;

    public AdMobPlacements() : base(AdNetwork.AdMob) { }

    /// <summary>The game's asset, read afresh; null when it is missing or unreadable.</summary>
    public static AdMobPlacements? Default => Load<AdMobPlacements>(ASSET_PATH);
}
