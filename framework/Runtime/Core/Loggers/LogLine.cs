namespace Oakrill.Core.Loggers;

/// <summary>The one line format of the framework logger's providers.</summary>
internal static class LogLine
{
    /// <summary>
    /// "{file}:{line}: {member}", then ": " and the message unless the message is the empty string.
    /// A null message still gets the ": ", so a missing message is told apart from an empty one.
    /// </summary>
    public static string Format(string? message, string memberName, string sourceFilePath, int sourceLineNumber)
    {
        var text = message == "" ? memberName : memberName + ": " + message;
        return string.Format("{0}:{1}: {2}", FileName(sourceFilePath), sourceLineNumber, text);
    }

    // The call site's path may come from a build on another system, so both separators count.
    private static string FileName(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        var cut = path.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? path : path[(cut + 1)..];
    }
}
