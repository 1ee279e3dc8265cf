using Oakrill.Core.Services;

namespace Oakrill.Core.Loggers;

/// <summary>
/// The logging service: each line goes to every provider in registration order (the local one
/// first, then the crash log). A provider's error reaches the caller and skips the rest.
/// </summary>
public sealed class LoggerManager : AbstractServiceManager<ILogger>, ILogger
{
    public void Error(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
    {
        foreach (var provider in serviceProviders.Values) provider.Error(message, memberName, sourceFilePath, sourceLineNumber);
    }

    public void Log(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
    {
        foreach (var provider in serviceProviders.Values) provider.Log(message, memberName, sourceFilePath, sourceLineNumber);
    }

    public void Warn(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0)
    {
        foreach (var provider in serviceProviders.Values) provider.Warn(message, memberName, sourceFilePath, sourceLineNumber);
    }
}
