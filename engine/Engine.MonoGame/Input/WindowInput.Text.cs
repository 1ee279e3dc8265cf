namespace Engine.MonoGame.Input;

internal sealed partial class WindowInput
{
    /// <summary>The window's text events into the engine's text-input path, in arrival order.</summary>
    private void DrainText(Application app)
    {
        while (_watch.TryDequeueText(out var raw))
        {
            switch (raw.Kind)
            {
                case TextInputKind.Commit: app.TextInput.Commit(raw.Text); break;
                case TextInputKind.Composition: app.TextInput.Compose(raw.Text, raw.Cursor); break;
                case TextInputKind.Key: app.TextInput.Key(raw.Key, raw.Modifiers); break;
            }
        }
    }
}
