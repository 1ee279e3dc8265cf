using Engine.MonoGame.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.MonoGame.Hosting;

/// <summary>Window size, fullscreen and keyboard.</summary>
public sealed partial class MonoGameHost
{
    private readonly HashSet<Keys> _heldKeys = new();
    private Point _windowedSize;

    public bool IsFullscreen => _graphics.IsFullScreen;

    private void HookWindow()
    {
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => OnKeyUp(e.Key);
        Activated += (_, _) =>
        {
            _repaint = true;
            App.NotifyFocus(true);
        };
        Deactivated += (_, _) => App.NotifyFocus(false);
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
        SyncScreenSize();
        _repaint = true;
    }

    /// <summary>Switches between the window and borderless fullscreen at the desktop's resolution.</summary>
    public void ToggleFullscreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X > 0 ? _windowedSize.X : _options.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y > 0 ? _windowedSize.Y : _options.Height;
            _graphics.IsFullScreen = false;
        }
        _graphics.ApplyChanges();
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
        if (engineKey != Key.None) App.Keyboard.Press(engineKey);
    }

    private void OnKeyUp(Keys key)
    {
        _heldKeys.Remove(key);
        var engineKey = KeyMap.ToEngine(key);
        if (engineKey != Key.None) App.Keyboard.Release(engineKey);
    }
}
