/*
 * Pins the JSON that the game's records write and read. The storing tests fill a record taken from
 * the EconomyWorld, save it and compare the stored text with a literal; the loading tests plant an
 * older text, restart the world and check the record built from it. The world is the one piece of
 * shared state, and xUnit creates the class anew for each test case, so no case sees another's
 * records. Order matters: Save comes before Stored, and Store before Restart before Record.
 */
using System.Text.Json.Nodes;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Serializers;

namespace Game.Tests.Records;

/// <summary>
/// The stored forms of the five records. Records of earlier installs are read back, so member names,
/// map keys and enumeration numbers must not move.
/// </summary>
public sealed class RecordJsonTests : IDisposable
{
    private readonly EconomyWorld _world = new();

    /// <summary>
    /// The scrambled flag must match the way the record is kept, or the text that comes back is not
    /// JSON that Parse can read. The null check comes first so that a record that was never saved
    /// fails as an assertion and not inside the parser.
    /// </summary>
    private JsonNode Stored(string key, bool scrambled)
    {
        var json = _world.StoredJson(key, scrambled);
        Assert.NotNull(json);
        return JsonNode.Parse(json!)!;
    }

    /// <summary>
    /// Compares parsed trees, so white space and member order do not count, while a missing, extra
    /// or renamed member fails. The stored text goes into the failure message because a bare
    /// true/false check would not show the difference.
    /// </summary>
    private static void AssertSameJson(string expected, JsonNode actual)
        => Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), actual), $"stored {actual.ToJsonString()}");

    [Fact]
    public void Profile_is_stored_scrambled_with_level_keys_in_decimal_and_tutorials_by_name()
    {
        var profile = _world.Record<ProfileData>();
        // Integer map keys become JSON strings, so level 3 with two stars is stored as "3":2. The
        // tutorial set to false below must be written as well, not dropped.
        profile.levelStars[3] = 2;
        profile.levelStars[12] = 3;
        profile.tutorialStates[TutorialId._2] = true;
        profile.tutorialStates[TutorialId.NextLevel1] = false;
        profile.lastLevel = 13;
        profile.selectedLevel = 12;
        profile.Save();

        // Read as if it were plain, the entry must exist yet not show a member name. Without this
        // check a profile stored unscrambled could go unnoticed here.
        Assert.DoesNotContain("last_level", _world.StoredJson(ProfileData.FILE_NAME, scrambled: false)!);
        AssertSameJson("""
            {"level_stars":{"3":2,"12":3},"tutorial_states":{"_2":true,"NextLevel1":false},
             "last_level":13,"selected_level":12,"Key":"profile.json"}
            """, Stored(ProfileData.FILE_NAME, scrambled: true));
    }

    [Fact]
    public void Rewards_are_stored_scrambled_with_64_bit_times()
    {
        var rewards = _world.Record<RewardData>();
        rewards.dailyFreeCoinTime = 19792;
        rewards.dailyFreeReviveTime = 19791;
        rewards.dailyVideoCoinTime = 19790;
        rewards.dailyVideoCoinCount = 4;
        rewards.piggyBankCoin = 2105;
        // Five billion is above the 32-bit limit of 2,147,483,647, so the value survives only if
        // the member and its stored form are both 64 bits wide.
        rewards.spinLastTime = 5_000_000_000;
        rewards.chestStarsCount = 7;
        rewards.Save();

        AssertSameJson("""
            {"daily_free_coin_time":19792,"daily_free_revive_time":19791,"daily_video_coin_time":19790,
             "daily_video_coin_count":4,"piggy_bank_coin":2105,"spin_last_time":5000000000,
             "chest_stars_count":7,"Key":"rewards.json"}
            """, Stored(RewardData.FILE_NAME, scrambled: true));
    }

    [Fact]
    public void Store_is_stored_scrambled_with_boosters_by_name()
    {
        var store = _world.Record<StoreData>();
        store.boosters[BoosterType.Undo] = 2;
        // A booster count of zero is still an entry: the stored map must hold "Shuffle":0, not
        // leave it out.
        store.boosters[BoosterType.Shuffle] = 0;
        store.removeAd = true;
        store.coin = 345;
        store.Save();

        AssertSameJson("""
            {"boosters":{"Undo":2,"Shuffle":0},"remove_ad":true,"coin":345,"Key":"store.json"}
            """, Stored(StoreData.FILE_NAME, scrambled: true));
    }

    [Fact]
    public void Settings_are_stored_plain_with_the_theme_as_its_number()
    {
        // Only three members are set here. The other members in the expected text are defaults,
        // which are written out too: tutorials and music enabled, and a sound volume of 1.
        var settings = _world.Record<SettingsData>();
        settings.Theme = ThemeType.Fruits;
        settings.MusicVolume = 0.5f;
        settings.SoundEnabled = false;
        settings.Save();

        AssertSameJson("""
            {"theme":0,"tutorial_enabled":true,"music_enabled":true,"music_volume":0.5,
             "sound_enabled":false,"sound_volume":1,"Key":"settings.json"}
            """, Stored(SettingsData.FILE_NAME, scrambled: false));
    }

    [Fact]
    public void Rating_is_stored_plain_and_dates_keep_their_kind()
    {
        var rating = _world.Record<RatingData>();
        // The kind decides the ending of the stored date: UTC gets a Z, an unspecified kind gets
        // nothing. The reminder is stored as rate_reminder_time, so its JSON name does not follow
        // from its C# name.
        rating.FirstOpenTime = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        rating.ReminderTime = new DateTime(2024, 5, 7, 0, 0, 0, DateTimeKind.Unspecified);
        rating.IsReminded = true;
        rating.Rating = 4;
        rating.SessionCount = 3;
        rating.Save();

        AssertSameJson("""
            {"first_open_time":"2024-05-06T07:08:09Z","is_rated":false,"is_reminded":true,"rating":4,
             "rate_reminder_time":"2024-05-07T00:00:00","session_count":3,"Key":"rate.json"}
            """, Stored(RatingData.FILE_NAME, scrambled: false));

        // A local date is stored with the offset of the machine's time zone, so no fixed text can
        // be expected; it is checked by reading it back instead.
        var local = new DateTime(2024, 5, 8, 9, 0, 0, DateTimeKind.Local);
        rating.ReminderTime = local;
        rating.Save();
        // The restart stands between Save and the next Record so that the values compared below
        // come from the stored text.
        _world.Restart();
        var again = _world.Record<RatingData>();
        // DateTime equality ignores the kind, so kind and value need separate checks.
        Assert.Equal(DateTimeKind.Utc, again.FirstOpenTime.Kind);
        Assert.Equal(rating.FirstOpenTime, again.FirstOpenTime);
        Assert.Equal(DateTimeKind.Local, again.ReminderTime.Kind);
        Assert.Equal(local, again.ReminderTime);
    }

    [Fact]
    public void A_fresh_install_yields_the_defaults()
    {
        var profile = _world.Record<ProfileData>();
        // With nothing stored the record reports itself as new; the older store text further down
        // must load as not new.
        Assert.True(profile.IsNew());
        Assert.Equal((1, 1), (profile.lastLevel, profile.selectedLevel));
        Assert.Empty(profile.levelStars);
        Assert.Empty(profile.tutorialStates);

        var rewards = _world.Record<RewardData>();
        Assert.Equal(0, rewards.dailyFreeCoinTime + rewards.dailyFreeReviveTime + rewards.dailyVideoCoinTime + rewards.spinLastTime);
        Assert.Equal(0, rewards.dailyVideoCoinCount + rewards.piggyBankCoin + rewards.chestStarsCount);

        var store = _world.Record<StoreData>();
        Assert.Equal((0, false), (store.coin, store.removeAd));
        Assert.Empty(store.boosters);

        var rating = _world.Record<RatingData>();
        // A date that was never set reads as DateTime.MinValue, and the stored forms have no
        // separate mark for "unset".
        Assert.Equal(DateTime.MinValue, rating.FirstOpenTime);
        Assert.Equal(DateTime.MinValue, rating.ReminderTime);
    }

    /// <summary>
    /// Each row gives a record key, whether that record is kept scrambled, and the text to plant.
    /// The unknown members hold an array and an object, so the reader has to skip whole nested
    /// values. Four of the texts also lack the "Key" member, so loading must not depend on it.
    /// </summary>
    public static TheoryData<string, bool, string> OldTexts() => new()
    {
        { StoreData.FILE_NAME, true, """{"boosters":{"Suggest":6},"coin":80,"Key":"store.json"}""" },
        { SettingsData.FILE_NAME, false, """{"theme":2,"music_enabled":false,"extra_from_later":[1,2]}""" },
        { ProfileData.FILE_NAME, true, """{"last_level":9}""" },
        { RewardData.FILE_NAME, true, """{"piggy_bank_coin":40,"unknown":{"a":1}}""" },
        { RatingData.FILE_NAME, false, """{"is_rated":true}""" },
    };

    /// <summary>Members missing from an older text keep their defaults; members this version does not know are ignored.</summary>
    [Theory]
    [MemberData(nameof(OldTexts))]
    public void Older_texts_load_with_defaults_for_what_they_lack(string key, bool scrambled, string json)
    {
        // The text is planted before the restart so that the record asked for afterwards is built
        // from it.
        _world.Store(key, json, scrambled);
        _world.Restart();

        switch (key)
        {
            case StoreData.FILE_NAME:
                var store = _world.Record<StoreData>();
                Assert.Equal((80, false), (store.coin, store.removeAd));
                Assert.Equal(6, store.boosters[BoosterType.Suggest]);
                Assert.False(store.IsNew());
                break;
            case SettingsData.FILE_NAME:
                var settings = _world.Record<SettingsData>();
                Assert.Equal(ThemeType.Test, settings.Theme);
                Assert.False(settings.MusicEnabled);
                Assert.Equal((true, true, 1f, 1f), (settings.TutorialEnabled, settings.SoundEnabled, settings.MusicVolume, settings.SoundVolume));
                break;
            case ProfileData.FILE_NAME:
                var profile = _world.Record<ProfileData>();
                // The selected level keeps its own default of 1 and is not derived from the stored
                // last level of 9.
                Assert.Equal((9, 1), (profile.lastLevel, profile.selectedLevel));
                Assert.Empty(profile.levelStars);
                break;
            case RewardData.FILE_NAME:
                var rewards = _world.Record<RewardData>();
                Assert.Equal(40, rewards.piggyBankCoin);
                Assert.Equal(0, rewards.spinLastTime);
                break;
            // The rating record is the remaining key in the rows. A record added to OldTexts needs
            // its own case, or it would be checked as a rating.
            default:
                var rating = _world.Record<RatingData>();
                Assert.True(rating.IsRated);
                Assert.Equal(DateTime.MinValue, rating.FirstOpenTime);
                break;
        }
    }

    public void Dispose() => _world.Dispose();
}
