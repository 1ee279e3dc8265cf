namespace Oakrill.Core.Services;

/// <summary>The logging service: the framework logger's lines with their call site.</summary>
[Service("ILogger")]
public interface ILogger : IService
{
    void Error(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0);
    void Log(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0);
    void Warn(string message = "", string memberName = "", string sourceFilePath = "", int sourceLineNumber = 0);
}
