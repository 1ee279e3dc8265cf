namespace Engine;

/// <summary>Modifier keys held with a key press. <see cref="Command"/> is the macOS command key.</summary>
[Flags]
public enum KeyModifiers : byte
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}
