/*
 * Turns the text-input events sent to the focused field into buffer edits, caret moves, clipboard
 * transfers and submits. OnTextInput sorts them by kind and lets key presses reach OnKey only
 * while no composition is in progress. Text changes made here end in Edited, which raises
 * OnValueChanged if the buffer reports a change; caret moves raise nothing.
 */
namespace Engine;

public sealed partial class TextField
{
    public void OnTextInput(in TextInputEvent e)
    {
        switch (e.Kind)
        {
            case TextInputKind.Commit:
                // Cleared first, so listeners to OnValueChanged never see the committed text and
                // its composition together.
                Composition = "";
                Edited(Buffer.Insert(e.Text));
                break;
            case TextInputKind.Composition:
                Composition = e.Text;
                // Drawing adds this to the selection start, so it must stay within the
                // composition: a cursor of 5 in "abc" becomes 3.
                CompositionCursor = Math.Clamp(e.Cursor, 0, e.Text.Length);
                RestartBlink();
                break;
            case TextInputKind.Key:
                // While an input method composes, the keys are its own.
                if (Composition.Length == 0) OnKey(e.Key, e.Modifiers);
                break;
        }
    }

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        // Ctrl on Linux and Windows, Command on macOS; word moves are Alt on macOS.
        var command = (modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0;
        // Control sets both flags and the key decides which counts: Ctrl+Left moves by word,
        // Ctrl+C copies.
        var word = (modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0;
        switch (key)
        {
            case Key.Left: Buffer.MoveHorizontally(-1, word, shift); break;
            case Key.Right: Buffer.MoveHorizontally(1, word, shift); break;
            case Key.Home or Key.Up: Buffer.MoveTo(0, shift); break;
            case Key.End or Key.Down: Buffer.MoveTo(Buffer.Text.Length, shift); break;
            case Key.Backspace: Edited(Buffer.Backspace(word)); break;
            // Shift+Delete without a selection does nothing; it does not go on to the plain Delete
            // below.
            case Key.Delete when shift: Cut(); break;
            case Key.Delete: Edited(Buffer.Delete(word)); break;
            case Key.Insert when shift: Paste(); break;
            case Key.Insert when command: Copy(); break;
            case Key.A when command: Buffer.SelectAll(); break;
            case Key.C when command: Copy(); break;
            case Key.X when command: Cut(); break;
            case Key.V when command: Paste(); break;
            case Key.Enter: OnSubmit.Invoke(); break;
            case Key.Escape: Blur(); break;
            default: return;
        }
        RestartBlink();
    }

    private void Copy()
    {
        if (Buffer.HasSelection) Entity.App.Platform.Clipboard.SetText(Buffer.SelectedText);
    }

    private void Cut()
    {
        if (!Buffer.HasSelection) return;
        // Copied before the deletion, which takes away the selection that Copy reads.
        Copy();
        Edited(Buffer.DeleteSelection());
    }

    private void Paste()
    {
        string text;
        // A failed read is logged and leaves text and selection as they were.
        try { text = Entity.App.Platform.Clipboard.GetText(); }
        catch (Exception e)
        {
            Entity.App.Log.Warning($"Cannot read the clipboard: {e.Message}");
            return;
        }
        if (text.Length > 0) Edited(Buffer.Insert(text));
    }

    private void Edited(bool changed)
    {
        // Restarts even when nothing changed, so the caret shows after any editing key.
        RestartBlink();
        if (changed) OnValueChanged.Invoke();
    }
}
