using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.Core.UI;

/// <summary>
/// Shows the popups of one screen, each over its own darkening underlay, and destroys them when they
/// are hidden. Every underlay is kept in front of the container's children, so all underlays lie
/// behind all popups: a later popup does not darken an earlier one, and a tap outside every popup
/// reaches the underlay of the earliest. The active popup is the one whose fade-in completed last.
/// Fades and the hide margin run on unscaled time, so a paused game (time scale 0) still shows them.
/// </summary>
public sealed class PopupContainer : Component
{
    public const string kUnderlayPanelName = "Underlay";

    /// <summary>The animation state a popup's own state animator (<see cref="IStateAnimator"/>) plays when it is hidden.</summary>
    public static readonly string TagAnimClose = "Close";

    /// <summary>Alpha of an underlay that darkens the screen behind its popup.</summary>
    private const float kDarkAlpha = 0.5f;

    /// <summary>Destruction waits this long after the fade-out, so the fade's last frame is drawn.</summary>
    private const float kHideMargin = 0.01f;

    private readonly List<IPopup> _currentPopups = new();
    private readonly Dictionary<IPopup, Image> _dictPanel = new();
    private readonly HashSet<IPopup> _hiding = new();

    /// <summary>Raised after a popup joined (fade-in done) or left (destroyed) the shown popups.</summary>
    public event Action? onActivePopupChange;

    /// <summary>The guard of the screen's spending and granting actions: one at a time, popups and screen alike.</summary>
    public ActionGuard Actions { get; } = new();

    /// <summary>The popups whose showing completed, oldest first.</summary>
    public IReadOnlyList<IPopup> CurrentPopups => _currentPopups;

    /// <summary>True while any popup is shown here, from the start of its fade-in to its destruction.</summary>
    public bool HasPopups => _dictPanel.Count > 0;

    /// <summary>True while a popup is fading in or out: keys wait, as taps do behind the underlay.</summary>
    public bool IsChanging => _dictPanel.Count != _currentPopups.Count || _hiding.Count > 0;

    /// <summary>The last popup whose fade-in completed, or null.</summary>
    public IPopup? GetActivePopup() => _currentPopups.Count == 0 ? null : _currentPopups[^1];

    public static string GetUnderlayPanelName<TPopup>() => GetUnderlayPanelName(typeof(TPopup));

    public static string GetUnderlayPanelName(Type popupType) => "[" + popupType.Name + "]>>" + kUnderlayPanelName;

    /// <summary>
    /// Puts <paramref name="popup"/> into this container over a new underlay and fades the underlay in;
    /// the popup becomes active when the fade ends. A popup that is already being destroyed (a second
    /// instance of a single-instance popup) is not shown, so that no orphan underlay is left behind.
    /// </summary>
    public void Show(IPopup popup, Action? onWillShow, Action? onDidShow, float duration = 0.5f, bool darkenBackground = true)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (!popup.Entity.IsAlive || _dictPanel.ContainsKey(popup)) return;

        onWillShow?.Invoke();

        var panel = Ui.Image(Transform, GetUnderlayPanelName(popup.GetType()), color: new Color(0f, 0f, 0f, 0f));
        panel.RectTransform.Stretch();

        popup.Entity.Transform.SetParent(Transform, worldPositionStays: false);
        popup.Container = this;
        _dictPanel[popup] = panel;
        panel.Transform.SetAsFirstSibling();

        panel.FadeTo(darkenBackground ? kDarkAlpha : 0f, duration)
            .SetEase(Ease.InOutSine)
            .SetIgnoreTimeScale()
            .OnComplete(() =>
            {
                _currentPopups.Add(popup);
                onDidShow?.Invoke();
                onActivePopupChange?.Invoke();
            });
    }

    /// <summary>
    /// Fades the popup's underlay out and, <paramref name="duration"/> + 0.01 s later, destroys the
    /// underlay and the popup; meanwhile a state animator on the popup's object that is active and
    /// enabled plays its "Close" state. A second hide of the same popup is ignored.
    /// </summary>
    public void Hide(IPopup popup, Action? onWillHide, Action? onDidHide, float duration = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (!_dictPanel.TryGetValue(popup, out var panel))
        {
            Entity.App.Log.Error($"Cannot hide {popup.GetType().Name}: this container is not showing it.");
            return;
        }
        if (!_hiding.Add(popup)) return;

        onWillHide?.Invoke();

        // A popup hidden during its fade-in never becomes active.
        Tweens.Kill(panel);
        panel.FadeTo(0f, duration).SetEase(Ease.InOutSine).SetIgnoreTimeScale();
        if (popup.Entity.GetComponent<IStateAnimator>() is { IsActiveAndEnabled: true } animator) animator.Play(TagAnimClose);
        FinishHide(popup, panel, onDidHide, duration).Forget();
    }

    private async Task FinishHide(IPopup popup, Image panel, Action? onDidHide, float duration)
    {
        await Wait.UnscaledSeconds(this, duration + kHideMargin);
        try
        {
            onDidHide?.Invoke();
        }
        finally
        {
            _currentPopups.Remove(popup);
            _dictPanel.Remove(popup);
            _hiding.Remove(popup);
            Entity.Destroy(panel.Entity);
            Entity.Destroy(popup.Entity);
            onActivePopupChange?.Invoke();
        }
    }
}
