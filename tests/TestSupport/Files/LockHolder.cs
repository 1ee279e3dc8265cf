using System.Diagnostics;

namespace Tests.Support;

/// <summary>
/// Another program holding a preference file: a child process (the preference probe) that keeps an
/// exclusive lock on it until <see cref="Release"/> or disposal.
/// </summary>
public sealed class LockHolder : IDisposable
{
    private readonly Process _process;

    public LockHolder(string databaseFile)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { "exec", probe, "lock", databaseFile }) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        var answer = _process.StandardOutput.ReadLine();
        if (answer != "locked") throw new InvalidOperationException($"The lock holder answered '{answer}'.");
    }

    /// <summary>Lets go of the lock and waits until the holder has closed the file.</summary>
    public void Release()
    {
        if (_process.HasExited) return;
        _process.StandardInput.WriteLine();
        _process.StandardInput.Flush();
        _process.StandardOutput.ReadLine();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
