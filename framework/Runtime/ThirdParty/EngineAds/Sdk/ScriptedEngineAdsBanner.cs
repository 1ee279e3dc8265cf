/*
 * Records banner calls for tests to read, while the owning SDK decides when and how each load is
 * answered from that placement's script.
 */
namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>The scripted network's banner slot: records where it was put and which placement is on screen.</summary>
public sealed class ScriptedEngineAdsBanner : IEngineAdsBanner
{
    private readonly ScriptedEngineAdsSdk _sdk;

    internal ScriptedEngineAdsBanner(ScriptedEngineAdsSdk sdk) => _sdk = sdk;

    public bool IsLoaded { get; set; }
    public EngineBannerPosition? Position { get; private set; }
    public bool IsVisible { get; private set; }
    public string? ShownPlacement { get; private set; }
    /// <summary>
    /// Separate from the SDK's own Loads, so its LoadCount leaves banner loads out.
    /// </summary>
    public List<string> Loads { get; } = new();

    public void SetPosition(EngineBannerPosition position) => Position = position;

    public void Load(string placementId, IEngineAdsLoadListener listener)
    {
        Loads.Add(placementId);
        // The flag is set just before the listener hears of success; a scripted failure leaves it
        // unchanged.
        _sdk.AnswerLoad(placementId, listener, () => IsLoaded = true);
    }

    public void Show(string placementId)
    {
        if (!IsLoaded) return;
        ShownPlacement = placementId;
        IsVisible = true;
    }

    /// <summary>
    /// ShownPlacement keeps its last value after hiding.
    /// </summary>
    public void Hide() => IsVisible = false;
}
