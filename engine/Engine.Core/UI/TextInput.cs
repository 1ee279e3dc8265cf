namespace Engine;

public enum TextInputKind : byte
{
    /// <summary>Text typed or committed by an input method; goes into the field.</summary>
    Commit,
    /// <summary>An input method's composition in progress (empty when it ended): shown, never committed.</summary>
    Composition,
    /// <summary>An editing key press (arrows, Backspace, Ctrl+C …), auto-repeats included.</summary>
    Key,
}

/// <summary>
/// One text-input event. <see cref="Cursor"/> is the caret inside a composition, in UTF-16 units of
/// <see cref="Text"/>; <see cref="Key"/> and <see cref="Modifiers"/> describe a key press.
/// </summary>
public readonly record struct TextInputEvent(TextInputKind Kind, string Text, int Cursor = 0, Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None);

/// <summary>Takes the text input while it has the focus (a text field).</summary>
public interface ITextInputReceiver
{
    void OnTextInput(in TextInputEvent e);
}

/// <summary>
/// The text-input path: the host reports typed text, input-method compositions and editing key presses in
/// the order they arrived (<see cref="Commit"/>, <see cref="Compose"/>, <see cref="Key"/>), and each frame,
/// right after the pointer events, they go to the receiver that has the focus. While one has it, it takes
/// the keyboard: that frame's key presses are not seen by <see cref="Keyboard"/> (typing "h" in a field
/// is not the hint shortcut, Esc that leaves the field does not close its popup). Without a focused
/// receiver the events are dropped.
/// </summary>
public sealed class TextInput
{
    private readonly List<TextInputEvent> _pending = new();
    private readonly List<TextInputEvent> _dispatching = new();

    /// <summary>The receiver that takes text now, or none.</summary>
    public ITextInputReceiver? Focused { get; private set; }

    public bool IsFocused => Focused != null;

    /// <summary>
    /// The focused field's caret in screen pixels, for the host to place the input method's candidate
    /// window next to it; null when nothing has the focus.
    /// </summary>
    public RectF? CaretRect { get; set; }

    /// <summary>Text typed, or committed by an input method.</summary>
    public void Commit(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Enqueue(new TextInputEvent(TextInputKind.Commit, text));
    }

    /// <summary>An input method's composition (empty: it ended); <paramref name="cursor"/> is the caret inside it.</summary>
    public void Compose(string text, int cursor) => Enqueue(new TextInputEvent(TextInputKind.Composition, text ?? "", cursor));

    /// <summary>An editing key pressed (again, when the system repeats a held key).</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
        => Enqueue(new TextInputEvent(TextInputKind.Key, "", 0, key, modifiers));

    /// <summary>Gives the focus to <paramref name="receiver"/> (null takes it away).</summary>
    public void Focus(ITextInputReceiver? receiver)
    {
        Focused = receiver;
        if (receiver == null) CaretRect = null;
    }

    /// <summary>Takes the focus away if <paramref name="receiver"/> has it.</summary>
    public void Blur(ITextInputReceiver receiver)
    {
        if (ReferenceEquals(Focused, receiver)) Focus(null);
    }

    private void Enqueue(in TextInputEvent e)
    {
        lock (_pending) _pending.Add(e);
    }

    /// <summary>Frame step: the events since the last frame to the focused receiver.</summary>
    internal void Dispatch(Keyboard keyboard, EngineLog log)
    {
        lock (_pending)
        {
            _dispatching.AddRange(_pending);
            _pending.Clear();
        }
        var hadFocus = Focused != null;
        foreach (var e in _dispatching)
        {
            if (Focused is not { } receiver) continue;
            try { receiver.OnTextInput(e); }
            catch (Exception ex) { log.Exception(ex, $"text input of {receiver.GetType().Name}"); }
        }
        _dispatching.Clear();
        if (hadFocus || Focused != null) keyboard.ClearPresses();
    }
}
