using Engine;
using Oakrill.Core.Extensions;
using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>
/// The desktop stand-in for the vendor's network: it starts and loads after short waits of the main
/// loop (real seconds), always fills, and plays a video ad on screen as <see cref="SimulatedAdScreen"/>
/// that can be skipped after a few seconds and counts as completed when watched to the end.
/// </summary>
public sealed class DesktopEngineAdsSdk : IEngineAdsSdk
{
    public const float kInitializeSeconds = 0.2f;
    public const float kLoadSeconds = 0.5f;
    /// <summary>Real seconds a video plays, and after which it can be skipped.</summary>
    public const float kVideoLength = 5f;
    public const float kSkippableAfter = 3f;

    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly DesktopEngineAdsBanner _banner = new();
    private bool _testMode;

    public bool IsInitialized { get; private set; }

    public IEngineAdsBanner Banner => _banner;

    public SimulatedAdScreen? Screen { get; private set; }

    public void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener)
    {
        _testMode = testMode;
        After(kInitializeSeconds, () =>
        {
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IEngineAdsLoadListener listener) => After(kLoadSeconds, () =>
    {
        if (!IsInitialized)
        {
            listener.OnAdsFailedToLoad(placementId, EngineAdsLoadError.Initializing, "The SDK has not started yet.");
            return;
        }
        _loaded.Add(placementId);
        listener.OnAdsAdLoaded(placementId);
    });

    public void Show(string placementId, IEngineAdsShowListener listener)
    {
        if (!_loaded.Remove(placementId))
        {
            listener.OnAdsShowFailure(placementId, EngineAdsShowError.NotReady, "Placement " + placementId + " is not ready.");
            return;
        }
        var screen = Screen = SimulatedAdScreen.Open(_testMode ? "EngineAds video (test mode)" : "EngineAds video", kVideoLength, kSkippableAfter);
        screen.Closed += watched => listener.OnAdsShowComplete(placementId,
            watched ? EngineAdsShowCompletionState.Completed : EngineAdsShowCompletionState.Skipped);
        listener.OnAdsShowStart(placementId);
    }

    internal static void After(float seconds, Action action) => Run(seconds, action).Forget();

    private static async Task Run(float seconds, Action action)
    {
        await Wait.UnscaledSeconds(seconds);
        action();
    }
}
