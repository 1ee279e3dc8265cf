namespace Nubrio.UI.Components.Animation;

/// <summary>
/// A named animation asset ("PopIn", "ButtonPunch" …), read from "UIAnimations/{name}.json" by
/// <see cref="UIAnimationLibrary"/> or built in code. Players never use <see cref="Animation"/> itself:
/// they take a <see cref="GetAnimation"/> copy.
/// </summary>
public sealed class UIAnimationData
{
    public string Name { get; init; } = "";

    /// <summary>The state a state animation describes (Normal when it describes none).</summary>
    public UIState State { get; init; } = UIState.Normal;

    public UIAnimation Animation { get; init; } = new();

    public UIAnimationType AnimationType => Animation.AnimationType;

    /// <summary>A fresh working copy of the animation.</summary>
    public UIAnimation GetAnimation() => Animation.Copy();

    /// <summary>
    /// The safe stand-in for an asset that is missing or broken: enabled, with nothing to play and no
    /// length, so a view still switches on or off and a button still clicks at once.
    /// </summary>
    public static UIAnimationData Empty(string name, UIAnimationType type) => new()
    {
        Name = name,
        Animation = new UIAnimation { AnimationType = type },
    };
}
