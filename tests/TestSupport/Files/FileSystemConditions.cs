using System.Diagnostics;

namespace Tests.Support;

/// <summary>
/// Real conditions of the file system for tests of saving: a read-only folder and a full disk. A
/// privileged process (CI runs as root, which permission bits do not stop) gets them from the kernel
/// itself — a read-only bind mount, a small tmpfs filled to the last block; any other process gets a
/// read-only folder from its permission bits and no full disk. Each condition ends when disposed.
/// </summary>
public static class FileSystemConditions
{
    /// <summary>Why a full disk cannot be made here, or null when it can.</summary>
    public static string? FullDiskUnavailable => Environment.IsPrivilegedProcess ? null : "a full disk needs a privileged process (a tmpfs mount)";

    /// <summary>Makes <paramref name="folder"/> (with what is in it) read-only until disposed.</summary>
    public static IDisposable ReadOnly(string folder)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            SetWritable(folder, false);
            return new Undo(() => SetWritable(folder, true));
        }
        Run("mount", "--bind", folder, folder);
        Run("mount", "-o", "remount,bind,ro", folder);
        return new Undo(() => Run("umount", folder));
    }

    /// <summary>An empty small file system at <paramref name="folder"/>; <see cref="FullDisk.Fill"/> leaves no room in it.</summary>
    public static FullDisk SmallDisk(string folder)
    {
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", folder);
        return new FullDisk(folder);
    }

    public sealed class FullDisk : IDisposable
    {
        private readonly string _folder;
        private string Filler => Path.Combine(_folder, "filler.bin");

        internal FullDisk(string folder) => _folder = folder;

        /// <summary>Takes every free block.</summary>
        public void Fill()
        {
            using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 0);
            var block = new byte[4096];
            try
            {
                while (true) stream.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }

        public void Free() => File.Delete(Filler);

        public void Dispose() => Run("umount", "-l", _folder);
    }

    private static void SetWritable(string folder, bool writable)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Read-only folders are made from Unix permission bits.");
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
        {
            var mode = File.GetUnixFileMode(path);
            var write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
            File.SetUnixFileMode(path, writable ? mode | UnixFileMode.UserWrite : mode & ~write);
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {error.Trim()}");
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
