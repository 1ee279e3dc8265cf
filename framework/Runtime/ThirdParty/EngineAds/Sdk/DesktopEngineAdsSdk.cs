using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>
/// The desktop stand-in for the vendor's network: it starts and loads on the main loop as its
/// <see cref="SimulatedNetwork"/> says (at once and always filling, unless told otherwise), and plays a
/// video ad on screen as <see cref="SimulatedAdScreen"/> that can be skipped after a few seconds and
/// counts as completed when watched to the end. A failing network reports its start as failed; one
/// without fill fails every load; one whose shows fail reports each show as failed on the next loop
/// phase, the fill used up.
/// </summary>
public sealed class DesktopEngineAdsSdk : IEngineAdsSdk
{
    /// <summary>Real seconds a load takes on a working network.</summary>
    public const float kLoadSeconds = SimulatedNetwork.kLoadSeconds;
    /// <summary>Real seconds a video plays, and after which it can be skipped.</summary>
    public const float kVideoLength = 5f;
    public const float kSkippableAfter = 3f;

    /// <summary>
    /// Filled placements, each with the unit that loaded it. Every placement id is the same on the desktop
    /// ("editor"), so a fill belongs to the unit that asked for it: showing one unit's ad cannot use up
    /// another's. A unit is both the load and the show listener of its placement.
    /// </summary>
    private readonly HashSet<(string PlacementId, object Unit)> _loaded = new();
    private readonly SimulatedNetwork _network;
    private readonly DesktopEngineAdsBanner _banner;
    private bool _testMode;

    public DesktopEngineAdsSdk() : this(SimulatedAdNetworks.Current.EngineAds) { }

    public DesktopEngineAdsSdk(SimulatedNetwork network)
    {
        _network = network;
        _banner = new DesktopEngineAdsBanner(network);
    }

    public SimulatedNetwork Network => _network;

    public bool IsInitialized { get; private set; }

    public IEngineAdsBanner Banner => _banner;

    public SimulatedAdScreen? Screen { get; private set; }

    public void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener)
    {
        _testMode = testMode;
        SimulatedNetwork.After(_network.StartSeconds, () =>
        {
            if (!_network.Starts)
            {
                listener.OnInitializationFailed(EngineAdsInitializationError.InternalError, "The simulated network is failing.");
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IEngineAdsLoadListener listener) => SimulatedNetwork.After(_network.LoadSeconds, () =>
    {
        if (!IsInitialized)
        {
            listener.OnAdsFailedToLoad(placementId, EngineAdsLoadError.Initializing, "The SDK has not started yet.");
            return;
        }
        if (!_network.Fills)
        {
            listener.OnAdsFailedToLoad(placementId, EngineAdsLoadError.NoFill, "No fill: the simulated network is failing.");
            return;
        }
        _loaded.Add((placementId, listener));
        listener.OnAdsAdLoaded(placementId);
    });

    public void Show(string placementId, IEngineAdsShowListener listener)
    {
        if (!_loaded.Remove((placementId, listener)))
        {
            listener.OnAdsShowFailure(placementId, EngineAdsShowError.NotReady, "Placement " + placementId + " is not ready.");
            return;
        }
        if (_network.ShowsFail)
        {
            SimulatedNetwork.After(0f, () => listener.OnAdsShowFailure(placementId, EngineAdsShowError.VideoPlayerError,
                "The simulated network failed to play the video."));
            return;
        }
        var screen = Screen = SimulatedAdScreen.Open(_testMode ? "EngineAds video (test mode)" : "EngineAds video", kVideoLength, kSkippableAfter);
        screen.Closed += watched => listener.OnAdsShowComplete(placementId,
            watched ? EngineAdsShowCompletionState.Completed : EngineAdsShowCompletionState.Skipped);
        listener.OnAdsShowStart(placementId);
    }
}
