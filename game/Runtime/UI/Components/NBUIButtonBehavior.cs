using Nubrio.UI.Components.Animation;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Components;

/// <summary>The click animation of an <see cref="NBUIButton"/>: a punch or a state animation from an asset.</summary>
public sealed class NBUIButtonBehavior
{
    private UIAnimation? _punchAnimation;
    private UIAnimation? _stateAnimation;

    /// <summary>The button last animated by <see cref="PlayAnimation"/>.</summary>
    public NBUIButton? nbUIButton;
    public ButtonAnimationType buttonAnimationType = ButtonAnimationType.Punch;
    /// <summary>For state animations: go back to the start values once the state animation has played.</summary>
    public bool isTypeStateReset;
    public UIAnimationData? uiAnimationData;

    /// <summary>Seconds of the click animation: the asset's animation length for punch and state types, else 0.</summary>
    public float GetTotalDuration()
    {
        switch (buttonAnimationType)
        {
            case ButtonAnimationType.Punch:
                _punchAnimation = uiAnimationData?.GetAnimation();
                return _punchAnimation?.TotalDuration ?? 0f;
            case ButtonAnimationType.State:
                _stateAnimation = uiAnimationData?.GetAnimation();
                return _stateAnimation?.TotalDuration ?? 0f;
            default:
                return 0f;
        }
    }

    public void PlayAnimation(NBUIButton button)
    {
        nbUIButton = button;
        switch (buttonAnimationType)
        {
            case ButtonAnimationType.State:
                _stateAnimation = uiAnimationData?.GetAnimation();
                if (_stateAnimation == null) return;
                button.StopAnimations(UIAnimationType.State);
                button.ResetToStartValues();
                UIAnimationPlayer.PlayState(button, _stateAnimation);
                if (isTypeStateReset) ReturnToStartAfter(button, _stateAnimation);
                break;
            case ButtonAnimationType.Punch:
                _punchAnimation = uiAnimationData?.GetAnimation();
                if (_punchAnimation == null) return;
                button.StopAnimations(UIAnimationType.Punch);
                if (_punchAnimation.PunchMove.Enabled) button.ResetPosition();
                if (_punchAnimation.PunchRotate.Enabled) button.ResetRotation();
                if (_punchAnimation.PunchScale.Enabled) button.ResetScale();
                UIAnimationPlayer.PlayPunch(button, _punchAnimation);
                break;
            default:
                LoggerHelper.Log("Do nothing!");
                break;
        }
    }

    /// <summary>A state animation with a return leg: once it has played, the same channels go back to the start values.</summary>
    private static void ReturnToStartAfter(NBUIButton button, UIAnimation state)
    {
        var back = state.Copy();
        var delay = state.TotalDuration;
        foreach (var channel in new AnimationChannel[] { back.Move, back.Rotate, back.Scale, back.Fade })
            channel.StartDelay = delay;
        back.Move.To = System.Numerics.Vector3.Zero;
        back.Move.ToEdge = MoveEdge.None;
        back.Rotate.To = 0f;
        back.Scale.To = System.Numerics.Vector3.One;
        back.Fade.To = 1f;
        UIAnimationPlayer.PlayState(button, back);
    }
}
