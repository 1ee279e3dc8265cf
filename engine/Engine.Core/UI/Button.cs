namespace Engine;

public enum ButtonTransition : byte
{
    None,
    /// <summary>The target graphic is tinted by the button's state.</summary>
    ColorTint,
}

/// <summary>
/// A clickable element: raises <see cref="OnClick"/> on a click while interactable (its own flag and every
/// canvas group above it). A button that is not interactable ignores the pointer but its graphic still
/// blocks what lies behind it.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same entity when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable by its own flag and by the canvas groups above it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public bool IsPressed => _pressed;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Button on '{Entity.Name}' needs a RectTransform.");

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (TargetGraphic != null && Transition == ButtonTransition.ColorTint) TargetGraphic.Tint = NormalColor;
    }

    /// <summary>Keeps the tint in step with canvas groups that change above the button.</summary>
    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerData data)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerData data)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerClick(PointerData data)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerEnter(PointerData data) { _hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerData data) { _hovered = false; ApplyTint(); }

    private void ApplyTint()
    {
        if (Transition != ButtonTransition.ColorTint || TargetGraphic == null || Entity == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : _pressed ? PressedColor
            : _hovered ? HighlightedColor
            : NormalColor;
    }
}
