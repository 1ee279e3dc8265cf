using System.Diagnostics;
using Game.Tests.Managers;
using Nubrio.Entities;
using Nubrio.Serializers;
using RecordWriterProbe;

namespace Game.Tests.Startup;

/// <summary>
/// A child process saves through the game's own services and records, generation after generation,
/// and is killed (SIGKILL) at a random moment, again and again: after every kill each record is whole,
/// either the old or the new generation, and never older than a save the child reported finished.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    private const int Lanes = 6, RoundsPerLane = 17;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "killed-save-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => TestHost.DeleteFolder(_root);

    private static Process StartSaver(string folder, int firstGeneration)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "RecordWriterProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { "exec", probe, "game", folder, firstGeneration.ToString() }) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    [Fact]
    public void Every_record_is_the_old_or_the_new_one_after_each_of_more_than_a_hundred_kills()
    {
        var random = new Random(20250101);
        var folders = Enumerable.Range(0, Lanes).Select(i => Path.Combine(_root, $"lane{i}")).ToArray();
        var lastSeen = new int[Lanes];
        var kills = 0;
        for (var round = 0; round < RoundsPerLane; round++)
        {
            // The lanes' children run side by side; each is killed at its own random moment.
            var savers = folders.Select((folder, lane) => StartSaver(folder, lastSeen[lane] + 1)).ToArray();
            var completed = new int[Lanes];
            try
            {
                for (var lane = 0; lane < Lanes; lane++)
                {
                    completed[lane] = lastSeen[lane];
                    var writes = random.Next(1, 4);
                    for (var i = 0; i < writes; i++)
                    {
                        var line = savers[lane].StandardOutput.ReadLine();
                        Assert.NotNull(line);
                        completed[lane] = int.Parse(line!["saved ".Length..]);
                    }
                    Thread.SpinWait(random.Next(0, 400_000));
                    savers[lane].Kill(entireProcessTree: true);
                    kills++;
                }
            }
            finally
            {
                foreach (var saver in savers)
                {
                    if (!saver.HasExited) saver.Kill(entireProcessTree: true);
                    saver.WaitForExit();
                    saver.Dispose();
                }
            }

            for (var lane = 0; lane < Lanes; lane++) lastSeen[lane] = CheckRecords(folders[lane], completed[lane], $"round {round}, lane {lane}");
        }
        Assert.True(kills >= 100, $"{kills} kills");
    }

    /// <summary>True when <paramref name="value"/> is of the new generation, false when of the last; fails otherwise.</summary>
    private static bool Of(int value, int ofNew, int ofLast, string where)
    {
        Assert.True(value == ofNew || value == ofLast, $"{where}: {value} is neither {ofNew} nor {ofLast}");
        return value == ofNew;
    }

    /// <summary>Reads the lane's records as the next start would; returns the generation they hold.</summary>
    private static int CheckRecords(string folder, int completed, string where)
    {
        using var host = TestHost.Quiet(folder);
        var lines = new List<string>();
        host.App.Log.Logged += (_, text) => lines.Add(text);
        var store = StoreData.Load(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED);
        var profile = ProfileData.Load(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED);
        where += " (" + string.Join(" | ", lines) + ")";
        Assert.Equal(Engine.PreferenceStoreState.Attached, host.App.Prefs.State);
        Assert.False(host.App.Prefs.HasKey(StoreData.FILE_NAME + ".corrupt"), where);

        var generation = store.coin;
        // Never older than a generation the child reported on disk.
        Assert.True(generation >= completed, $"{where}: coins of generation {generation} after {completed} was saved");
        // The child saves the coins, the stock, the level reached and the level chosen one after the
        // other: what the kill left is the new generation up to some save and the last one after it.
        var newer = new[]
        {
            Of(store.boosters.GetValueOrDefault(BoosterType.Undo), GameSaver.UndoOf(generation), GameSaver.UndoOf(generation - 1), where),
            Of(profile.lastLevel, GameSaver.LevelOf(generation), GameSaver.LevelOf(generation - 1), where),
            Of(profile.selectedLevel, GameSaver.LevelOf(generation), GameSaver.LevelOf(generation - 1), where),
        };
        for (var i = 1; i < newer.Length; i++) Assert.True(newer[i - 1] || !newer[i], $"{where}: saves out of order");
        return generation;
    }
}
