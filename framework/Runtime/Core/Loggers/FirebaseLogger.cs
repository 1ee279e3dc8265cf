using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Services;

namespace Oakrill.Core.Loggers;

/// <summary>
/// Writes the framework logger's lines to the crash-reporting log. Lines logged before the crash
/// SDK is ready wait in a queue and are written, in order, once it is; if it never becomes ready
/// only the newest <see cref="kMaxPendingLines"/> are kept, and the number dropped is written first.
/// </summary>
[ServiceProvider("Firebase")]
public sealed class FirebaseLogger : ILogger
{
    /// <summary>Lines kept while the crash log is not ready; older ones are dropped and counted.</summary>
    public const int kMaxPendingLines = 1000;

    /// <summary>Longest wait for the crash SDK before initialisation answers anyway, in real seconds: a stopped game clock does not hold up start-up.</summary>
    public const float kInitializeTimeOut = 1f;

    private readonly ICrashLog _crashLog;
    private readonly Queue<PendingLine> _pendingActions = new();
    private readonly int _maxPendingLines;
    private int _droppedLines;
    private bool _initialized;
    private Task<bool>? _initializer;

    private readonly record struct PendingLine(string? Message, string MemberName, string SourceFilePath, int SourceLineNumber);

    public FirebaseLogger(ICrashLog crashLog, int maxPendingLines = kMaxPendingLines)
    {
        _crashLog = crashLog ?? throw new ArgumentNullException(nameof(crashLog));
        if (maxPendingLines < 1) throw new ArgumentOutOfRangeException(nameof(maxPendingLines), "At least one line must be kept.");
        _maxPendingLines = maxPendingLines;
    }

    public LoggerType Type => LoggerType.Firebase;

    /// <summary>Lines waiting for the crash log.</summary>
    public int PendingCount => _pendingActions.Count;

    /// <summary>Lines dropped from the full queue and not yet reported.</summary>
    public int DroppedCount => _droppedLines;

    // The crash log has no levels.
    public void Error(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Write(message, memberName, sourceFilePath, sourceLineNumber);

    public void Log(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Write(message, memberName, sourceFilePath, sourceLineNumber);

    public void Warn(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Write(message, memberName, sourceFilePath, sourceLineNumber);

    private void Write(string? message, string memberName, string sourceFilePath, int sourceLineNumber)
    {
        if (!_initialized)
        {
            if (_pendingActions.Count >= _maxPendingLines)
            {
                _pendingActions.Dequeue();
                _droppedLines++;
            }
            _pendingActions.Enqueue(new PendingLine(message, memberName, sourceFilePath, sourceLineNumber));
            return;
        }
        _crashLog.Log(LogLine.Format(message, memberName, sourceFilePath, sourceLineNumber));
    }

    /// <summary>
    /// True within <see cref="kInitializeTimeOut"/> at the latest, whatever the SDK does: the logger
    /// never holds up start-up nor reports failure. The SDK's own start goes on in the background.
    /// </summary>
    public Task<bool> Initialize() => _initializer ??= InitializeWithTimeOut();

    private async Task<bool> InitializeWithTimeOut()
    {
        var real = InitializeImpl();
        // Its failure (SDK missing) would otherwise go unseen once the time-out has answered.
        real.Forget();
        if (!real.IsCompleted)
        {
            using var cancel = new CancellationTokenSource();
            await Task.WhenAny(real, Wait.UnscaledSeconds(kInitializeTimeOut, cancel.Token));
            cancel.Cancel();
        }
        return true;
    }

    private async Task<bool> InitializeImpl()
    {
        if (!await _crashLog.InitializeSdk()) return false;
        _crashLog.InitializeCrashLog();
        _initialized = true;
        Drain();
        return true;
    }

    private void Drain()
    {
        if (_droppedLines > 0)
        {
            _crashLog.Log($"{_droppedLines} earlier lines were dropped while the crash log was not ready");
            _droppedLines = 0;
        }
        while (_pendingActions.TryDequeue(out var line))
            Write(line.Message, line.MemberName, line.SourceFilePath, line.SourceLineNumber);
    }

    public void Destroy() { }
}
