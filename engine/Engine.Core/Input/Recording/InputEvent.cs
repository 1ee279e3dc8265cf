namespace Engine;

/// <summary>
/// One thing a host tells an application between frames: a pointer event, a key, text, a change of focus
/// or of visibility, a new screen size. Every host input goes through <see cref="InputFeed.Push"/> as one of
/// these, so that live input and a replayed recording take the same path.
/// </summary>
/// <param name="Flag">Focus: gained. Pause: minimised (false: shown again).</param>
/// <param name="Width">Resize: the screen width in pixels; text composition: the caret.</param>
/// <param name="Height">Resize: the screen height in pixels.</param>
/// <param name="Seconds">Pause, shown again: the real seconds the window was away (negative: not measured).</param>
public readonly record struct InputEvent(
    InputEventKind Kind,
    PointerEvent Pointer = default,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    string? Text = null,
    bool Flag = false,
    int Width = 0,
    int Height = 0,
    double Seconds = -1)
{
    public static InputEvent Of(in PointerEvent pointer) => new(InputEventKind.Pointer, Pointer: pointer);
    public static InputEvent KeyPressed(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent KeyReleased(Key key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent Committed(string text) => new(InputEventKind.TextCommit, Text: text);
    public static InputEvent Composing(string text, int cursor) => new(InputEventKind.TextCompose, Text: text, Width: cursor);
    public static InputEvent EditingKey(Key key, KeyModifiers modifiers) => new(InputEventKind.TextKey, Key: key, Modifiers: modifiers);
    public static InputEvent FocusChanged(bool gained) => new(InputEventKind.Focus, Flag: gained);
    public static InputEvent Minimized() => new(InputEventKind.Pause, Flag: true);
    public static InputEvent Restored(double secondsAway) => new(InputEventKind.Pause, Flag: false, Seconds: secondsAway);
    public static InputEvent Resized(int width, int height) => new(InputEventKind.Resize, Width: width, Height: height);
}
