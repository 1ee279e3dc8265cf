/*
 * Runs the real start-up while the data folder is read-only, locked, full or blocked by a file or
 * folder of the wrong kind, and checks the notice, the live progress and the bytes on disk. Tests
 * for a returning player call Seed before the condition begins; the others begin as a new player.
 * Progress is changed through the static ServiceFactory, which needs Start first. Where the
 * condition ends, one stepped retry must save, and Restart comes before the records are loaded, so
 * that the numbers come from the folder and not from live services.
 */
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Persistence;
using static Game.Tests.Startup.ReturningPlayer;

namespace Game.Tests.Startup;

/// <summary>
/// The data folder in conditions the game does not control, each met by the real start-up: the game
/// starts, tells the player in plain words that progress cannot be saved right now, keeps playing with
/// the progress in memory, and never writes a file it has not read; once the condition ends, the retry
/// (stepped on the fixed clock) saves, and the player's records on disk are intact plus what they did.
/// </summary>
public sealed class SaveEnvironmentTests
{
    private static string PrefsPath(StartupWorld world) => Path.Combine(world.DataDirectory, "prefs.db");

    /// <summary>
    /// Reads the balance held in memory by the running game, so it says nothing about the disk.
    /// This method hides the Coins that the static import would bring in, which is why the seeded
    /// amount is written ReturningPlayer.Coins.
    /// </summary>
    private static int Coins() => ServiceFactory.Store!.Amount(CurrencyType.Coin);

    /// <summary>Steps past one retry of the preference store on the fixed clock.</summary>
    private static void StepPastRetry(StartupWorld world) => world.Host.RunSeconds(PreferenceRetry.kIntervalSeconds + 0.5f);

    /// <summary>
    /// Matches only the beginning of a notice, so wording after the reason is free to change.
    /// Restart clears the collected lines, so call this before it.
    /// </summary>
    private static void AssertTold(StartupWorld world, string reason)
        => Assert.Contains(world.SaveNotices, n => n.StartsWith("Progress cannot be saved right now: " + reason, StringComparison.Ordinal));

    [Fact]
    public void A_read_only_data_folder_shows_the_returning_player_and_writes_nothing()
    {
        using var world = new StartupWorld();
        Seed(world);
        var before = File.ReadAllBytes(PrefsPath(world));
        // The block also covers Restart, so a save attempted while the process ends still meets
        // the read-only folder. With Restart after the block, such a save could store the 10 extra
        // coins and the byte comparison would fail.
        using (FileSystemConditions.ReadOnly(world.DataDirectory))
        {
            world.Start();
            AssertTold(world, "the data folder is read-only");
            // The returning player, not a new one: the menu, their coins and level.
            Assert.Equal(Scenes.MENU, world.App.Scenes.ActiveScene.Name);
            Assert.Equal(ReturningPlayer.Coins, Coins());
            Assert.Equal(ReturningPlayer.Level, ServiceFactory.Level!.LastLevel);
            ServiceFactory.Store!.Buy(CurrencyType.Coin, 10);
            StepPastRetry(world);
            // The start and the failed retry together give one notice: a retry that fails again
            // must not repeat the message.
            Assert.Single(world.SaveNotices);
            world.Restart();
        }
        Assert.Equal(before, File.ReadAllBytes(PrefsPath(world)));
        AssertIntactOnDisk(world);
    }

    [Fact]
    public void A_data_folder_that_becomes_writable_gets_the_progress_made_meanwhile()
    {
        using var world = new StartupWorld();
        Seed(world);
        using (FileSystemConditions.ReadOnly(world.DataDirectory))
        {
            world.Start();
            ServiceFactory.Store!.Buy(CurrencyType.Coin, 10);
            ServiceFactory.Level!.LastLevel = ReturningPlayer.Level + 1;
        }
        // The block has ended, so this retry is the first one to find the folder writable.
        StepPastRetry(world);

        Assert.Equal("Progress is being saved again.", world.SaveNotices.Last());
        Assert.Equal(ReturningPlayer.Coins + 10, Coins());
        world.Restart();
        Assert.Equal(ReturningPlayer.Coins + 10, Nubrio.Serializers.StoreData.Load("store.json", true).coin);
        Assert.Equal(ReturningPlayer.Level + 1, Nubrio.Serializers.ProfileData.Load("profile.json", true).lastLevel);
        // The names are the records this test changed on purpose. The read-only test passes none,
        // since its purchase must not reach the disk.
        AssertIntactOnDisk(world, "store.json", "profile.json");
    }

