using System.Numerics;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// The few animations the game cannot do without, in code: used when their asset file is missing or
/// broken, and by tests that run without assets. The asset files under "UIAnimations" are the
/// authored versions.
/// </summary>
public static class BuiltInAnimations
{
    public static bool TryGet(string name, out UIAnimationData data)
    {
        data = name switch
        {
            "ButtonPunch" => Punch(name, 0.3f),
            "PopIn" => Pop(name, UIAnimationType.Show, 0f, 1f, 0.35f, Ease.OutBack),
            "PopOut" => Pop(name, UIAnimationType.Hide, 1f, 0f, 0.25f, Ease.InBack),
            "FadeIn" => Fade(name, UIAnimationType.Show, 0f, 1f, 0.3f),
            "FadeOut" => Fade(name, UIAnimationType.Hide, 1f, 0f, 0.3f),
            "PopupClose" => PopupClose(name),
            _ => null!,
        };
        return data != null;
    }

    /// <summary>A scale punch of 0.1 on x and y lasting <paramref name="seconds"/>.</summary>
    public static UIAnimationData Punch(string name, float seconds) => new()
    {
        Name = name,
        Animation = new UIAnimation
        {
            AnimationType = UIAnimationType.Punch,
            PunchScale = { Enabled = true, Punch = new Vector3(0.1f, 0.1f, 0f), Duration = seconds, Vibrato = 6, Elasticity = 1f },
        },
    };

    /// <summary>A uniform scale from one factor to another with a fade alongside.</summary>
    public static UIAnimationData Pop(string name, UIAnimationType type, float from, float to, float seconds, Ease ease) => new()
    {
        Name = name,
        Animation = new UIAnimation
        {
            AnimationType = type,
            Scale = { Enabled = true, From = new Vector3(from, from, 1f), To = new Vector3(to, to, 1f), Duration = seconds, Ease = ease },
            Fade = { Enabled = true, From = from, To = to, Duration = seconds * 0.6f, Ease = Ease.Linear },
        },
    };

    /// <summary>The "Close" state of a popup that hides: a little smaller, and gone, in 0.2 s.</summary>
    public static UIAnimationData PopupClose(string name) => new()
    {
        Name = name,
        State = UIState.Close,
        Animation = new UIAnimation
        {
            AnimationType = UIAnimationType.State,
            Scale = { Enabled = true, To = new Vector3(0.8f, 0.8f, 1f), Duration = 0.2f, Ease = Ease.InBack },
            Fade = { Enabled = true, To = 0f, Duration = 0.2f, Ease = Ease.Linear },
        },
    };

    public static UIAnimationData Fade(string name, UIAnimationType type, float from, float to, float seconds) => new()
    {
        Name = name,
        Animation = new UIAnimation
        {
            AnimationType = type,
            Fade = { Enabled = true, From = from, To = to, Duration = seconds, Ease = Ease.Linear },
        },
    };
}
