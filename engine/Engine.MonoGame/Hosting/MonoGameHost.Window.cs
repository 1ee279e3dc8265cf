using Engine.MonoGame.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.MonoGame.Hosting;

/// <summary>The window's size changes, keyboard shortcuts of the window, and what the host does each frame for the window.</summary>
public sealed partial class MonoGameHost
{
    private readonly HashSet<Keys> _heldKeys = new();

    private void HookWindow()
    {
        App.Platform.Clipboard = new SdlClipboard();
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => OnKeyUp(e.Key);
        // The focus comes through the input path (WindowInput), in order with the pointer and the keys.
        Activated += (_, _) => _repaint = true;
        // Text input (and an input method's window) only while a text field has the focus.
        SdlWindowNative.StopTextInput();
    }

    /// <summary>After the frame's input is in: the window's placement and the text input's state.</summary>
    private void AfterInput()
    {
        ReportPlacement();
        FollowTextInput();
    }

    private void OnClientSizeChanged()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        // Keep the preferred size in step so that the next ApplyChanges (a fullscreen switch) does not undo a drag.
        if (!_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = client.Width;
            _graphics.PreferredBackBufferHeight = client.Height;
        }
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != client.Width || pp.BackBufferHeight != client.Height) _graphics.ApplyChanges();
        // The engine hears of the new size only now that the back buffer has it.
        SyncScreenSize();
        _repaint = true;
    }

    private void OnKeyDown(Keys key)
    {
        // The window repeats a held key; the engine wants one press.
        if (!_heldKeys.Add(key)) return;
        var alt = _heldKeys.Contains(Keys.LeftAlt) || _heldKeys.Contains(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt))
        {
            ToggleFullscreen();
            return;
        }
        var engineKey = KeyMap.ToEngine(key);
        if (engineKey != Key.None) PushLive(InputEvent.KeyPressed(engineKey));
    }

    private void OnKeyUp(Keys key)
    {
        _heldKeys.Remove(key);
        var engineKey = KeyMap.ToEngine(key);
        if (engineKey != Key.None) PushLive(InputEvent.KeyReleased(engineKey));
    }
}
