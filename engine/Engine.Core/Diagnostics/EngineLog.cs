namespace Engine;

/// <summary>
/// The engine log: information, warnings and errors, to the console (standard error for errors) and
/// to an optional log file. Subscribers of <see cref="Logged"/> see every line (tests capture it).
/// A write that fails (a full disk, a closed console) never reaches the caller: the log file is
/// closed after its first failed write, with one line on standard error saying so, and the console
/// and the subscribers go on.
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
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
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

    /// <summary>Whether lines still go to the log file (false before it is opened and after a write to it failed).</summary>
    public bool IsWritingFile
    {
        get { lock (_gate) return _file != null; }
    }

    /// <param name="console">False keeps the line off the console (a library's chatter, kept only in the log file).</param>
    public void Write(LogLevel level, string message, bool console = true)
    {
        // Thread-safe: work off the main loop (a file write) may report here.
        lock (_gate)
        {
            if (console && WriteToConsole && level >= MinimumConsoleLevel)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                try { w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}"); }
                catch (IOException) { }
            }
            WriteFile($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}");
        }
        Logged?.Invoke(level, message);
    }

    private void WriteFile(string line)
    {
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The stream is unbuffered, so closing it drops the failed line instead of writing it again later.
            try { _file.Dispose(); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            _file = null;
            try { Console.Error.WriteLine($"[Warning] The log file cannot be written ({e.Message}); log lines go to the console only."); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            _file = null;
        }
    }
}
