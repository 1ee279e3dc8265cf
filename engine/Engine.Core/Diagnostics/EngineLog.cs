namespace Engine;

/// <summary>
/// The engine log: information, warnings and errors, to the console (standard error for errors) and
/// to an optional log file. Subscribers of <see cref="Logged"/> see every line (tests capture it).
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public event Action<LogLevel, string>? Logged;

    /// <summary>Whether lines also go to the console. Off in tests that only capture.</summary>
    public bool WriteToConsole { get; set; } = true;

    public LogLevel MinimumConsoleLevel { get; set; } = LogLevel.Info;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                _file = null;
                Console.Error.WriteLine($"[Warning] Cannot open the log file '{path}': {e.Message}");
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception with its message and stack trace.</summary>
    public void Exception(Exception e, string? context = null)
        => Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public void Write(LogLevel level, string message)
    {
        // Thread-safe: work off the main loop (a file write) may report here.
        lock (_gate)
        {
            if (WriteToConsole && level >= MinimumConsoleLevel)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            }
            _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}");
        }
        Logged?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
