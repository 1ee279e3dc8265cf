/*
 * Folds MonoGame keys into the engine's smaller set through one stateless switch, so left and
 * right modifiers, or the digit row and number pad, can't be told apart afterwards.
 */
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.MonoGame.Input;

/// <summary>MonoGame keys to the engine's <see cref="Key"/>; <see cref="Key.None"/> for keys the engine does not know.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The range arms add the key's distance from the start of its range, so both enums must keep
    /// letters, digits and F1 to F12 consecutive and in the same order: D7 and NumPad7 both give
    /// Key.D0 + 7.
    /// </summary>
    public static Key ToEngine(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => Key.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => Key.D0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F12 => Key.F1 + (key - Keys.F1),
        Keys.Escape => Key.Escape,
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.Back => Key.Backspace,
        Keys.Tab => Key.Tab,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.Delete => Key.Delete,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.Insert => Key.Insert,
        Keys.LeftControl or Keys.RightControl => Key.Control,
        Keys.LeftShift or Keys.RightShift => Key.Shift,
        Keys.LeftAlt or Keys.RightAlt => Key.Alt,
        _ => Key.None,
    };
}
