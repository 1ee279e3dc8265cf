/*
 * Turns recorded input events into single text lines and back again, keeping no state between
 * calls. Format and TryParse mirror each other: the words and the order of values written by one
 * are what the other's switch expects, so a change to a kind has to be made in both. Small helpers
 * convert the single values, and those that read signal bad text with a FormatException, which
 * TryParse turns into a fault message instead of letting it reach the caller.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The text form of a recorded event, one line: the frame, a word for the kind, its values
/// ("12 down 270.5 600 0", "40 key-down Escape", "41 resize 1280 720", "50 text hello"). Numbers are
/// written invariantly and as short as reads back the same bits, so a replay feeds the very values
/// that were recorded.
/// </summary>
public static class InputEventText
{
    /// <summary>
    /// Keeps the decimal point and signs the same whatever the machine's culture, so a line written
    /// on one machine reads back on another.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Free text goes last on its line because it may contain spaces. A kind without an arm throws,
    /// so a new kind cannot be dropped silently from a recording.
    /// </summary>
    public static string Format(int frame, in InputEvent e)
    {
        var f = frame.ToString(Invariant);
        return e.Kind switch
        {
            InputEventKind.Pointer => e.Pointer.Kind == PointerEventKind.Wheel
                ? $"{f} wheel {N(e.Pointer.Position.X)} {N(e.Pointer.Position.Y)} {e.Pointer.PointerId.ToString(Invariant)} {N(e.Pointer.WheelDelta)}"
                : $"{f} {PointerWord(e.Pointer.Kind)} {N(e.Pointer.Position.X)} {N(e.Pointer.Position.Y)} {e.Pointer.PointerId.ToString(Invariant)}",
            InputEventKind.KeyDown => $"{f} key-down {e.Key}",
            InputEventKind.KeyUp => $"{f} key-up {e.Key}",
            InputEventKind.TextCommit => $"{f} text {e.Text}",
            InputEventKind.TextCompose => $"{f} compose {e.Width.ToString(Invariant)} {e.Text}",
            InputEventKind.TextKey => $"{f} edit-key {e.Key} {((int)e.Modifiers).ToString(Invariant)}",
            InputEventKind.Focus => $"{f} focus {(e.Flag ? 1 : 0)}",
            InputEventKind.Pause => e.Flag ? $"{f} minimize" : $"{f} restore {e.Seconds.ToString("R", Invariant)}",
            InputEventKind.Resize => $"{f} resize {e.Width.ToString(Invariant)} {e.Height.ToString(Invariant)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "an event kind without a text form"),
        };
    }

    /// <summary>Reads a line back; false with the reason when it is not one this form writes.</summary>
    public static bool TryParse(string line, out int frame, out InputEvent e, out string? fault)
    {
        frame = 0;
        e = default;
        fault = null;
        // At most three pieces, so spaces inside typed text survive: "50 text a b" gives "50",
        // "text" and "a b".
        var parts = (line ?? "").Split(' ', 3);
        // NumberStyles.None refuses signs and blanks, and frame 0 is refused too, as events belong
        // to frames from 1 on.
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, Invariant, out frame) || frame < 1)
        {
            fault = $"'{Shorten(line)}' does not start with a frame number";
            return false;
        }
        var rest = parts.Length > 2 ? parts[2] : "";
        // An empty rest still gives one empty value, so the count checks below reject it. A wrong
        // count fails its guard and ends in the "unknown event" arm.
        var values = rest.Split(' ');
        try
        {
            // For "compose" only the first space separates caret from text: "2 ab cd" is caret 2
            // and text "ab cd".
            e = parts[1] switch
            {
                "down" => Pointer(PointerEventKind.Down, values),
                "up" => Pointer(PointerEventKind.Up, values),
                "move" => Pointer(PointerEventKind.Move, values),
                "wheel" when values.Length == 4 => InputEvent.Of(new PointerEvent(PointerEventKind.Wheel,
                    new Vector2(F(values[0]), F(values[1])), I(values[2]), F(values[3]))),
                "key-down" => InputEvent.KeyPressed(K(rest)),
                "key-up" => InputEvent.KeyReleased(K(rest)),
                "text" => InputEvent.Committed(rest),
                "compose" => InputEvent.Composing(rest.Contains(' ') ? rest[(rest.IndexOf(' ') + 1)..] : "", I(rest.Split(' ')[0])),
                "edit-key" when values.Length == 2 => InputEvent.EditingKey(K(values[0]), (KeyModifiers)I(values[1])),
                "focus" when rest is "0" or "1" => InputEvent.FocusChanged(rest == "1"),
                "minimize" => InputEvent.Minimized(),
                "restore" => InputEvent.Restored(double.Parse(rest, NumberStyles.Float, Invariant)),
                "resize" when values.Length == 2 => InputEvent.Resized(I(values[0]), I(values[1])),
                _ => throw new FormatException("an unknown event"),
            };
            return true;
        }
        catch (FormatException x)
        {
            // The frame number is already set here although e is still default, so callers must go
            // by the return value.
            fault = $"'{Shorten(line)}': {x.Message}";
            return false;
        }
    }

    private static InputEvent Pointer(PointerEventKind kind, string[] values)
        => values.Length == 3
            ? InputEvent.Of(new PointerEvent(kind, new Vector2(F(values[0]), F(values[1])), I(values[2])))
            : throw new FormatException("a pointer event wants x, y and a pointer id");

    /// <summary>
    /// Wheel events never get here from Format, which writes them itself with the extra delta.
    /// </summary>
    private static string PointerWord(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => "down",
        PointerEventKind.Up => "up",
        _ => "move",
    };

    private static string N(float value) => value.ToString("R", Invariant);

    /// <summary>
    /// The finite check refuses "NaN" and infinities, which float parsing accepts.
    /// </summary>
    private static float F(string text)
        => float.TryParse(text, NumberStyles.Float, Invariant, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{text}' is not a number");

    private static int I(string text)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var v) ? v : throw new FormatException($"'{text}' is not a whole number");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "27" is refused explicitly; only a defined name in
    /// its exact case passes.
    /// </summary>
    private static Key K(string text)
        => Enum.TryParse<Key>(text, ignoreCase: false, out var key) && Enum.IsDefined(key) && !int.TryParse(text, out _)
            ? key
            : throw new FormatException($"'{text}' is not a key");

    private static string Shorten(string? line) => line == null ? "" : line.Length <= 60 ? line : line[..60] + "…";
}
