using System.Runtime.CompilerServices;
using Engine;
using Oakrill.Core.Loggers;
using Oakrill.Core.Services;

namespace Oakrill.Core.Helpers;

/// <summary>
/// The framework logger. Callers pass the message only; the compiler fills in the calling member,
/// its source file and line. Lines go to the registered logging service, or to a local logger while
/// none is registered.
/// </summary>
public static class LoggerHelper
{
    /// <summary>The fallback while no logging service is registered.</summary>
    public static readonly LocalLogger LocalLogger = new();

    /// <summary>
    /// On a device, through the logging service (and so into the crash log); elsewhere straight to the
    /// engine log, so that ordinary lines never reach the crash log outside a device.
    /// </summary>
    public static void Log(string message = "", [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNumber = 0)
    {
        var logger = Application.Current.Platform.IsMobile ? Resolve() : LocalLogger;
        logger.Log(message, memberName, sourceFilePath, sourceLineNumber);
    }

    /// <summary>Through the logging service on every platform.</summary>
    public static void Warn(string message = "", [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNumber = 0)
        => Resolve().Warn(message, memberName, sourceFilePath, sourceLineNumber);

    /// <summary>Through the logging service on every platform.</summary>
    public static void Error(string message = "", [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "", [CallerLineNumber] int sourceLineNumber = 0)
        => Resolve().Error(message, memberName, sourceFilePath, sourceLineNumber);

    // Resolved on every call: the service is registered a moment after start-up begins.
    private static ILogger Resolve() => ServiceLocator.Resolve<ILogger>() ?? LocalLogger;
}
