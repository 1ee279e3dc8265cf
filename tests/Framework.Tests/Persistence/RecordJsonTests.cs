/*
 * Pins down the JSON text of a record, since data already stored on a device must stay readable.
 * Most tests call JsonHelper directly on SampleRecord, without a store in between; the key test
 * also saves through the preference store to see the text that ends up there. Writing is compared
 * with exact text, and reading is checked for map keys, dates, missing members and unknown ones.
 */
using System.Text.Json;
using Framework.Tests.Helpers;
using Oakrill.Core.Helpers;

namespace Framework.Tests.Persistence;

public sealed class RecordJsonTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The brace syntax adds entries to the dictionaries that the record creates itself, so these
    /// must not be null after construction.
    /// </summary>
    private static SampleRecord Filled() => new()
    {
        levelStars = { [1] = 3, [12] = 2 },
        boosters = { [Booster.Undo] = 2, [Booster.Shuffle] = 5 },
        favourite = Booster.Shuffle,
        FirstOpenTime = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc),
        coin = 7,
        volume = 0.5f,
        removeAd = true,
    };

    [Fact]
    public void A_record_is_written_in_its_fixed_compact_form()
    {
        var json = JsonHelper.ToJson(Filled());
        // The whole string is compared, so renaming or reordering a member fails here. Booster map
        // keys are written by name but the favourite as its number, 2 for Shuffle, and Key is
        // empty because this record was not loaded under one.
        Assert.Equal(
            "{\"first_open_time\":\"2024-05-01T10:00:00Z\",\"level_stars\":{\"1\":3,\"12\":2}," +
            "\"boosters\":{\"Undo\":2,\"Shuffle\":5},\"favourite\":2,\"coin\":7,\"volume\":0.5,\"remove_ad\":true,\"Key\":\"\"}",
            json);
    }

    [Fact]
    public void The_key_is_written_but_never_read_back()
    {
        var record = SampleRecord.Load("sample.json", encrypted: false);
        record.Save();
        Assert.Contains("\"Key\":\"sample.json\"", _engine.App.Prefs.GetString("sample.json"));

        // The foreign key in the text must not stick: a record keeps the key it is loaded under,
        // and one parsed directly has none.
        var read = JsonHelper.FromJson<SampleRecord>("{\"Key\":\"other.json\",\"coin\":3}")!;
        Assert.Equal("", read.Key);
        Assert.Equal(3, read.coin);
    }

    /// <summary>
    /// The empty text in the last row skips the text check, because a local time is written with an
    /// offset that depends on the machine's time zone.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), "\"2024-05-01T10:00:00Z\"" },
        { new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Unspecified), "\"2024-05-01T10:00:00\"" },
        { DateTime.MinValue, "\"0001-01-01T00:00:00\"" },
        { new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local), "" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Dates_keep_their_kind(DateTime date, string expectedText)
    {
        var json = JsonHelper.ToJson(new SampleRecord { FirstOpenTime = date });
        if (expectedText != "") Assert.Contains("\"first_open_time\":" + expectedText, json);
        var read = JsonHelper.FromJson<SampleRecord>(json)!.FirstOpenTime;
        // DateTime equality ignores the kind, so the kind needs its own check.
        Assert.Equal(date.Kind, read.Kind);
        Assert.Equal(date, read);
    }

    [Fact]
    public void Enumeration_keys_are_read_by_name_and_integer_keys_in_decimal()
    {
        var read = JsonHelper.FromJson<SampleRecord>("{\"boosters\":{\"Suggest\":4,\"Undo\":1},\"level_stars\":{\"1000\":1,\"7\":3},\"favourite\":0}")!;
        Assert.Equal(new Dictionary<Booster, int> { [Booster.Suggest] = 4, [Booster.Undo] = 1 }, read.boosters);
        Assert.Equal(new Dictionary<int, int> { [1000] = 1, [7] = 3 }, read.levelStars);
        Assert.Equal(Booster.Undo, read.favourite);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // The unknown member holds a nested object with an array, so the reader has to skip a
        // whole subtree and not just a single value.
        var read = JsonHelper.FromJson<SampleRecord>("{\"coin\":42,\"a_member_of_a_later_version\":{\"x\":[1,2]}}")!;
        Assert.Equal(42, read.coin);
        Assert.Equal(1f, read.volume);
        Assert.Equal(Booster.Suggest, read.favourite);
        Assert.False(read.removeAd);
        Assert.Empty(read.boosters);
        Assert.Equal(DateTime.MinValue, read.FirstOpenTime);
    }

    /// <summary>
    /// Direct parsing is strict. Dropping just the unknown entry, as PartlyReadableRecordTests
    /// expects, is the work of the record's loading on top of it.
    /// </summary>
    [Fact]
    public void A_map_key_that_is_no_enumerator_name_is_a_parse_error()
        => Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<SampleRecord>("{\"boosters\":{\"Rocket\":1}}"));
}
