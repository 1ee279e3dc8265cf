/*
 * Empties the watch's text queue once Drain has emptied the pointer queue, so text follows that
 * drain's pointer events even if it arrived first.
 */
namespace Engine.MonoGame.Input;

internal sealed partial class WindowInput
{
    /// <summary>The window's text events into the engine's text-input path, in arrival order.</summary>
    private void DrainText(Action<InputEvent> push)
    {
        while (_watch.TryDequeueText(out var raw))
        {
            switch (raw.Kind)
            {
                case TextInputKind.Commit: push(InputEvent.Committed(raw.Text)); break;
                // The cursor was already converted to UTF-16 units when queued.
                case TextInputKind.Composition: push(InputEvent.Composing(raw.Text, raw.Cursor)); break;
                case TextInputKind.Key: push(InputEvent.EditingKey(raw.Key, raw.Modifiers)); break;
            }
        }
    }
}
