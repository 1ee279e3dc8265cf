using System.Runtime.InteropServices;

namespace Engine.MonoGame.Audio;

/// <summary>
/// Catches what native libraries write straight to the process's standard error (file descriptor 2)
/// while a piece of work runs, so that their chatter (the audio library and the sound system it loads
/// print lines while they look for a device) can go to the engine log instead of the player's console.
/// Unix only; elsewhere, or when the redirection cannot be set up, the work runs as it is.
/// </summary>
internal static partial class NativeStderrCapture
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs <paramref name="work"/> with standard error sent to a file; returns its result and the lines written.</summary>
    public static (T Result, string[] Lines) Run<T>(Func<T> work)
    {
        var redirect = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? Redirect.TryStart() : null;
        T result;
        try { result = work(); }
        finally { redirect?.Stop(); }
        return (result, redirect?.TakeLines() ?? Array.Empty<string>());
    }

    private sealed class Redirect
    {
        private readonly string _path;
        private int _saved, _file;

        private Redirect(string path, int saved, int file)
        {
            _path = path;
            _saved = saved;
            _file = file;
        }

        public static Redirect? TryStart()
        {
            try
            {
                var path = Path.GetTempFileName();
                var file = Open(path, WriteOnly, 0);
                var saved = file >= 0 ? Dup(StandardError) : -1;
                Console.Error.Flush();
                if (saved >= 0 && Dup2(file, StandardError) >= 0) return new Redirect(path, saved, file);
                if (saved >= 0) Close(saved);
                if (file >= 0) Close(file);
                File.Delete(path);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        public void Stop()
        {
            Console.Error.Flush();
            Dup2(_saved, StandardError);
            Close(_saved);
            Close(_file);
            _saved = _file = -1;
        }

        public string[] TakeLines()
        {
            try { return File.ReadAllLines(_path).Where(l => l.Trim().Length > 0).ToArray(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<string>(); }
            finally
            {
                try { File.Delete(_path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
