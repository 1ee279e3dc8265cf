namespace Oakrill.Core.UI;

/// <summary>
/// A component that plays named animation states, such as the "Close" state
/// (<see cref="PopupContainer.TagAnimClose"/>) a popup plays on its own object while it is hidden.
/// The game's UI animation kit provides it; the framework only names the states.
/// </summary>
public interface IStateAnimator
{
    /// <summary>Enabled, on an active object, and not destroyed: only then does it play.</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>Plays the state called <paramref name="state"/> at once, from wherever the object is.</summary>
    void Play(string state);
}
