/*
 * Checks that a log whose file fails on writing gives up the file but goes on delivering lines to
 * its subscribers in order.
 */
namespace Engine.Tests.Diagnostics;

public sealed class EngineLogTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_and_every_line_still_reaches_the_subscribers()
    {
        // Every write to this device fails as on a full disk.
        var logFile = Path.Combine(_dir.Path, "engine.log");
        File.CreateSymbolicLink(logFile, "/dev/full");
        using var log = new EngineLog { WriteToConsole = false };
        var seen = new List<string>();
        log.Logged += (_, message) => seen.Add(message);

        log.OpenFile(logFile);
        // Opening succeeds, because the device fails only on writing; without this check the test
        // could pass without ever reaching a write.
        Assert.True(log.IsWritingFile);
        for (var i = 0; i < 3; i++) log.Info($"line {i}");
        log.Error("after the failure");

        Assert.False(log.IsWritingFile);
        Assert.Equal(new[] { "line 0", "line 1", "line 2", "after the failure" }, seen);
    }
}
