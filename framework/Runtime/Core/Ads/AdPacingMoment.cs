namespace Oakrill.Core.Ads;

/// <summary>The moments that count towards an interstitial, each with its own counter.</summary>
public enum AdPacingMoment
{
    /// <summary>A level is won.</summary>
    Win,
    /// <summary>The lose popup starts.</summary>
    Lose,
    /// <summary>The pause popup starts.</summary>
    Pause,
}
