namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>
/// The engine vendor's ad SDK as the adapter uses it: one object for the whole process, addressed by
/// placement id, answering through the listeners it is given. Its callbacks arrive on the main loop.
/// The desktop build uses <see cref="DesktopEngineAdsSdk"/>; tests script <see cref="ScriptedEngineAdsSdk"/>.
/// </summary>
public interface IEngineAdsSdk
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener);

    void Load(string placementId, IEngineAdsLoadListener listener);

    void Show(string placementId, IEngineAdsShowListener listener);

    /// <summary>The one banner slot of the SDK.</summary>
    IEngineAdsBanner Banner { get; }
}

/// <summary>The SDK's banner: one slot shared by every banner placement.</summary>
public interface IEngineAdsBanner
{
    /// <summary>Whether a banner is loaded, whichever placement loaded it.</summary>
    bool IsLoaded { get; }

    void SetPosition(EngineBannerPosition position);

    void Load(string placementId, IEngineAdsLoadListener listener);

    void Show(string placementId);

    /// <summary>Takes the banner off screen and keeps it loaded.</summary>
    void Hide();
}

public interface IEngineAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(EngineAdsInitializationError error, string message);
}

public interface IEngineAdsLoadListener
{
    void OnAdsAdLoaded(string placementId);

    void OnAdsFailedToLoad(string placementId, EngineAdsLoadError error, string message);
}

public interface IEngineAdsShowListener
{
    void OnAdsShowStart(string placementId);

    void OnAdsShowClick(string placementId);

    void OnAdsShowComplete(string placementId, EngineAdsShowCompletionState state);

    void OnAdsShowFailure(string placementId, EngineAdsShowError error, string message);
}
