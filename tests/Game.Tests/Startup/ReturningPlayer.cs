using System.Text;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Serializers;

namespace Game.Tests.Startup;

/// <summary>
/// A player with real progress in every record, saved through the game's own records, and the checks
/// that it is still all there on disk.
/// </summary>
internal static class ReturningPlayer
{
    public const int Coins = 4321, Level = 12, UndoStock = 5, Piggy = 555, Chest = 7, Rating = 4;
    public const float MusicVolume = 0.3f;

    /// <summary>
    /// Saves the records, then runs one more launch that only opens the store (which makes the last
    /// good copy of a store that loads with something in it). The world is left restarted, not started.
    /// </summary>
    public static void Seed(StartupWorld world)
    {
        var store = StoreData.Load(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED);
        store.coin = Coins;
        store.boosters[BoosterType.Undo] = UndoStock;
        store.Save();
        var profile = ProfileData.Load(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED);
        profile.lastLevel = profile.selectedLevel = Level;
        profile.levelStars[1] = 3;
        profile.levelStars[5] = 2;
        profile.tutorialStates[TutorialId._0] = true;
        profile.Save();
        var rewards = RewardData.Load(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED);
        rewards.piggyBankCoin = Piggy;
        rewards.chestStarsCount = Chest;
        rewards.dailyFreeCoinTime = 19_000;
        rewards.Save();
        var settings = SettingsData.Load(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED);
        settings.Theme = ThemeType.Fruits;
        settings.MusicVolume = MusicVolume;
        settings.Save();
        var rating = RatingData.Load(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED);
        rating.IsRated = true;
        rating.Rating = Rating;
        rating.FirstOpenTime = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        rating.Save();
        world.Restart();
        _ = world.App.Prefs;
        world.Restart();
    }

    // Test classes run in parallel: the first to ask seeds the folder, the others wait for it.
    private static readonly Lazy<string> SeededTemplate = new(SeedTemplate, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// A data folder seeded once per test run (<see cref="Seed"/>), copied into the world's data folder
    /// instead of seeding again. Call it before the world is built: seeding the first time builds a
    /// world of its own.
    /// </summary>
    public static string Template() => SeededTemplate.Value;

    private static string SeedTemplate()
    {
        var template = Path.Combine(Path.GetTempPath(), "returning-player-" + Guid.NewGuid().ToString("N"));
        using (var world = new StartupWorld())
        {
            Seed(world);
            Directory.CreateDirectory(template);
            foreach (var file in Directory.GetFiles(world.DataDirectory)) File.Copy(file, Path.Combine(template, Path.GetFileName(file)));
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TestHost.DeleteFolder(template);
        return template;
    }

    /// <summary>Puts the seeded returning player into <paramref name="world"/>'s data folder (no store may be open).</summary>
    public static void CopyInto(StartupWorld world, string template)
    {
        foreach (var file in Directory.GetFiles(template)) File.Copy(file, Path.Combine(world.DataDirectory, Path.GetFileName(file)), overwrite: true);
    }

    public static readonly string[] Records = { StoreData.FILE_NAME, ProfileData.FILE_NAME, RewardData.FILE_NAME, SettingsData.FILE_NAME, RatingData.FILE_NAME };

    /// <summary>
    /// Ends the running process and reads the records back in a fresh one: each record not in
    /// <paramref name="except"/> holds the player's values.
    /// </summary>
    public static void AssertIntactOnDisk(StartupWorld world, params string[] except)
    {
        world.Restart();
        var lines = string.Join("\n", world.Texts);
        if (!except.Contains(StoreData.FILE_NAME))
        {
            var store = StoreData.Load(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED);
            Assert.True((Coins, UndoStock) == (store.coin, store.boosters.GetValueOrDefault(BoosterType.Undo)), $"store.json: {store.coin} coins, {store.boosters.GetValueOrDefault(BoosterType.Undo)} undo\n{lines}");
        }
        if (!except.Contains(ProfileData.FILE_NAME))
        {
            var profile = ProfileData.Load(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED);
            Assert.Equal(Level, profile.lastLevel);
            Assert.Equal(3, profile.levelStars.GetValueOrDefault(1));
            Assert.True(profile.tutorialStates.GetValueOrDefault(TutorialId._0));
        }
        if (!except.Contains(RewardData.FILE_NAME))
        {
            var rewards = RewardData.Load(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED);
            Assert.Equal((Piggy, Chest, 19_000L), (rewards.piggyBankCoin, rewards.chestStarsCount, rewards.dailyFreeCoinTime));
        }
        if (!except.Contains(SettingsData.FILE_NAME))
        {
            var settings = SettingsData.Load(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED);
            Assert.Equal((ThemeType.Fruits, MusicVolume), (settings.Theme, settings.MusicVolume));
        }
        if (!except.Contains(RatingData.FILE_NAME))
        {
            var rating = RatingData.Load(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED);
            Assert.Equal((true, Rating), (rating.IsRated, rating.Rating));
        }
    }

    /// <summary>Stores <paramref name="json"/> as the record <paramref name="key"/>, scrambled when the record is.</summary>
    public static void Plant(StartupWorld world, string key, string json, bool scramble = true)
    {
        var encrypted = key is StoreData.FILE_NAME or ProfileData.FILE_NAME or RewardData.FILE_NAME;
        world.App.Prefs.SetString(key, encrypted && scramble ? Scramble(json) : json);
        Assert.True(world.App.Prefs.Save());
        world.Restart();
    }

    public static string Scramble(string text)
    {
        var mask = unchecked((char)StoreData.kEncryptKey);
        var result = new StringBuilder(text.Length);
        foreach (var c in text) result.Append((char)(c ^ mask));
        return result.ToString();
    }

    /// <summary>The old record file format: the scrambled JSON, each 16-bit unit in UTF-8's form for its value.</summary>
    public static byte[] OldFileBytes(string json)
    {
        var bytes = new List<byte>();
        foreach (int unit in Scramble(json))
        {
            if (unit < 0x80) bytes.Add((byte)unit);
            else if (unit < 0x800) bytes.AddRange(new[] { (byte)(0xC0 | (unit >> 6)), (byte)(0x80 | (unit & 0x3F)) });
            else bytes.AddRange(new[] { (byte)(0xE0 | (unit >> 12)), (byte)(0x80 | ((unit >> 6) & 0x3F)), (byte)(0x80 | (unit & 0x3F)) });
        }
        return bytes.ToArray();
    }
}
