/*
 * Checks that a record file survives its writer being killed at an arbitrary moment. Each round
 * starts a separate process that keeps saving rising generations, reads some of its "saved" lines,
 * kills it, then loads the record in this process from the shared data directory. The generation
 * found on disk carries over as the starting point of the next round.
 */
using System.Diagnostics;
using Framework.Tests.Helpers;
using RecordWriterProbe;

namespace Framework.Tests.Persistence;

public sealed class KilledWriterTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private Process StartWriter(int firstGeneration)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "RecordWriterProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { "exec", probe, _engine.DataDirectory, firstGeneration.ToString() }) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    [Fact]
    public void A_record_written_while_the_process_is_killed_is_the_old_or_the_new_one()
    {
        // The fixed seed repeats the same write counts and spin lengths, though the exact point of
        // the kill still varies with timing.
        var random = new Random(20240501);
        var lastSeen = 0;
        for (var round = 0; round < 6; round++)
        {
            using var writer = StartWriter(lastSeen + 1);
            var completed = lastSeen;
            try
            {
                // Let a random number of writes complete, then kill at a random point of the next one.
                var writes = random.Next(1, 6);
                for (var i = 0; i < writes; i++)
                {
                    var line = writer.StandardOutput.ReadLine();
                    Assert.NotNull(line);
                    completed = int.Parse(line!["saved ".Length..]);
                }
                Thread.SpinWait(random.Next(0, 3_000_000));
            }
            finally
            {
                // Killing in the finally block keeps a failed assertion from leaving the writer
                // running, and waiting for the exit ensures that it no longer touches the file
                // when the record is loaded.
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }

            _engine.Lines.Clear();
            var record = ProbeRecord.Load(ProbeRecord.FileName, encrypted: false);
            Assert.Contains($"Load {ProbeRecord.FileName} done.", _engine.Messages());
            Assert.True(record.IsConsistent, $"round {round}: generation {record.generation} with a foreign payload");
            // Never older than a write reported complete (the writer may have run ahead of what was read).
            Assert.True(record.generation >= completed, $"round {round}: generation {record.generation} after {completed} was saved");
            // If generation 7 was found, the next writer starts at 8 and completed starts at 7, so
            // losing the old record would also fail the round.
            lastSeen = record.generation;
        }
    }
}
