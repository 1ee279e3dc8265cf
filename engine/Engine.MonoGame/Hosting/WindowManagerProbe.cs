using System.Runtime.InteropServices;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Whether a window manager looks after the window. Full screen and maximise are requests to it; an X
/// display without one (a bare X server, a kiosk, a virtual screen) ignores them, so the host places the
/// window itself there. Every other window system has a manager.
/// </summary>
internal static unsafe partial class WindowManagerProbe
{
    private const string Xlib = "libX11.so.6";
    private const nuint XaWindow = 33;

    public static bool HasWindowManager(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var info = stackalloc byte[256];
        new Span<byte>(info, 256).Clear();
        // SDL_SysWMinfo: the SDL version the caller speaks, the window system, then its handles.
        info[0] = 2;
        info[1] = 0;
        info[2] = 22;
        try
        {
            if (SdlWindowNative.GetWindowWMInfo(sdlWindow, info) != 1) return true;
            if (*(int*)(info + 4) != SdlWindowNative.SysWmX11) return true;
            return X11HasWindowManager(*(IntPtr*)(info + 8));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>An EWMH window manager announces itself with a window named on the root window.</summary>
    private static bool X11HasWindowManager(IntPtr display)
    {
        if (display == IntPtr.Zero) return true;
        var check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 0);
        var root = XDefaultRootWindow(display);
        if (XGetWindowProperty(display, root, check, 0, 1, 0, XaWindow, out _, out _, out var items, out _, out var data) != 0)
            return true;
        if (data != IntPtr.Zero) XFree(data);
        return items > 0;
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Xlib)]
    private static partial int XFree(IntPtr data);
}
