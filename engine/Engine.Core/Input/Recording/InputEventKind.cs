namespace Engine;

/// <summary>What an <see cref="InputEvent"/> carries. The names are those of the recording's text form.</summary>
public enum InputEventKind : byte
{
    Pointer,
    KeyDown,
    KeyUp,
    TextCommit,
    TextCompose,
    TextKey,
    Focus,
    Pause,
    Resize,
}
