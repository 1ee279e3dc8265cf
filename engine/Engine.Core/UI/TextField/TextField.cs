namespace Engine;

/// <summary>
/// A one-line text field: click to focus (the caret goes where the pointer is), type, select with the
/// keyboard, a drag or a double click, copy, cut and paste through <see cref="PlatformInfo.Clipboard"/>.
/// Clicking elsewhere or Esc leaves it; Enter raises <see cref="OnSubmit"/>. Text comes through the
/// engine's <see cref="TextInput"/> path, input-method compositions included: a composition is shown at the
/// caret, underlined, and goes into the text only once committed. The text scrolls sideways to keep the
/// caret in view and is drawn through the host's text renderer; the caret blinks on unscaled time while
/// the field has the focus. Its <see cref="Graphic.Color"/> is the text's colour; a background is an
/// <see cref="Image"/> of its own behind it.
/// </summary>
public sealed partial class TextField : Graphic, ITextInputReceiver, ISelectHandler, IDeselectHandler
{
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float kCaretBlinkSeconds = 0.53f;

    private float _blinkStart;

    /// <summary>The text, caret and selection.</summary>
    public TextEditBuffer Buffer { get; } = new();

    /// <summary>The text. Setting it from code puts the caret at the end and raises no event.</summary>
    public string Text
    {
        get => Buffer.Text;
        set => Buffer.SetText(value);
    }

    /// <summary>The most text elements (characters as a reader counts them) the field takes; 0 for no limit.</summary>
    public int MaxLength
    {
        get => Buffer.MaxLength;
        set => Buffer.MaxLength = value;
    }

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
    public Color PlaceholderColor { get; set; } = new(0.55f, 0.55f, 0.6f);
    public Color SelectionColor { get; set; } = new(0.35f, 0.6f, 1f, 0.4f);
    public Font? Font { get; set; }
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;
    /// <summary>Space between the field's edges and its text, in canvas units.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>An input method's composition in progress, shown at the caret; empty when none.</summary>
    public string Composition { get; private set; } = "";
    /// <summary>The caret inside <see cref="Composition"/>, in UTF-16 units.</summary>
    public int CompositionCursor { get; private set; }

    /// <summary>Raised after the player changed the text (not when code sets it).</summary>
    public UiEvent OnValueChanged { get; } = new();
    /// <summary>Raised when Enter is pressed in the field.</summary>
    public UiEvent OnSubmit { get; } = new();

    public bool IsFocused => Entity.App.TextInput.Focused == this;

    /// <summary>Takes the focus, as a click would (the caret stays where it was).</summary>
    public void Focus() => Entity.App.Ui.SetSelected(Entity);

    /// <summary>Gives the focus up, as Esc or a click elsewhere would.</summary>
    public void Blur()
    {
        if (Entity.App.Ui.Selected == Entity) Entity.App.Ui.SetSelected(null);
        else Entity.App.TextInput.Blur(this);
    }

    public void OnSelect(PointerData data)
    {
        Entity.App.TextInput.Focus(this);
        RestartBlink();
    }

    public void OnDeselect(PointerData data)
    {
        Composition = "";
        _dragging = false;
        Entity.App.TextInput.Blur(this);
    }

    protected internal override void OnDisable() => Blur();

    protected internal override void OnDestroy() => Blur();

    /// <summary>The caret is shown from now, for a full half-period: it never blinks away right after a keystroke.</summary>
    private void RestartBlink() => _blinkStart = Entity.App.Clock.UnscaledTime;

    private bool CaretShown => IsFocused && (Entity.App.Clock.UnscaledTime - _blinkStart) % (2 * kCaretBlinkSeconds) < kCaretBlinkSeconds;
}
