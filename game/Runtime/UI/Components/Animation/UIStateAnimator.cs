using Oakrill.Core.UI;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Plays the kit's state animations by the name of their state ("Close", "Pressed" …): the popup
/// container plays "Close" on a popup's own object as it hides it. Each state moves the element from
/// wherever it is to the state's values; a new state stops the one still running. A state the
/// animator does not hold plays nothing and is named in a warning.
/// </summary>
public sealed class UIStateAnimator : UIComponentBase, IStateAnimator
{
    /// <summary>The states this animator can play, each a state animation of the kit.</summary>
    public List<UIAnimationData> states = new();

    public void Play(string state)
    {
        var data = states.Find(s => s.State.ToString() == state);
        if (data == null)
        {
            Entity.App.Log.Warning($"{Entity.Name} has no animation state \"{state}\"; nothing is played.");
            return;
        }
        StopAnimations(UIAnimationType.State);
        UIAnimationPlayer.PlayState(this, data.GetAnimation());
    }
}
