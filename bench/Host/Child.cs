using System.Diagnostics;
using System.Globalization;

namespace Bench.Host;

/// <summary>
/// A program started as a process of its own, its standard output read line by line as it comes, and
/// what Linux says of it: its peak resident memory and the CPU time it has used.
/// </summary>
internal sealed class Child : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly List<(double Seconds, string Line)> _lines = new();
    private readonly object _gate = new();
    private long _peakKiB;

    private Child(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    /// <summary>Starts <paramref name="assembly"/> with the dotnet host (sound to OpenAL's null device).</summary>
    public static Child Start(string assembly, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var clock = Stopwatch.StartNew();
        var child = new Child(Process.Start(info)!, clock);
        child._process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (child._gate) child._lines.Add((child._clock.Elapsed.TotalSeconds, e.Data));
        };
        child._process.ErrorDataReceived += (_, _) => { };
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Seconds from the start to the first line starting with <paramref name="marker"/>, and the line; waits for it (or the exit).</summary>
    public (double Seconds, string Line) WaitFor(string marker, double timeoutSeconds = 60)
    {
        while (_clock.Elapsed.TotalSeconds < timeoutSeconds)
        {
            lock (_gate)
                foreach (var (seconds, line) in _lines)
                    if (line.StartsWith(marker, StringComparison.Ordinal)) return (seconds, line);
            if (_process.HasExited)
            {
                _process.WaitForExit();
                lock (_gate)
                    foreach (var (seconds, line) in _lines)
                        if (line.StartsWith(marker, StringComparison.Ordinal)) return (seconds, line);
                throw new InvalidOperationException($"{_process.StartInfo.ArgumentList[0]} ended (exit {_process.ExitCode}) without printing '{marker}'.");
            }
            SamplePeak();
            Thread.Sleep(2);
        }
        throw new TimeoutException($"No '{marker}' within {timeoutSeconds} s.");
    }

    /// <summary>Waits for the process to end by itself, sampling its peak memory meanwhile.</summary>
    public void WaitForExit(double timeoutSeconds = 60)
    {
        var end = _clock.Elapsed.TotalSeconds + timeoutSeconds;
        while (!_process.HasExited && _clock.Elapsed.TotalSeconds < end)
        {
            SamplePeak();
            Thread.Sleep(50);
        }
        if (!_process.HasExited) throw new TimeoutException("The program did not end in time.");
        _process.WaitForExit();
    }

    public void Sleep(double seconds)
    {
        var end = _clock.Elapsed.TotalSeconds + seconds;
        while (_clock.Elapsed.TotalSeconds < end && !_process.HasExited)
        {
            SamplePeak();
            Thread.Sleep(20);
        }
    }

    /// <summary>The highest resident set the process has had, in MiB (as far as the last sample saw).</summary>
    public double PeakMiB
    {
        get
        {
            SamplePeak();
            return _peakKiB / 1024.0;
        }
    }

    /// <summary>User and system CPU seconds the process has used so far.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
        // The command name (field 2) may hold spaces; the fields after its closing parenthesis are fixed.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    private void SamplePeak()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kib = long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                _peakKiB = Math.Max(_peakKiB, kib);
                return;
            }
        }
        catch (IOException)
        {
            // Gone between the check and the read.
        }
        catch (UnauthorizedAccessException)
        {
        }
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
