/*
 * Binds the native OpenAL functions to typed function pointers, so callers invoke the library
 * without import declarations. TryLoad walks the paths from Candidates, and the first library that
 * loads is handed to the private constructor, which resolves each export by name. An instance
 * therefore exists only when every required function was found; BufferCallback alone may be null
 * and must be tested before use. The fields are readonly and hold raw addresses, so the library
 * has to stay loaded while they are in use.
 */
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Audio;

/// <summary>
/// The OpenAL Soft entry points the engine's audio stream uses, from the library MonoGame ships (beside
/// the program, or under runtimes/RID/native in a build folder), else the system's. Loaded by hand, since
/// this assembly's import resolver serves SDL.
/// </summary>
internal sealed unsafe class OpenAl
{
    public const int FormatStereo16 = 0x1103;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersProcessed = 0x1016;
    /// <summary>
    /// Comes from an OpenAL Soft extension, so setting it may raise an error on other libraries;
    /// the stream discards that error in its queued mode.
    /// </summary>
    public const int DirectChannels = 0x1033;
    /// <summary>
    /// Asked of the device through GetIntegerv, unlike the source and buffer values around it.
    /// </summary>
    public const int Frequency = 0x1007;
    public const int Buffer = 0x1009;
    /// <summary>
    /// Valid only where AL_EXT_FLOAT32 is present, which callers check with HasExtension first.
    /// </summary>
    public const int FormatStereoFloat32 = 0x10011;

    /// <summary>
    /// These signatures must match the C prototypes exactly, because the casts in the constructor
    /// are unchecked and a wrong one corrupts the call at run time. OpenAL's booleans are single
    /// bytes, hence byte results compared with 0. A null device name opens the default device.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<byte*, IntPtr> OpenDevice;
    public readonly delegate* unmanaged[Cdecl]<IntPtr, byte> CloseDevice;
    public readonly delegate* unmanaged[Cdecl]<IntPtr, int*, IntPtr> CreateContext;
    public readonly delegate* unmanaged[Cdecl]<IntPtr, byte> MakeContextCurrent;
    public readonly delegate* unmanaged[Cdecl]<IntPtr, void> DestroyContext;
    public readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void> GetIntegerv;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> GenSources;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> DeleteSources;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> GenBuffers;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> DeleteBuffers;
    public readonly delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void> BufferData;
    public readonly delegate* unmanaged[Cdecl]<uint, int, uint*, void> SourceQueueBuffers;
    public readonly delegate* unmanaged[Cdecl]<uint, int, uint*, void> SourceUnqueueBuffers;
    public readonly delegate* unmanaged[Cdecl]<uint, int, int*, void> GetSourcei;
    public readonly delegate* unmanaged[Cdecl]<uint, int, int, void> Sourcei;
    public readonly delegate* unmanaged[Cdecl]<uint, void> SourcePlay;
    public readonly delegate* unmanaged[Cdecl]<uint, void> SourceStop;
    /// <summary>
    /// Reading the error also clears it, so callers read once before a group of calls to drop an
    /// older error, then once after it.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<int> GetError;
    public readonly delegate* unmanaged[Cdecl]<byte*, byte> IsExtensionPresent;
    /// <summary>alBufferCallbackSOFT, where the library has it (OpenAL Soft 1.21 and later), else null.</summary>
    public readonly delegate* unmanaged[Cdecl]<uint, int, int, delegate* unmanaged[Cdecl]<IntPtr, void*, int, int>, IntPtr, void> BufferCallback;

