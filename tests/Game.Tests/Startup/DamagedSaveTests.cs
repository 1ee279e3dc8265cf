/*
 * Runs the real start-up over a returning player's save after damaging it in one of many ways, and
 * checks what the player sees and what survives on disk. Each entry of Cases pairs a damaging
 * action with the expected notice, the records it may cost and an optional check on the running
 * game. The single theory copies a seeded data folder into a new world, applies the damage with
 * the store closed, starts the game, and finally restarts to read the records back. Sql and
 * Overwrite change the preference file directly, while Plant writes a record through the game's
 * own preferences.
 */
using System.Text;
using Game.Tests.Managers;
using Microsoft.Data.Sqlite;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.Serializers;
using static Game.Tests.Startup.ReturningPlayer;

namespace Game.Tests.Startup;

/// <summary>
/// Damaged and hostile save content, each met by the real start-up of a returning player: the game
/// starts and opens its first screen, the player is told what they need to know, what cannot be read
/// costs only itself (or comes back from the last good copy), impossible values are made sane, and
/// every good record is still intact on disk afterwards.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <param name="Damage">Done to the saved data of a returning player, with no store open.</param>
    /// <param name="Told">A part of what the player is told in the window; null when they are told nothing.</param>
    /// <param name="Lost">Records the damage may cost; every other one must be intact on disk afterwards.</param>
    /// <param name="Check">What the running game shows.</param>
    private sealed record Case(Action<StartupWorld> Damage, string? Told, string[] Lost, Action? Check = null);

    /// <summary>
    /// Matched as a part of the notice, so the text that follows it may vary.
    /// </summary>
    private const string Restored = "Your saved progress was damaged. Restored";

    /// <summary>
    /// The keys serve as test names and as lookups, so they must be unique. Row cases edit the
    /// table with SQL: X'414243' is three bytes, which cannot be whole UTF-16 units, and
    /// 1099511627776 is 2 to the 40th. A record listed as lost is merely exempt from the disk
    /// check; what remains of it is tested by the case's own check, if it has one. Cases with an
    /// empty list demand that all the seeded records survive.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Rows of the preference file.
        ["a record row of an unknown kind"] = new(w => Sql(w, $"UPDATE prefs SET kind = 9 WHERE key = {Key(StoreData.FILE_NAME)}"), null,
            new[] { StoreData.FILE_NAME }, () => Assert.Equal(GameConfiguration.Default.givenCoin, Coins_())),
        ["a record row holding NULL"] = new(w => Sql(w, $"UPDATE prefs SET value = NULL WHERE key = {Key(ProfileData.FILE_NAME)}"), null,
            new[] { ProfileData.FILE_NAME }, () => Assert.Equal(1, ServiceFactory.Level!.LastLevel)),
        ["a record row of odd length"] = new(w => Sql(w, $"UPDATE prefs SET value = X'414243' WHERE key = {Key(RewardData.FILE_NAME)}"), null,
            new[] { RewardData.FILE_NAME }),
        ["an integer row too large for 32 bits"] = new(w => Sql(w, $"INSERT INTO prefs VALUES ({Key("sessions")}, 2, 1099511627776)"), null, []),
        ["a row whose key is not UTF-16"] = new(w => Sql(w, $"INSERT INTO prefs VALUES (X'616263', 1, {Key("v")})"), null, []),
        ["a row whose key is text"] = new(w => Sql(w, $"INSERT INTO prefs VALUES ('store.json', 1, 'plain')"), null, []),

        // Record texts.
        ["a record that is not JSON"] = new(w => Plant(w, StoreData.FILE_NAME, "{ not json"), null,
            new[] { StoreData.FILE_NAME }, () => Assert.Equal(GameConfiguration.Default.givenCoin, Coins_())),
        ["a scrambled record stored plain"] = new(w => Plant(w, ProfileData.FILE_NAME, """{"last_level":12}""", scramble: false), null,
            new[] { ProfileData.FILE_NAME }, () => Assert.Equal(1, ServiceFactory.Level!.LastLevel)),
        ["null boosters"] = new(w => Plant(w, StoreData.FILE_NAME, """{"boosters":null,"remove_ad":false,"coin":4321}"""), null,
            new[] { StoreData.FILE_NAME }, () =>
            {
                // The damage is confined to the null field: the coins beside it are still read as
                // 4321, and the boosters fall back to the stock a new player is given.
                Assert.Equal(Coins, Coins_());
                Assert.Equal(GameConfiguration.Default.givenUndoes, ServiceFactory.Store!.GetBoosterCount(BoosterType.Undo));
            }),
        ["null level stars and tutorial states"] = new(w => Plant(w, ProfileData.FILE_NAME, """{"level_stars":null,"tutorial_states":null,"last_level":12,"selected_level":12}"""), null,
            new[] { ProfileData.FILE_NAME }, () =>
            {
                // Null stars count as none, yet the level in the same record is kept. The profile
                // is exempt from the disk check because that expects the seeded stars and tutorial
                // state.
                Assert.Equal(ReturningPlayer.Level, ServiceFactory.Level!.LastLevel);
                Assert.Equal(0, ServiceFactory.Level.GetCountStars());
            }),
        ["negative coins"] = new(w => Plant(w, StoreData.FILE_NAME, """{"boosters":{"Undo":5},"coin":-500}"""), null,
            new[] { StoreData.FILE_NAME }, () => Assert.Equal(0, Coins_())),
        ["coins beyond 32 bits"] = new(w => Plant(w, StoreData.FILE_NAME, """{"boosters":{"Undo":5},"coin":1e20}"""), null,
            new[] { StoreData.FILE_NAME }, () => Assert.Equal(StoreData.kMaxCoins, Coins_())),
        ["coins just below the largest integer, then a reward"] = new(w => Plant(w, StoreData.FILE_NAME, $$"""{"boosters":{"Undo":5},"coin":{{int.MaxValue - 10}}}"""), null,
            new[] { StoreData.FILE_NAME }, () =>
            {
                // The planted balance is 2147483637, so adding 100 in plain 32-bit arithmetic
                // would wrap to a negative number; the balance must stop at the cap instead.
                ServiceFactory.Store!.Buy(CurrencyType.Coin, 100);
                Assert.Equal(StoreData.kMaxCoins, Coins_());
            }),
        ["booster stocks out of range and an unknown booster"] = new(w => Plant(w, StoreData.FILE_NAME, """{"boosters":{"Undo":-4,"Suggest":2147483647,"Teleport":3},"coin":4321}"""), null,
            new[] { StoreData.FILE_NAME }, () =>
            {
                // -4 is raised to 0 and 2147483647 lowered to the cap. The unknown "Teleport"
                // entry must not cost the rest of the record, which the intact coins show.
                Assert.Equal(0, ServiceFactory.Store!.GetBoosterCount(BoosterType.Undo));
                Assert.Equal(StoreData.kMaxBoosters, ServiceFactory.Store.GetBoosterCount(BoosterType.Suggest));
                Assert.Equal(Coins, Coins_());
            }),
        ["stars and levels out of range"] = new(w => Plant(w, ProfileData.FILE_NAME, """{"level_stars":{"1":99,"-3":2,"50000":1},"tutorial_states":{"_0":true,"Bogus":true},"last_level":2147483647,"selected_level":-7}"""), null,
            new[] { ProfileData.FILE_NAME }, () =>
            {
                // Level 1's 99 stars count as 3, and the entries for levels -3 and 50000 add
                // nothing, so the total is 3. The level reached is capped at one past the last
                // level.
                Assert.Equal(3, ServiceFactory.Level!.GetCountStars());
                Assert.Equal(GameConfiguration.Default.maxLevels + 1, ServiceFactory.Level.LastLevel);
            }),
        ["volumes far out of range and an undefined theme"] = new(w => Plant(w, SettingsData.FILE_NAME, """{"theme":42,"music_volume":1e38,"sound_volume":-5}"""), null,
            new[] { SettingsData.FILE_NAME }, () =>
            {
                // 1e38 is cut to 1 and -5 raised to 0; theme 42 is not defined and becomes LoPoly.
                Assert.Equal((1f, 0f), (ServiceFactory.Audio!.MusicVolume, ServiceFactory.Audio.SoundVolume));
                Assert.Equal(ThemeType.LoPoly, ServiceFactory.Settings!.CurrentTheme);
            }),
        ["reward times far in the future"] = new(w => Plant(w, RewardData.FILE_NAME, """{"daily_free_coin_time":99999999,"spin_last_time":9000000000000000,"piggy_bank_coin":555,"chest_stars_count":7}"""), null,
            new[] { RewardData.FILE_NAME }, () =>
            {
                // A free coin day in the future does not grant the coins now. The spin time gets a
                // range rather than an exact value; the planted 9000000000000000 lies far above
                // it, so it must have been replaced on load.
                var rewards = ServiceFactory.Reward!;
                Assert.False(rewards.HasDailyFreeCoin());
                Assert.InRange(rewards.SpinLastTime, 1_600_000_000, 100_000_000_000);
            }),
        ["piggy bank and chest out of range"] = new(w => Plant(w, RewardData.FILE_NAME, """{"piggy_bank_coin":-50,"chest_stars_count":999,"daily_video_coin_count":-1}"""), null,
            new[] { RewardData.FILE_NAME }, () =>
            {
                // The cast reaches PiggyBankCoin on the concrete manager. -50 becomes 0, and 999
                // chest stars are cut to the configured maximum.
                Assert.Equal(0, ((RewardManager)ServiceFactory.Reward!).PiggyBankCoin);
                Assert.Equal(GameConfiguration.Default.chestStarsMax, ServiceFactory.Reward.ChestStarsCount);
            }),
        ["rating values out of range"] = new(w => Plant(w, RatingData.FILE_NAME, """{"first_open_time":"9999-01-01T00:00:00Z","is_rated":true,"rating":99,"session_count":-4}"""), null,
            new[] { RatingData.FILE_NAME }),
        ["a record that is deeply nested"] = new(w => Plant(w, SettingsData.FILE_NAME, new string('[', 5000) + new string(']', 5000)), null,
            new[] { SettingsData.FILE_NAME }),

        // The preference file as a whole: it comes back from what it still holds and the last good copy.
        ["a garbage preference file"] = new(w => Overwrite(w, b => Enumerable.Range(0, 9000).Select(i => (byte)(i * 31)).ToArray()), Restored, []),
        ["a zeroed preference file"] = new(w => Overwrite(w, b => new byte[b.Length]), Restored, []),
        ["a truncated preference file"] = new(w => Overwrite(w, b => b[..(b.Length / 2)]), Restored, []),
        ["a preference file with damaged pages"] = new(w => Overwrite(w, b =>
        {
            // The first 4096 bytes stay as they were, so the file still begins with a valid SQLite
            // header and the damage shows up only further in. The file must be longer than that,
            // or the fill length would be negative.
            Array.Fill(b, (byte)0xA5, 4096, b.Length - 4096);
            return b;
        }), Restored, []),
        ["a database of another program"] = new(w =>
        {
            // Deleting first lets the connection create a new database. Its table has the expected
            // name but different columns, so the file is valid SQLite that holds no usable
            // records.
            File.Delete(PrefsPath(w));
            Sql(w, "CREATE TABLE prefs (name TEXT, data TEXT); INSERT INTO prefs VALUES ('a', 'b')");
        }, Restored, []),

        // Files beside the store.
        ["a garbage old profile file beside a newer record"] = new(w => File.WriteAllText(Path.Combine(w.DataDirectory, ProfileData.FILE_NAME), "garbage"), null, []),
        ["a stale old store file beside a newer record"] = new(w => File.WriteAllBytes(Path.Combine(w.DataDirectory, StoreData.FILE_NAME),
            OldFileBytes("""{"boosters":{},"remove_ad":false,"coin":1}""")), null, []),
        ["temporary files of killed writes"] = new(w =>
        {
            // Both leftover name shapes hold half-written JSON. The test body's search for
            // ".*.tmp" requires them to be gone after start-up.
            File.WriteAllText(Path.Combine(w.DataDirectory, ".ad.json.0123456789abcdef0123456789abcdef.tmp"), "{\"half");
            File.WriteAllText(Path.Combine(w.DataDirectory, ".ad.json.999999.0123456789abcdef.tmp"), "{\"half");
        }, null, [], null),
    };

    /// <summary>
    /// Passes names rather than the cases themselves, which hold delegates; each name appears as
    /// its own test and is looked up again in the test body.
    /// </summary>
    public static TheoryData<string> Kinds => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_returning_player_with_damaged_save_content_starts_is_told_and_keeps_every_good_record(string kind)
    {
        var damage = Cases[kind];
        // Must come before the world is created, because the first call seeds the template in a
        // world of its own.
        var template = Template();
        using var world = new StartupWorld();
        CopyInto(world, template);
        // The order matters: the copy needs a closed store, the damage needs the copied files, and
        // the start must meet the damage.
        damage.Damage(world);

        world.Start();

        // Either scene counts as a successful start, since the damaged profile can change where
        // the player lands.
        Assert.Contains(world.App.Scenes.ActiveScene.Name, new[] { Scenes.PLAY, Scenes.MENU });
        Assert.DoesNotContain(world.Texts, t => t.Contains("Error in initializing", StringComparison.Ordinal));
        // Null demands complete silence: any save notice fails the case, so repairs of a single
        // record must not alarm the player.
        if (damage.Told == null) Assert.Empty(world.SaveNotices);
        else Assert.Contains(world.SaveNotices, n => n.Contains(damage.Told, StringComparison.Ordinal));
        // Runs while the game is live, because the checks read its services; the disk check below
        // ends that process by restarting the world.
        damage.Check?.Invoke();
        Assert.Empty(Directory.GetFiles(world.DataDirectory, ".*.tmp"));
        // Reads the files again after a restart, so values that were right only in memory do not
        // pass.
        AssertIntactOnDisk(world, damage.Lost);
    }

    /// <summary>
    /// The balance in the running game. The underscore keeps it apart from Coins, the seeded 4321
    /// imported from ReturningPlayer.
    /// </summary>
    private static int Coins_() => ServiceFactory.Store!.Amount(CurrencyType.Coin);

    private static string PrefsPath(StartupWorld world) => Path.Combine(world.DataDirectory, "prefs.db");

    /// <summary>
    /// Writes text as an SQLite blob literal of its UTF-16 little-endian bytes, the form in which
    /// the preference table holds keys and strings: "v" becomes X'7600'. SQLite never treats a blob
    /// as equal to text, so the case with the plain text key 'store.json' adds a separate row and
    /// leaves the real record alone.
    /// </summary>
    private static string Key(string text) => "X'" + Convert.ToHexString(Encoding.Unicode.GetBytes(text)) + "'";

    private static void Sql(StartupWorld world, string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // could keep it open while the game starts or the file is replaced.
        using var connection = new SqliteConnection($"Data Source={PrefsPath(world)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Overwrite(StartupWorld world, Func<byte[], byte[]> damage)
    {
        // A leftover write-ahead log could be replayed over the damaged file and undo the damage.
        // File.Delete does nothing when a companion is missing.
        foreach (var companion in new[] { "-wal", "-shm" }) File.Delete(PrefsPath(world) + companion);
        // The whole file is read before it is written, so the damage function may change the array
        // in place, return a shorter one or ignore it.
        File.WriteAllBytes(PrefsPath(world), damage(File.ReadAllBytes(PrefsPath(world))));
    }
}
