using Engine;
using Nubrio.UI.Components.Animation;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Components;

/// <summary>
/// The animated button of every screen and popup. An accepted click plays the click animation and raises
/// <see cref="onPointerClickCallBackCompleted"/> once the animation has had its time; screens hang their
/// actions there. Meanwhile the button (unless <see cref="allowMultipleClicks"/>) and, with
/// <see cref="blockAllButtonClicks"/>, every button (the gate in <see cref="SettingNBUIButton"/>) refuse clicks.
/// The waits count real time while the kit ignores the time scale (its default), scaled time otherwise.
/// </summary>
public class NBUIButton : UIComponentBase, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private Button? _button;
    private CancellationTokenSource? _enableAllButtonsRoutine;
    private CancellationTokenSource? _enableButtonRoutine;

    public bool allowMultipleClicks;
    public bool blockAllButtonClicks = true;
    /// <summary>Clicks are handled only when set (templates set it).</summary>
    public bool useOnPointerClick;
    public NBUIButtonBehavior onPointerClickNBUIButtonBehavior = new();
    public UiEvent onPointerClickCallBackStart = new();
    public UiEvent onPointerClickCallBackCompleted = new();
    public bool useOnPointerDown;
    public UiEvent onPointerDownCallBack = new();
    public bool useOnPointerUp;
    public UiEvent onPointerUpCallBack = new();

    /// <summary>The UI button on the same entity (one is added when the template gave none).</summary>
    public Button Button => _button ??= GetComponent<Button>() ?? AddComponent<Button>();

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public void EnableButton() => Interactable = true;

    public void DisableButton() => Interactable = false;

    /// <summary>Not interactable for <paramref name="duration"/> seconds, when it is interactable now.</summary>
    public void DisableButton(float duration)
    {
        if (!Interactable) return;
        Interactable = false;
        StopEnableButtonRoutine();
        var routine = new CancellationTokenSource();
        _enableButtonRoutine = routine;
        EnableButtonAfter(duration, routine).Forget();
    }

    /// <summary>Closes the global click gate for <paramref name="duration"/> seconds.</summary>
    /// <remarks>Overlapping closes are not counted: the first routine to end opens the gate. The routine
    /// runs on when this button is switched off or destroyed, so that the gate always opens again.</remarks>
    public void DisableAllNBUIButton(float duration)
    {
        SettingNBUIButton.isClickAvailable = false;
        var routine = new CancellationTokenSource();
        _enableAllButtonsRoutine = routine;
        EnableAllButtonsAfter(duration, routine).Forget();
    }

    /// <summary>A click reached the button: accepted only when clicks are used, the gate is open and the button is interactable.</summary>
    public void OnPointerClick()
    {
        if (!useOnPointerClick || !SettingNBUIButton.isClickAvailable || !Button.IsInteractable()) return;
        var duration = onPointerClickNBUIButtonBehavior.GetTotalDuration();
        if (!allowMultipleClicks) DisableButton(duration);
        if (blockAllButtonClicks) DisableAllNBUIButton(duration);
        onPointerClickCallBackStart.Invoke();
        onPointerClickNBUIButtonBehavior.PlayAnimation(this);
        OnPointerClickCompleted(duration);
    }

    /// <summary>Raises <see cref="onPointerClickCallBackCompleted"/> after <paramref name="duration"/> seconds (unless the button is destroyed first).</summary>
    public void OnPointerClickCompleted(float duration) => RaiseCompletedAfter(duration).Forget();

    public void OnPointerClick(PointerData data) => OnPointerClick();

    public void OnPointerDown(PointerData data)
    {
        LoggerHelper.Log();
        if (useOnPointerDown) onPointerDownCallBack.Invoke();
    }

    public void OnPointerUp(PointerData data)
    {
        LoggerHelper.Log();
        if (useOnPointerUp) onPointerUpCallBack.Invoke();
    }

    public void OnPointerEnter(PointerData data) => LoggerHelper.Log();
    public void OnPointerExit(PointerData data) => LoggerHelper.Log();
    public void OnSelect(PointerData data) => LoggerHelper.Log();
    public void OnDeselect(PointerData data) => LoggerHelper.Log();

    /// <summary>Switched off mid-click: animations stop, the start values come back and the button is usable again at once.</summary>
    protected override void OnDisable()
    {
        StopAnimations(UIAnimationType.Punch);
        StopAnimations(UIAnimationType.State);
        if (HasStartValues) ResetToStartValues();
        if (_enableButtonRoutine != null)
        {
            StopEnableButtonRoutine();
            Interactable = true;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopEnableButtonRoutine();
    }

    private void StopEnableButtonRoutine()
    {
        _enableButtonRoutine?.Cancel();
        _enableButtonRoutine = null;
    }

    private async Task EnableButtonAfter(float duration, CancellationTokenSource routine)
    {
        await Wait.Seconds(this, duration, UIAnimationSettings.IgnoreTimeScale, routine.Token);
        if (_enableButtonRoutine == routine) _enableButtonRoutine = null;
        Interactable = true;
    }

    private async Task EnableAllButtonsAfter(float duration, CancellationTokenSource routine)
    {
        await Wait.Seconds(duration, UIAnimationSettings.IgnoreTimeScale, routine.Token);
        if (_enableAllButtonsRoutine == routine) _enableAllButtonsRoutine = null;
        SettingNBUIButton.isClickAvailable = true;
    }

    private async Task RaiseCompletedAfter(float duration)
    {
        await Wait.Seconds(this, duration, UIAnimationSettings.IgnoreTimeScale);
        onPointerClickCallBackCompleted.Invoke();
    }
}
