namespace Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value again.</summary>
    Restart,
    /// <summary>Odd loops play backwards, from the end value to the start value.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended, adding the same change again.
    /// Sequences treat it as <see cref="Restart"/>.</summary>
    Incremental,
}
