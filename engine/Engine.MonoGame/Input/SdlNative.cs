/*
 * Binds the SDL2 calls that add and remove an event watch and name the video driver, and holds the
 * codes SdlEventWatch compares raw event bytes with. The static constructor registers Resolve
 * before the first native call, and the runtime asks it for the library when an import is bound.
 * Resolve tries each name from FileNames in several places.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Input;

/// <summary>
/// The few SDL2 entry points the host needs beyond what MonoGame exposes. The library is the one MonoGame
/// DesktopGL ships and has already loaded (libSDL2-2.0.so.0 on Linux).
/// </summary>
internal static unsafe partial class SdlNative
{
    private const string Library = "SDL2";

    public const uint WindowEvent = 0x200;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;
    public const uint FingerDown = 0x700;
    public const uint FingerUp = 0x701;
    public const uint FingerMotion = 0x702;

    /// <summary>
    /// Window event subtypes, matched against the single byte at offset 12 once the event type is
    /// WindowEvent.
    /// </summary>
    public const byte WindowShown = 1;
    public const byte WindowHidden = 2;
    public const byte WindowExposed = 3;
    public const byte WindowMinimized = 7;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;
    public const byte WindowFocusGained = 12;
    public const byte WindowFocusLost = 13;

    public const byte ButtonLeft = 1;

    /// <summary>The "which" of mouse events that SDL synthesises from touches.</summary>
    public const uint TouchMouseId = 0xFFFFFFFF;

    /// <summary>The touch id of touches that SDL synthesises from the mouse.</summary>
    public const long MouseTouchId = -1;

    /// <summary>
    /// A resolver can be set only once per assembly; a second registration throws, so other native
    /// imports in this assembly must be handled in Resolve too.
    /// </summary>
    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    /// <summary>
    /// SDL removes a watch only when both callback and userData match those it was added with.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriverNative();

    /// <summary>The video driver SDL chose ("x11", "wayland", … or "offscreen" when no display could be opened).</summary>
    public static string? CurrentVideoDriver()
    {
        // Null also results when SDL returns a null pointer, as it does before video is
        // initialised.
        try { return Marshal.PtrToStringUTF8(GetCurrentVideoDriverNative()); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        // Zero hands the name back to the runtime's default probing; if that fails too, the call
        // throws the DllNotFoundException that callers catch.
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in FileNames())
        {
            if (NativeLibrary.TryLoad(candidate, assembly, searchPath, out var handle)) return handle;
            var besideApp = Path.Combine(AppContext.BaseDirectory, candidate);
            if (NativeLibrary.TryLoad(besideApp, out handle)) return handle;
            // For example, runtimes/linux-x64/native/libSDL2-2.0.so.0 under the application's
            // folder.
            var rid = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", candidate);
            if (NativeLibrary.TryLoad(rid, out handle)) return handle;
        }
        return IntPtr.Zero;
    }

    private static string[] FileNames()
    {
        if (OperatingSystem.IsWindows()) return new[] { "SDL2.dll" };
        // Order matters: the first name that loads wins, so the versioned one goes first.
        if (OperatingSystem.IsMacOS()) return new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" };
        return new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
    }

    private static string RuntimeFolder()
    {
        var arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        if (OperatingSystem.IsWindows()) return "win-" + arch;
        // The macOS folder carries no architecture suffix, so arch is unused here.
        if (OperatingSystem.IsMacOS()) return "osx";
        return "linux-" + arch;
    }
}
