using Engine;
using Nubrio.UI.Components.Animation;

namespace Nubrio.UI.Components;

/// <summary>How an <see cref="NBUIView"/> shows or hides: an animation asset, its working copy and two events.</summary>
public sealed class NBUIViewBehavior
{
    public UIAnimationData? uIAnimationData;
    /// <summary>The working copy, made by <see cref="Init"/>; none when there is no asset.</summary>
    public UIAnimation? animation;
    /// <summary>Raised once the animation's start delay has passed.</summary>
    public UiEvent onCallbackStart = new();
    /// <summary>Raised when the show or hide has ended.</summary>
    public UiEvent onCallbackCompleted = new();

    public NBUIViewBehavior() { }

    public NBUIViewBehavior(UIAnimationData? data) => uIAnimationData = data;

    public void Init() => animation = uIAnimationData?.GetAnimation();

    /// <summary>Whether there is an animation to play.</summary>
    public bool IsAnimationEnabled => animation is { Enabled: true };
}
