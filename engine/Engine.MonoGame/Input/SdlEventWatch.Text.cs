using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Input;

/// <summary>What the window sends a text field: typed or committed text, an input method's composition, and editing keys.</summary>
internal readonly record struct RawText(TextInputKind Kind, string Text, int Cursor = 0, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None);

internal sealed unsafe partial class SdlEventWatch
{
    private const uint KeyDown = 0x300;
    private const uint TextEditing = 0x302;
    private const uint TextInputEvent = 0x303;

    // One queue for keys and text, so that "ab", Left, "c" arrives in that order.
    private readonly ConcurrentQueue<RawText> _text = new();

    public bool TryDequeueText(out RawText text) => _text.TryDequeue(out text);

    // Offsets are those of SDL2's SDL_KeyboardEvent, SDL_TextEditingEvent and SDL_TextInputEvent.
    private void AcceptText(uint type, byte* e)
    {
        switch (type)
        {
            case TextInputEvent:
                _text.Enqueue(new RawText(TextInputKind.Commit, Utf8(e + 12, 32)));
                break;
            case TextEditing:
            {
                var text = Utf8(e + 12, 32);
                // SDL counts the cursor in code points; the engine in UTF-16 units.
                var cursor = Utf16Offset(text, *(int*)(e + 44));
                _text.Enqueue(new RawText(TextInputKind.Composition, text, cursor));
                break;
            }
            case KeyDown:
            {
                var modifiers = Modifiers(*(ushort*)(e + 24));
                var key = EditingKey(*(int*)(e + 20), modifiers);
                if (key != Key.None) _text.Enqueue(new RawText(TextInputKind.Key, "", 0, key, modifiers));
                break;
            }
        }
    }

    /// <summary>The keys a text field acts on (auto-repeats included); letters only as shortcuts, since typed letters come as text.</summary>
    private static Key EditingKey(int sym, KeyModifiers modifiers) => sym switch
    {
        8 => Key.Backspace,
        9 => Key.Tab,
        // Alt+Enter is the window's full-screen switch, not a submit.
        13 or 0x40000058 when (modifiers & KeyModifiers.Alt) == 0 => Key.Enter,
        27 => Key.Escape,
        127 => Key.Delete,
        0x40000049 => Key.Insert,
        0x4000004A => Key.Home,
        0x4000004D => Key.End,
        0x4000004F => Key.Right,
        0x40000050 => Key.Left,
        0x40000051 => Key.Down,
        0x40000052 => Key.Up,
        >= 'a' and <= 'z' when (modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0 => Key.A + (sym - 'a'),
        _ => Key.None,
    };

    private static KeyModifiers Modifiers(ushort mod)
    {
        var m = KeyModifiers.None;
        if ((mod & 0x0003) != 0) m |= KeyModifiers.Shift;
        if ((mod & 0x00C0) != 0) m |= KeyModifiers.Control;
        if ((mod & 0x0300) != 0) m |= KeyModifiers.Alt;
        if ((mod & 0x0C00) != 0) m |= KeyModifiers.Command;
        return m;
    }

    private static string Utf8(byte* text, int capacity)
    {
        var length = new ReadOnlySpan<byte>(text, capacity).IndexOf((byte)0);
        return Marshal.PtrToStringUTF8((IntPtr)text, length < 0 ? capacity : length);
    }

    private static int Utf16Offset(string text, int codePoints)
    {
        var offset = 0;
        for (var i = 0; i < codePoints && offset < text.Length; i++)
            offset += char.IsHighSurrogate(text[offset]) && offset + 1 < text.Length ? 2 : 1;
        return offset;
    }
}
