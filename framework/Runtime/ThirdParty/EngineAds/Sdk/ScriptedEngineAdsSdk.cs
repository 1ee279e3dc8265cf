using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>
/// A scriptable vendor network for tests. Its start answers at once, after some scaled seconds of
/// the main loop, never (<see cref="float.PositiveInfinity"/>), or with a failure; it can be up
/// already. Each placement id has a <see cref="ScriptedEngineAdsPlacement"/>: loads that fail, come
/// slowly or never; shows that fail, or end by themselves completed or skipped; or shows the test
/// ends by hand with <see cref="EndShow"/>.
/// </summary>
public sealed class ScriptedEngineAdsSdk : IEngineAdsSdk
{
    private readonly Dictionary<string, ScriptedEngineAdsPlacement> _placements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IEngineAdsShowListener> _showing = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    public ScriptedEngineAdsSdk() => Banner = new ScriptedEngineAdsBanner(this);

    public bool IsInitialized { get; set; }

    /// <summary>Scaled seconds before the start answers; 0 answers inside <see cref="Initialize"/>.</summary>
    public float InitializeDelay { get; set; }

    /// <summary>The start answers with this failure message; null: it succeeds.</summary>
    public string? InitializeFailure { get; set; }

    public List<(string GameId, bool TestMode)> Initializations { get; } = new();
    public List<string> Loads { get; } = new();
    public List<string> Shows { get; } = new();

    public ScriptedEngineAdsBanner Banner { get; }
    IEngineAdsBanner IEngineAdsSdk.Banner => Banner;

    public ScriptedEngineAdsPlacement Placement(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var placement)) _placements[placementId] = placement = new ScriptedEngineAdsPlacement();
        return placement;
    }

    public int LoadCount(string placementId) => Loads.Count(p => p == placementId);

    public bool IsShowing(string placementId) => _showing.ContainsKey(placementId);

    public void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener)
    {
        Initializations.Add((gameId, testMode));
        After(InitializeDelay, () =>
        {
            if (InitializeFailure is { } failure)
            {
                listener.OnInitializationFailed(EngineAdsInitializationError.InternalError, failure);
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IEngineAdsLoadListener listener)
    {
        Loads.Add(placementId);
        AnswerLoad(placementId, listener, () => _loaded.Add(placementId));
    }

    public void Show(string placementId, IEngineAdsShowListener listener)
    {
        Shows.Add(placementId);
        var placement = Placement(placementId);
        if (placement.ShowFailure is { } failure || !_loaded.Remove(placementId))
        {
            listener.OnAdsShowFailure(placementId, EngineAdsShowError.NotReady, placement.ShowFailure ?? "Placement " + placementId + " is not ready.");
            return;
        }
        _showing[placementId] = listener;
        listener.OnAdsShowStart(placementId);
        switch (placement.ShowEnd)
        {
            case ScriptedVideoEnd.Completed:
                After(placement.ShowSeconds, () => EndShow(placementId, EngineAdsShowCompletionState.Completed));
                break;
            case ScriptedVideoEnd.Skipped:
                After(placement.ShowSeconds, () => EndShow(placementId, EngineAdsShowCompletionState.Skipped));
                break;
        }
    }

    /// <summary>Ends the show of a placement; <paramref name="reportedPlacementId"/> lets the SDK name another placement, as it may.</summary>
    public void EndShow(string placementId, EngineAdsShowCompletionState state, string? reportedPlacementId = null)
    {
        if (_showing.Remove(placementId, out var listener)) listener.OnAdsShowComplete(reportedPlacementId ?? placementId, state);
    }

    /// <summary>The show of a placement fails while it plays.</summary>
    public void FailShow(string placementId, string message = "Scripted show failure")
    {
        if (_showing.Remove(placementId, out var listener)) listener.OnAdsShowFailure(placementId, EngineAdsShowError.VideoPlayerError, message);
    }

    internal void AnswerLoad(string placementId, IEngineAdsLoadListener listener, Action onLoaded)
    {
        var placement = Placement(placementId);
        After(placement.LoadDelay, () =>
        {
            if (placement.LoadFailure is { } failure)
            {
                listener.OnAdsFailedToLoad(placementId, EngineAdsLoadError.NoFill, failure);
                return;
            }
            onLoaded();
            listener.OnAdsAdLoaded(placementId);
        });
    }

    private static void After(float seconds, Action action)
    {
        if (seconds <= 0f) action();
        else Run(seconds, action).Forget();
    }

    private static async Task Run(float seconds, Action action)
    {
        if (float.IsPositiveInfinity(seconds)) await new TaskCompletionSource().Task;
        else await Wait.Seconds(seconds);
        action();
    }
}
