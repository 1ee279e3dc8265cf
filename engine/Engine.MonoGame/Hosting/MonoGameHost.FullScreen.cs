using Microsoft.Xna.Framework;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Full screen, maximise and the window's placement. With a window manager, full screen is the system's
/// borderless full screen on the window's display and maximise is the manager's; without one (a bare X
/// server ignores both requests) the host itself places a borderless window over the display, or over its
/// usable area. Either way the back buffer then takes the window's real size and the engine hears of it
/// once. The placement (the plain window's position and size, maximised, full screen) is reported to
/// <see cref="PlatformInfo.Window"/> whenever it changes.
/// </summary>
public sealed partial class MonoGameHost
{
    private bool _fullscreen;
    private bool _fullscreenByManager;
    private bool _maximizedByHost;
    private bool? _hasWindowManager;
    private WindowPlacement _normal;

    public bool IsFullscreen => _fullscreen;

    public bool IsMaximized => _maximizedByHost || (SdlWindowNative.GetWindowFlags(Window.Handle) & SdlWindowNative.WindowMaximized) != 0;

    /// <summary>Whether a window manager carries out full screen and maximise (false on a bare X server).</summary>
    public bool HasWindowManager => _hasWindowManager ??= WindowManagerProbe.HasWindowManager(Window.Handle);

    /// <summary>Switches between the window and full screen on the window's display.</summary>
    public void ToggleFullscreen() => SetFullscreen(!_fullscreen);

    public void SetFullscreen(bool on)
    {
        if (on == _fullscreen) return;
        if (on)
        {
            RememberNormal();
            var display = DisplayOfWindow(usable: false);
            _fullscreenByManager = HasWindowManager;
            _graphics.PreferredBackBufferWidth = display.W;
            _graphics.PreferredBackBufferHeight = display.H;
            if (_fullscreenByManager)
            {
                _graphics.IsFullScreen = true;
                _graphics.ApplyChanges();
            }
            else
            {
                SdlWindowNative.SetWindowBordered(Window.Handle, 0);
                PlaceWindow(display.X, display.Y, display.W, display.H);
            }
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _normal.Width;
            _graphics.PreferredBackBufferHeight = _normal.Height;
            if (_fullscreenByManager)
            {
                _graphics.IsFullScreen = false;
                _graphics.ApplyChanges();
                SdlWindowNative.SetWindowPosition(Window.Handle, _normal.X, _normal.Y);
            }
            else
            {
                SdlWindowNative.SetWindowBordered(Window.Handle, 1);
                if (_maximizedByHost) PlaceMaximized();
                else PlaceWindow(_normal.X, _normal.Y, _normal.Width, _normal.Height);
            }
        }
        _fullscreen = on;
        App.Log.Info(on
            ? $"Full screen {_graphics.PreferredBackBufferWidth} × {_graphics.PreferredBackBufferHeight}{(_fullscreenByManager ? "" : " (no window manager: the window is placed over the display)")}"
            : $"Windowed {Window.ClientBounds.Width} × {Window.ClientBounds.Height}");
        AfterWindowChange();
    }

    /// <summary>Maximises the window (with no window manager: over the display's usable area).</summary>
    public void Maximize()
    {
        if (_fullscreen || IsMaximized) return;
        RememberNormal();
        if (HasWindowManager) SdlWindowNative.MaximizeWindow(Window.Handle);
        else
        {
            _maximizedByHost = true;
            PlaceMaximized();
        }
        AfterWindowChange();
    }

    /// <summary>Back from maximised to the plain window.</summary>
    public void Restore()
    {
        if (_fullscreen || !IsMaximized) return;
        if (_maximizedByHost)
        {
            _maximizedByHost = false;
            PlaceWindow(_normal.X, _normal.Y, _normal.Width, _normal.Height);
        }
        else SdlWindowNative.RestoreWindow(Window.Handle);
        AfterWindowChange();
    }

    /// <summary>At start: the placement the game asked for (moved onto a display), else the options' full screen.</summary>
    private void ApplyStartPlacement()
    {
        if (App.Platform.Window.Requested is { IsValid: true } wanted)
        {
            var fitted = DisplayFit.OntoDisplays(wanted, AllDisplays(usable: true));
            PlaceWindow(fitted.X, fitted.Y, fitted.Width, fitted.Height);
            _normal = fitted with { Maximized = false, Fullscreen = false };
            if (wanted.Maximized) Maximize();
            if (wanted.Fullscreen) SetFullscreen(true);
        }
        else if (_options.Fullscreen) SetFullscreen(true);
        ReportPlacement();
    }

    private void PlaceMaximized()
    {
        var area = DisplayOfWindow(usable: true);
        PlaceWindow(area.X, area.Y, area.W, area.H);
    }

    /// <summary>Sizes the window and its back buffer, then moves it (the framework centres a window it resizes).</summary>
    private void PlaceWindow(int x, int y, int width, int height)
    {
        SdlWindowNative.SetWindowSize(Window.Handle, width, height);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        SdlWindowNative.SetWindowPosition(Window.Handle, x, y);
    }

    private void AfterWindowChange()
    {
        SyncScreenSize();
        _repaint = true;
        ReportPlacement();
    }

    /// <summary>The plain window's placement, kept from before it is maximised or made full screen.</summary>
    private void RememberNormal()
    {
        if (_fullscreen || IsMaximized) return;
        var b = Window.ClientBounds;
        _normal = new WindowPlacement(b.X, b.Y, b.Width, b.Height);
    }

    /// <summary>Every frame and after every change: tells the engine where the window is, when that changed.</summary>
    private void ReportPlacement()
    {
        var maximized = IsMaximized;
        if (!_fullscreen && !maximized) RememberNormal();
        App.Platform.Window.Report(_normal with { Maximized = maximized, Fullscreen = _fullscreen });
    }

    private SdlWindowNative.Rect DisplayOfWindow(bool usable)
    {
        var index = Math.Max(0, SdlWindowNative.GetWindowDisplayIndex(Window.Handle));
        if (Bounds(index, usable) is { } rect) return rect;
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new SdlWindowNative.Rect { W = mode.Width, H = mode.Height };
    }

    private static List<Rectangle> AllDisplays(bool usable)
    {
        var displays = new List<Rectangle>();
        for (var i = 0; i < SdlWindowNative.GetNumVideoDisplays(); i++)
            if (Bounds(i, usable) is { } r) displays.Add(new Rectangle(r.X, r.Y, r.W, r.H));
        return displays;
    }

    private static SdlWindowNative.Rect? Bounds(int display, bool usable)
    {
        var ok = usable ? SdlWindowNative.GetDisplayUsableBounds(display, out var rect) : SdlWindowNative.GetDisplayBounds(display, out rect);
        return ok == 0 && rect.W > 0 && rect.H > 0 ? rect : null;
    }
}
