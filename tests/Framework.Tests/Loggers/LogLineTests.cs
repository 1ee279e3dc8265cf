/*
 * Checks the text of a log line and how the local logger writes it. LogLine.Format joins file
 * name, line number, member and message, and LocalLogger sends the same form to the engine log at
 * the level of the method called.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Loggers;

namespace Framework.Tests.Loggers;

public sealed class LogLineTests
{
    /// <summary>
    /// An empty message leaves out the last ": ", but a null one keeps it. The folder part is cut
    /// at either kind of slash, and an empty path leaves nothing before the first colon.
    /// </summary>
    [Theory]
    [InlineData("ready", "Start", "/src/game/Runtime/Level.cs", 42, "Level.cs:42: Start: ready")]
    [InlineData("", "Start", "/src/game/Runtime/Level.cs", 42, "Level.cs:42: Start")]
    [InlineData(null, "Start", "/src/game/Runtime/Level.cs", 42, "Level.cs:42: Start: ")]
    [InlineData("x", "OnClick", @"C:\build\Popups\WinPopup.cs", 7, "WinPopup.cs:7: OnClick: x")]
    [InlineData("x", "M", "", 0, ":0: M: x")]
    public void Lines_name_the_file_the_line_and_the_member_then_the_message(string? message, string member, string path, int line, string expected)
    {
        Assert.Equal(expected, LogLine.Format(message, member, path, line));
    }

    [Fact]
    public void The_local_logger_writes_each_call_at_its_level()
    {
        using var f = new FrameworkFixture();
        var logger = new LocalLogger();
        logger.Log("a", "M", "/x/F.cs", 1);
        logger.Warn("b", "M", "/x/F.cs", 2);
        logger.Error("", "M", "/x/F.cs", 3);

        // Compares the complete list, so an extra line from the logger would fail the test too.
        Assert.Equal(new[]
        {
            (LogLevel.Info, "F.cs:1: M: a"),
            (LogLevel.Warning, "F.cs:2: M: b"),
            (LogLevel.Error, "F.cs:3: M"),
        }, f.Lines);
        Assert.True(logger.Initialize().Value());
    }
}
