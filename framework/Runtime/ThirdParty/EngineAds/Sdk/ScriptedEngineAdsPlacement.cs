namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>How the scripted network answers for one placement id; read at each load and show.</summary>
public sealed class ScriptedEngineAdsPlacement
{
    /// <summary>Scaled seconds a load takes; 0 answers inside the load call; infinity never answers.</summary>
    public float LoadDelay { get; set; }

    /// <summary>Loads fail with this message; null: they succeed.</summary>
    public string? LoadFailure { get; set; }

    /// <summary>Shows fail with this message instead of starting.</summary>
    public string? ShowFailure { get; set; }

    public ScriptedVideoEnd ShowEnd { get; set; } = ScriptedVideoEnd.ByHand;

    /// <summary>Scaled seconds an automatic show end takes; 0 ends it inside the show call.</summary>
    public float ShowSeconds { get; set; }
}

/// <summary>How a started video ends.</summary>
public enum ScriptedVideoEnd
{
    /// <summary>The test calls <see cref="ScriptedEngineAdsSdk.EndShow"/> or <see cref="ScriptedEngineAdsSdk.FailShow"/>.</summary>
    ByHand,
    Completed,
    Skipped,
}
