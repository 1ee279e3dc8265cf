using Oakrill.Core.Ads;

namespace Oakrill.ThirdParty.EngineAds;

/// <summary>The engine vendor network's placement asset: game ids, placement ids, test mode and the switch.</summary>
public sealed class EngineAdsPlacements : AdPlacements
{
    public const string DEFAULT_NAME = "ad_engineads";

    /// <summary>Resource path of the asset.</summary>
    public const string ASSET_PATH = "Configs/" + DEFAULT_NAME;

    // Game Ids
    public string androidGameId = "";
    public string iosGameId = "";

    public EngineAdsPlacements() : base(AdNetwork.EngineAds) { }

    /// <summary>The game's asset, read afresh; null when it is missing or unreadable.</summary>
    public static EngineAdsPlacements? Default => Load<EngineAdsPlacements>(ASSET_PATH);
}
