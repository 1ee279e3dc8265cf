/*
 * Binds the SDL2 functions through which the host reads and changes its window's state, finds
 * display areas, exchanges clipboard text and steers text input. The static constructor runs
 * SdlNative's first, because the library name must resolve before a call here can bind. Failures
 * come back as return values, not exceptions, so callers check them: the display-bounds calls and
 * SetClipboardText give 0 on success.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.MonoGame.Input;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// SDL2's window, clipboard and text-input calls the host makes itself (MonoGame does not expose them),
/// on the SDL library MonoGame has loaded. Main thread only, as SDL's video calls are.
/// </summary>
internal static unsafe partial class SdlWindowNative
{
    private const string Library = "SDL2";

    /// <summary>
    /// A bit within GetWindowFlags' result, so test it with a mask: flags of 0xA0 &amp; 0x80 leave
    /// 0x80, meaning maximised.
    /// </summary>
    public const uint WindowMaximized = 0x80;
    public const int SysWmX11 = 2;

    /// <summary>
    /// SDL reads and writes this memory directly, so the four ints must keep the order x, y, w, h,
    /// 16 bytes in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X, Y, W, H;
    }

    // SdlNative installs the resolver that finds the library beside the program.
    static SdlWindowNative() => RuntimeHelpers.RunClassConstructor(typeof(SdlNative).TypeHandle);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowPosition")]
    public static partial void GetWindowPosition(IntPtr window, out int x, out int y);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static partial void SetWindowPosition(IntPtr window, int x, int y);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(IntPtr window, out int w, out int h);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static partial void SetWindowSize(IntPtr window, int w, int h);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowBordered")]
    public static partial void SetWindowBordered(IntPtr window, int bordered);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    public static partial void MaximizeWindow(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_RestoreWindow")]
    public static partial void RestoreWindow(IntPtr window);

    /// <summary>
    /// Negative on failure; DisplayOfWindow raises that to 0, the first display.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    public static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    public static partial int GetDisplayBounds(int displayIndex, out Rect rect);

    /// <summary>
    /// The display's bounds less what the system reserves, such as a taskbar or dock; maximising by
    /// hand fills this area.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetDisplayUsableBounds(int displayIndex, out Rect rect);

    /// <param name="info">An SDL_SysWMinfo whose version is filled in; 1 when it was filled.</param>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    public static partial int GetWindowWMInfo(IntPtr window, byte* info);

    /// <summary>
    /// The caller owns the returned UTF-8 buffer and must release it with Free, as SDL's allocator
    /// made it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    public static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static partial int SetClipboardText(byte* utf8);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    public static partial void Free(IntPtr memory);

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    /// <summary>
    /// In window coordinates, so FollowTextInput scales the caret from back-buffer pixels before
    /// calling.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(in Rect rect);
}
