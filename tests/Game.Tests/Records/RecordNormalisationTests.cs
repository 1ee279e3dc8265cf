/*
 * Feeds impossible stored values to the records and checks that each one is corrected, logged once
 * and then stays corrected. Every row of Hostile runs through two hosts opened in turn on the same
 * data folder: the first loads the bad text, collects the log notes and saves, the second loads
 * what was saved and must log no correction. The log lines gather in one list, which is emptied
 * between the two rounds. Dispose removes the folder afterwards.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Serializers;
using Oakrill.Core.Persistence;

namespace Game.Tests.Records;

/// <summary>Each record makes what it reads sane, saying once per member what it changed; a record saved after that reads back without a word.</summary>
public sealed class RecordNormalisationTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance, and xUnit makes one instance per row, so no row reads what
    /// another has stored.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "record-normalisation-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();

    /// <summary>A host on the test's data folder with the tuning the records are checked against (it belongs to the application).</summary>
    private Engine.Headless.HeadlessHost Open()
    {
        var host = TestHost.Quiet(_data);
        // The limits that the rows overstep by one, such as 11 videos against 10 and 16 chest
        // stars against 15. They must be in place before a record loads, so both hosts are opened
        // through this method.
        GameConfiguration.Override(new GameConfiguration { maxLevels = 50, chestStarsMax = 15, dailyVideoCoinMax = 10, spinInterval = 86400, hoursToRemind = 24 });
        return host;
    }

    public void Dispose()
    {
        TestHost.DeleteFolder(_data);
    }

    // record key, stored JSON (plain; scrambled before it is stored when the record is), members that must be changed
    public static TheoryData<string, string, string[]> Hostile => new()
    {
        { StoreData.FILE_NAME, """{"boosters":{"Undo":-1,"Shuffle":100000000},"coin":-3}""", ["boosters.Undo", "boosters.Shuffle", "coin"] },
        { StoreData.FILE_NAME, """{"boosters":null,"coin":1000000000}""", ["boosters", "coin"] },
        { StoreData.FILE_NAME, """{"boosters":{"7":2},"coin":5}""", ["boosters.7"] },
        { ProfileData.FILE_NAME, """{"level_stars":{"1":-1,"2":4,"0":3,"51":1},"tutorial_states":{"9":true},"last_level":0,"selected_level":52}""",
            ["level_stars.0", "level_stars.51", "level_stars.1", "level_stars.2", "tutorial_states.9", "last_level", "selected_level"] },
        { ProfileData.FILE_NAME, """{"level_stars":null,"tutorial_states":null}""", ["level_stars", "tutorial_states"] },
        { RewardData.FILE_NAME, """{"daily_free_coin_time":90000000,"daily_free_revive_time":90000000,"daily_video_coin_time":90000000,"daily_video_coin_count":11,"piggy_bank_coin":-1,"spin_last_time":9000000000000,"chest_stars_count":16}""",
            ["daily_free_coin_time", "daily_free_revive_time", "daily_video_coin_time", "spin_last_time", "daily_video_coin_count", "piggy_bank_coin", "chest_stars_count"] },
        { SettingsData.FILE_NAME, """{"theme":3,"music_volume":-0.5,"sound_volume":1.5}""", ["theme", "music_volume", "sound_volume"] },
        { RatingData.FILE_NAME, """{"first_open_time":"3000-01-01T00:00:00Z","rate_reminder_time":"3000-01-01T00:00:00Z","rating":6,"session_count":-1}""",
            ["rating", "session_count", "first_open_time", "rate_reminder_time"] },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Impossible_values_are_made_sane_once_each_and_stay_sane(string key, string json, string[] members)
    {
        // The block ends this host before the next one opens the folder, so the second round
        // depends on what was stored.
        using (var host = Open())
        {
            // Subscribed before Load, because the corrections are logged while the record is being
            // read.
            host.App.Log.Logged += (_, text) => _lines.Add(text);
            host.App.Prefs.SetString(key, key is SettingsData.FILE_NAME or RatingData.FILE_NAME ? json : Startup.ReturningPlayer.Scramble(json));
            var record = Load(key);

            var notes = _lines.Where(l => l.Contains($"{key}: \"", StringComparison.Ordinal)).ToArray();
            // Cuts each note down to its key and quoted member, dropping the text before the key
            // and everything from " read as " on. Both sides are sorted, so the order of the notes
            // is free, but a member noted twice or not at all makes the lists differ.
            Assert.Equal(members.Select(m => $"{key}: \"{m}\"").Order(), notes.Select(n => n[n.IndexOf(key + ": \"", StringComparison.Ordinal)..].Split(" read as ")[0]).Order());
            record.Save();
        }
        // Without this the notes of the first round would fail the check of the second.
        _lines.Clear();
        using (var host = Open())
        {
            host.App.Log.Logged += (_, text) => _lines.Add(text);
            Load(key);
            Assert.DoesNotContain(_lines, l => l.Contains(" read as ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The records share no common loader, so the key picks the type here. Each type's IS_ENCRYPTED
    /// must agree with the choice the test makes between plain and scrambled text.
    /// </summary>
    private static ISaveable Load(string key) => key switch
    {
        StoreData.FILE_NAME => StoreData.Load(key, StoreData.IS_ENCRYPTED),
        ProfileData.FILE_NAME => ProfileData.Load(key, ProfileData.IS_ENCRYPTED),
        RewardData.FILE_NAME => RewardData.Load(key, RewardData.IS_ENCRYPTED),
        SettingsData.FILE_NAME => SettingsData.Load(key, SettingsData.IS_ENCRYPTED),
        _ => RatingData.Load(key, RatingData.IS_ENCRYPTED),
    };
}
