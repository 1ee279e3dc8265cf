/*
 * Checks which leftover write files FileSaveable deletes from the data directory. The test seeds
 * that directory with four files, sweeps once, then compares the returned count, the surviving
 * files and the log line. The fixture owns the directory and the captured log, and xUnit disposes
 * it through Dispose after the test.
 */
using System.Diagnostics;
using Framework.Tests.Helpers;
using Oakrill.Core.Persistence;

namespace Framework.Tests.Persistence;

public sealed class TemporaryFileSweepTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private string InData(string name) => Path.Combine(_engine.DataDirectory, name);

    [Fact]
    public void Temporary_files_of_writers_that_are_gone_are_swept_and_those_of_running_ones_stay()
    {
        Directory.CreateDirectory(_engine.DataDirectory);
        // A process that has run and exited supplies an id no longer in use, so the file named
        // after it has no living writer. This needs a `true` program on the path.
        using var finished = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        finished.WaitForExit();
        var ofAKilledWriter = InData($".ad.json.{finished.Id}.0123456789abcdef.tmp");
        var ofAnOlderVersion = InData(".ad.json.0123456789abcdef0123456789abcdef.tmp");
        var ofThisProcess = InData($".ad.json.{Environment.ProcessId}.fedcba9876543210.tmp");
        var notATemporaryFile = InData("ad.json");
        foreach (var file in new[] { ofAKilledWriter, ofAnOlderVersion, ofThisProcess, notATemporaryFile }) File.WriteAllText(file, "{}");

        Assert.Equal(2, FileSaveable<CounterFile>.SweepTemporaryFiles());

        Assert.False(File.Exists(ofAKilledWriter));
        Assert.False(File.Exists(ofAnOlderVersion));
        Assert.True(File.Exists(ofThisProcess));
        Assert.True(File.Exists(notATemporaryFile));
        Assert.Contains("Removed 2 temporary files left by unfinished writes.", _engine.Messages());
    }
}
