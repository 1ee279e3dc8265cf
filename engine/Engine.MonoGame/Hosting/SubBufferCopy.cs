using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.MonoGame.Input;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Shows a rectangle of the back buffer in the window without swapping buffers (GLX_MESA_copy_sub_buffer,
/// offered by Mesa's drivers, its software rasteriser included). Under a software rasteriser showing a
/// frame costs in proportion to the pixels shown, so a small change then costs its own area. Only on an
/// X11 window whose GLX offers the extension; elsewhere <see cref="TryOpen"/> gives null and frames are
/// swapped as usual. Main thread only, with the window's GL context current.
/// </summary>
internal sealed unsafe partial class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string Xlib = "libX11.so.6";

    private readonly IntPtr _display;
    private readonly nuint _window;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<void> _flush;

    private SubBufferCopy(IntPtr display, nuint window, IntPtr copySubBuffer, IntPtr flush)
    {
        _display = display;
        _window = window;
        _copySubBuffer = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copySubBuffer;
        _flush = (delegate* unmanaged<void>)flush;
    }

    // SdlNative installs the resolver that finds the library beside the program.
    static SubBufferCopy() => RuntimeHelpers.RunClassConstructor(typeof(SdlNative).TypeHandle);

    /// <summary>The copy for this SDL window, or null when its window system or GL does not offer one.</summary>
    public static SubBufferCopy? TryOpen(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var info = stackalloc byte[256];
            new Span<byte>(info, 256).Clear();
            // SDL_SysWMinfo: the SDL version the caller speaks, the window system, then its handles.
            info[0] = 2;
            info[1] = 0;
            info[2] = 22;
            if (SdlWindowNative.GetWindowWMInfo(sdlWindow, info) != 1) return null;
            if (*(int*)(info + 4) != SdlWindowNative.SysWmX11) return null;
            var display = *(IntPtr*)(info + 8);
            var window = *(nuint*)(info + 16);
            if (display == IntPtr.Zero || window == 0) return null;
            if (!GlxOffers(display) || !RendersInSoftware()) return null;
            var copy = GetProcAddress("glXCopySubBufferMESA");
            var flush = GetProcAddress("glFlush");
            return copy == IntPtr.Zero || flush == IntPtr.Zero ? null : new SubBufferCopy(display, window, copy, flush);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows the rectangle (GL window coordinates: origin bottom left) of what has been drawn on the back buffer.</summary>
    public void Show(int x, int y, int width, int height)
    {
        _flush();
        if (width > 0 && height > 0) _copySubBuffer(_display, _window, x, y, width, height);
    }

    /// <summary>The size of the window's drawable in pixels: a copy must lie within it, or the X server refuses it (and the process ends).</summary>
    public static (int Width, int Height) DrawableSize(IntPtr sdlWindow)
    {
        GetDrawableSize(sdlWindow, out var width, out var height);
        return (width, height);
    }

    /// <summary>
    /// Only a software rasteriser shows a frame by copying every pixel on the processor, which is the cost
    /// this copy saves; a graphics card swaps for almost nothing, so its drivers keep the ordinary swap.
    /// </summary>
    private static bool RendersInSoftware()
    {
        const int GL_RENDERER = 0x1F01;
        var getString = (delegate* unmanaged<int, IntPtr>)GetProcAddress("glGetString");
        if (getString == null) return false;
        var renderer = Marshal.PtrToStringUTF8(getString(GL_RENDERER)) ?? "";
        return IsSoftwareRenderer(renderer);
    }

    /// <summary>Mesa's software rasterisers by the names their GL_RENDERER strings carry.</summary>
    public static bool IsSoftwareRenderer(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>A function's entry is not enough: a dispatching GL library hands one out for any name.</summary>
    private static bool GlxOffers(IntPtr display)
    {
        var query = (delegate* unmanaged<IntPtr, int, IntPtr>)GetProcAddress("glXQueryExtensionsString");
        if (query == null) return false;
        var names = Marshal.PtrToStringUTF8(query(display, XDefaultScreen(display)));
        return names != null && names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension);
    }

    [LibraryImport("SDL2", EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    [LibraryImport("SDL2", EntryPoint = "SDL_GL_GetDrawableSize")]
    private static partial void GetDrawableSize(IntPtr window, out int width, out int height);

    [LibraryImport(Xlib)]
    private static partial int XDefaultScreen(IntPtr display);
}