    [Fact]
    public void A_file_locked_by_another_program_is_saved_to_once_the_lock_is_released()
    {
        using var world = new StartupWorld();
        Seed(world);
        // Declared after the world, so it is disposed first, before the world deletes the folder
        // with the locked file.
        using var holder = new LockHolder(PrefsPath(world));

        world.Start();
        AssertTold(world, "another program is using the save file");
        Assert.Equal(ReturningPlayer.Coins, Coins());
        ServiceFactory.Store!.Buy(CurrencyType.Coin, 10);

        holder.Release();
        StepPastRetry(world);
        Assert.Equal("Progress is being saved again.", world.SaveNotices.Last());
        world.Restart();
        Assert.Equal(ReturningPlayer.Coins + 10, Nubrio.Serializers.StoreData.Load("store.json", true).coin);
        AssertIntactOnDisk(world, "store.json");
    }

    [Fact]
    public void A_data_folder_that_is_a_file_leaves_the_file_alone_and_the_new_player_plays()
    {
        using var world = new StartupWorld();
        // This Delete is not recursive and throws on a folder with content, so it relies on an
        // engine without a started game leaving the folder empty. Restart then builds an engine
        // that finds the file already there.
        Directory.Delete(world.DataDirectory);
        File.WriteAllText(world.DataDirectory, "someone's notes");
        world.Restart();

        world.Start();

        AssertTold(world, "the data folder is a file");
        Assert.Equal(Scenes.PLAY, world.App.Scenes.ActiveScene.Name);
        Assert.Equal(GameConfiguration.Default.givenCoin, Coins());
        // Both a retry and the end of the process pass before the text is read, so neither may
        // replace the file.
        StepPastRetry(world);
        world.Restart();
        Assert.Equal("someone's notes", File.ReadAllText(world.DataDirectory));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_store_file_is_left_alone_and_the_progress_saved_once_it_is_gone()
    {
        using var world = new StartupWorld();
        Directory.CreateDirectory(PrefsPath(world));
        // The file inside shows whether the folder was emptied or replaced during the start and
        // the first retry.
        File.WriteAllText(Path.Combine(PrefsPath(world), "inside.txt"), "keep");

        world.Start();
        AssertTold(world, "a folder is in the place of the save file");
        Assert.Equal(GameConfiguration.Default.givenCoin, Coins());
        ServiceFactory.Store!.Buy(CurrencyType.Coin, 5);
        StepPastRetry(world);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(PrefsPath(world), "inside.txt")));

        Directory.Delete(PrefsPath(world), recursive: true);
        StepPastRetry(world);
        Assert.Equal("Progress is being saved again.", world.SaveNotices.Last());
        world.Restart();
        Assert.Equal(GameConfiguration.Default.givenCoin + 5, Nubrio.Serializers.StoreData.Load("store.json", true).coin);
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_starts_its_log_fails_quietly_and_saving_resumes_once_there_is_room()
    {
        Skip.If(FileSystemConditions.FullDiskUnavailable != null, FileSystemConditions.FullDiskUnavailable);
        using var world = new StartupWorld(logToFile: true);
        using var disk = FileSystemConditions.SmallDisk(world.DataDirectory);
        // The order matters: Restart opens the engine and its log on the small disk, Seed needs
        // free room to write, and only then is the disk filled.
        world.Restart();
        Seed(world);
        disk.Fill();

        world.Start();
        Assert.Equal(Scenes.MENU, world.App.Scenes.ActiveScene.Name);
        Assert.False(world.App.Log.IsWritingFile);
        // Makes the profile change many times while nothing can be stored. The sum checked at the
        // end, 40 * 3 = 120, has to come from these changes once there is room.
        for (var i = 0; i < 40; i++) ServiceFactory.Level!.SetLevelStars(i + 1, 3);
        AssertTold(world, "the disk is full");

        disk.Free();
        StepPastRetry(world);
        Assert.Equal("Progress is being saved again.", world.SaveNotices.Last());
        world.Restart();
        Assert.Equal(40 * 3, Nubrio.Serializers.ProfileData.Load("profile.json", true).levelStars.Values.Sum());
        AssertIntactOnDisk(world, "profile.json");
    }
}
