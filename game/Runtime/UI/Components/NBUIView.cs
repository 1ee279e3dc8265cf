using Engine;
using Nubrio.UI.Components.Animation;
using Oakrill.Core.Extensions;

namespace Nubrio.UI.Components;

/// <summary>
/// A panel that shows and hides with its configured animations, tracks its visibility and switches its
/// entity off at the end of a hide. Show and hide routines measure real time (the clock's unscaled time),
/// so a paused game still shows and hides its popups. A show ends 0.1 s after its animation, a hide as
/// soon as its animation has run.
/// </summary>
public class NBUIView : UIComponentBase
{
    /// <summary>Extra seconds a show waits after its animation before the view counts as visible.</summary>
    public const float kShowMargin = 0.1f;

    private CancellationTokenSource? _hideRoutine;
    private CancellationTokenSource? _showRoutine;
    private VisibilityState _visibility = VisibilityState.Visible;
    public bool UseShowBehavior { get; set; }
    public NBUIViewBehavior ShowBehavior { get; set; } = new();
    public bool UseHideBehavior { get; set; }
    public NBUIViewBehavior HideBehavior { get; set; } = new();

    public VisibilityState Visibility => _visibility;
    public bool IsVisible => _visibility == VisibilityState.Visible;
    public bool IsHidden => _visibility == VisibilityState.NotVisible;
    public bool IsHiding => _visibility == VisibilityState.Hiding;
    public bool IsShowing => _visibility == VisibilityState.Showing;

    protected override void Awake()
    {
        if (UseShowBehavior) ShowBehavior.Init();
        if (UseHideBehavior) HideBehavior.Init();
    }

    /// <summary>Switches the view on and, with a show behaviour, plays it (not restarted while already showing).</summary>
    public void ShowView()
    {
        Entity.SetActive(true);
        if (!UseShowBehavior || !ShowBehavior.IsAnimationEnabled)
        {
            StopRoutines();
            _visibility = VisibilityState.Visible;
            return;
        }
        if (IsShowing) return;
        StopRoutines();
        var routine = new CancellationTokenSource();
        _showRoutine = routine;
        RunRoutine(ShowBehavior, VisibilityState.Showing, routine).Forget();
    }

    /// <summary>Without a hide behaviour the view switches off at once; with one it plays it (not restarted while already hiding).</summary>
    public void HideView()
    {
        if (!UseHideBehavior)
        {
            StopRoutines();
            _visibility = VisibilityState.NotVisible;
            Entity.SetActive(false);
            return;
        }
        Entity.SetActive(true);
        if (!HideBehavior.IsAnimationEnabled || IsHiding) return;
        StopRoutines();
        var routine = new CancellationTokenSource();
        _hideRoutine = routine;
        RunRoutine(HideBehavior, VisibilityState.Hiding, routine).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopRoutines();
    }

    /// <summary>A show and a hide never run together: the later one takes over from where the view is.</summary>
    private void StopRoutines()
    {
        _showRoutine?.Cancel();
        _showRoutine = null;
        _hideRoutine?.Cancel();
        _hideRoutine = null;
        StopAnimations(UIAnimationType.Show);
        StopAnimations(UIAnimationType.Hide);
    }

    private async Task RunRoutine(NBUIViewBehavior behavior, VisibilityState running, CancellationTokenSource routine)
    {
        var animation = behavior.animation!;
        var showing = running == VisibilityState.Showing;
        StopAnimations(animation.AnimationType);
        CaptureStartValues();
        if (!animation.Move.Enabled) ResetPosition();
        if (!animation.Rotate.Enabled) ResetRotation();
        if (!animation.Scale.Enabled) ResetScale();
        if (!animation.Fade.Enabled) ResetAlpha();
        UIAnimationPlayer.Play(this, animation);
        _visibility = running;

        var clock = Entity.App.Clock;
        var began = clock.UnscaledTime;
        var startDelay = animation.StartDelay;
        var end = animation.TotalDuration + (showing ? kShowMargin : 0f);
        var started = false;
        while (true)
        {
            var elapsed = clock.UnscaledTime - began;
            if (!started && elapsed >= startDelay)
            {
                started = true;
                behavior.onCallbackStart.Invoke();
            }
            if (elapsed > end) break;
            await Wait.NextFrame(this, routine.Token);
        }

        if (showing) { if (_showRoutine == routine) _showRoutine = null; }
        else if (_hideRoutine == routine) _hideRoutine = null;
        behavior.onCallbackCompleted.Invoke();
        // A listener that showed or hid the view again has taken over.
        if (_showRoutine != null || _hideRoutine != null || _visibility != running) return;
        _visibility = showing ? VisibilityState.Visible : VisibilityState.NotVisible;
        if (!showing && IsAlive) Entity.SetActive(false);
    }
}
