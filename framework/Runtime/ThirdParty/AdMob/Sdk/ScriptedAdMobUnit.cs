namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>How the network answers for one ad unit id; change it at any time, it is read at each load and show.</summary>
public sealed class ScriptedAdMobUnit
{
    /// <summary>Scaled seconds a load takes; 0 answers inside the load call; infinity never answers.</summary>
    public float LoadDelay { get; set; }

    /// <summary>The error loads answer with (a code of 0 counts as success); null: they succeed.</summary>
    public AdMobError? LoadError { get; set; }

    /// <summary>A load answers success but delivers no ad.</summary>
    public bool DeliversNoAd { get; set; }

    /// <summary>Shows fail with this error instead of opening.</summary>
    public AdMobError? ShowError { get; set; }

    public ScriptedShowEnd ShowEnd { get; set; } = ScriptedShowEnd.ByHand;

    /// <summary>Scaled seconds an automatic show end takes; 0 ends it inside the show call.</summary>
    public float ShowSeconds { get; set; }
}

/// <summary>How an opened full-screen ad ends.</summary>
public enum ScriptedShowEnd
{
    /// <summary>The test calls the ad's <c>EarnReward</c>, <c>Close</c> or <c>FailToShow</c>.</summary>
    ByHand,
    /// <summary>The reward is earned (for rewarded kinds), then the ad closes.</summary>
    WatchedToEnd,
    /// <summary>The ad closes without a reward.</summary>
    ClosedEarly,
}
