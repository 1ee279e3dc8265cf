namespace Engine.MonoGame.Hosting;

/// <summary>
/// The system's text input follows the engine's: on while a text field has the focus (so an input method
/// composes for it and nothing else), its candidate window placed at the field's caret.
/// </summary>
public sealed partial class MonoGameHost
{
    private bool _textInputOn;
    private RectF? _textInputRect;

    private void FollowTextInput()
    {
        var wanted = App.TextInput.IsFocused;
        if (wanted != _textInputOn)
        {
            _textInputOn = wanted;
            if (wanted) SdlWindowNative.StartTextInput();
            else SdlWindowNative.StopTextInput();
            _textInputRect = null;
        }
        if (!wanted || App.TextInput.CaretRect is not { } caret || caret == _textInputRect) return;
        _textInputRect = caret;
        // The caret is in back-buffer pixels; the system wants window pixels.
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        var sx = pp.BackBufferWidth > 0 ? (float)client.Width / pp.BackBufferWidth : 1f;
        var sy = pp.BackBufferHeight > 0 ? (float)client.Height / pp.BackBufferHeight : 1f;
        SdlWindowNative.SetTextInputRect(new SdlWindowNative.Rect
        {
            X = (int)(caret.X * sx), Y = (int)(caret.Y * sy), W = Math.Max(1, (int)(caret.Width * sx)), H = (int)(caret.Height * sy),
        });
    }
}
