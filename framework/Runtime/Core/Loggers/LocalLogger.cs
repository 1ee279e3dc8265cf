/*
 * Formats each message with its call site through LogLine and passes the line to the current
 * application's log, looked up per call; it holds no state, so LoggerHelper can share one static
 * instance as its fallback.
 */
using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Oakrill.Core.Loggers;

/// <summary>Writes the framework logger's lines to the engine log at the matching level.</summary>
[ServiceProvider("Local")]
public sealed class LocalLogger : ILogger
{
    public LoggerType Type => LoggerType.Local;

    public void Log(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Application.Current.Log.Info(LogLine.Format(message, memberName, sourceFilePath, sourceLineNumber));

    public void Warn(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Application.Current.Log.Warning(LogLine.Format(message, memberName, sourceFilePath, sourceLineNumber));

    public void Error(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
        => Application.Current.Log.Error(LogLine.Format(message, memberName, sourceFilePath, sourceLineNumber));

    public Task<bool> Initialize() => Task.FromResult(true);

    /// <summary>
    /// On a mobile platform this line goes through the registered logging service, if there is one,
    /// not straight to this instance.
    /// </summary>
    public void Destroy() => LoggerHelper.Log("Destroy - LocalLogger");
}