    /// <summary>
    /// Throws EntryPointNotFoundException at the first missing required export, which TryLoad turns
    /// into a reason.
    /// </summary>
    private OpenAl(IntPtr lib)
    {
        OpenDevice = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)Export(lib, "alcOpenDevice");
        CloseDevice = (delegate* unmanaged[Cdecl]<IntPtr, byte>)Export(lib, "alcCloseDevice");
        CreateContext = (delegate* unmanaged[Cdecl]<IntPtr, int*, IntPtr>)Export(lib, "alcCreateContext");
        MakeContextCurrent = (delegate* unmanaged[Cdecl]<IntPtr, byte>)Export(lib, "alcMakeContextCurrent");
        DestroyContext = (delegate* unmanaged[Cdecl]<IntPtr, void>)Export(lib, "alcDestroyContext");
        GetIntegerv = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void>)Export(lib, "alcGetIntegerv");
        GenSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)Export(lib, "alGenSources");
        DeleteSources = (delegate* unmanaged[Cdecl]<int, uint*, void>)Export(lib, "alDeleteSources");
        GenBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Export(lib, "alGenBuffers");
        DeleteBuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Export(lib, "alDeleteBuffers");
        BufferData = (delegate* unmanaged[Cdecl]<uint, int, void*, int, int, void>)Export(lib, "alBufferData");
        SourceQueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)Export(lib, "alSourceQueueBuffers");
        SourceUnqueueBuffers = (delegate* unmanaged[Cdecl]<uint, int, uint*, void>)Export(lib, "alSourceUnqueueBuffers");
        GetSourcei = (delegate* unmanaged[Cdecl]<uint, int, int*, void>)Export(lib, "alGetSourcei");
        Sourcei = (delegate* unmanaged[Cdecl]<uint, int, int, void>)Export(lib, "alSourcei");
        SourcePlay = (delegate* unmanaged[Cdecl]<uint, void>)Export(lib, "alSourcePlay");
        SourceStop = (delegate* unmanaged[Cdecl]<uint, void>)Export(lib, "alSourceStop");
        GetError = (delegate* unmanaged[Cdecl]<int>)Export(lib, "alGetError");
        IsExtensionPresent = (delegate* unmanaged[Cdecl]<byte*, byte>)Export(lib, "alIsExtensionPresent");
        // Looked up without throwing, since a library lacking this export is still usable through
        // queued buffers.
        BufferCallback = NativeLibrary.TryGetExport(lib, "alBufferCallbackSOFT", out var callback)
            ? (delegate* unmanaged[Cdecl]<uint, int, int, delegate* unmanaged[Cdecl]<IntPtr, void*, int, int>, IntPtr, void>)callback
            : null;
    }

    /// <summary>Whether the current context's library has the named extension.</summary>
    public bool HasExtension(string name)
    {
        // The C side reads up to a zero byte, which .NET strings do not supply in their encoded
        // bytes: "AL_EXT_FLOAT32" becomes 15 bytes, 14 letters plus the terminator.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        // Pinned so the garbage collector cannot move the array during the native call. A context
        // must already be current.
        fixed (byte* p = bytes) return IsExtensionPresent(p) != 0;
    }

    /// <summary>The library's entry points, or null with <paramref name="reason"/> when no OpenAL library can be loaded.</summary>
    public static OpenAl? TryLoad(out string reason)
    {
        foreach (var candidate in Candidates())
        {
            // A path that is absent or will not load just moves the search on to the next one.
            if (!NativeLibrary.TryLoad(candidate, out var lib)) continue;
            try
            {
                reason = "";
                return new OpenAl(lib);
            }
            catch (EntryPointNotFoundException e)
            {
                // A library that loads but lacks a required function ends the search; later
                // candidates are not tried.
                reason = $"{candidate} is not a usable OpenAL library ({e.Message})";
                return null;
            }
        }
        reason = "no OpenAL library was found";
        return null;
    }

    /// <summary>
    /// GetExport throws on an unknown name, so a required field is never left null.
    /// </summary>
    private static IntPtr Export(IntPtr lib, string name) => NativeLibrary.GetExport(lib, name);

    /// <summary>
    /// Order is priority: beside the program, then the runtimes folder, then bare names left to the
    /// system's search. On 64-bit Intel Linux the third path tried ends in
    /// runtimes/linux-x64/native/libopenal.so.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        string[] names = OperatingSystem.IsWindows() ? ["openal.dll", "soft_oal.dll", "OpenAL32.dll"]
            : OperatingSystem.IsMacOS() ? ["libopenal.dylib", "libopenal.1.dylib"]
            : ["libopenal.so", "libopenal.so.1"];
        var arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        // The macOS folder name carries no architecture, unlike the other two.
        var rid = OperatingSystem.IsWindows() ? "win-" + arch : OperatingSystem.IsMacOS() ? "osx" : "linux-" + arch;
        foreach (var name in names) yield return Path.Combine(AppContext.BaseDirectory, name);
        foreach (var name in names) yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
        foreach (var name in names) yield return name;
    }
}
