/*
 * Feeds damaged JSON to SampleRecord.Load through the preference store and checks how much of it
 * survives. The texts are stored raw and loaded with encrypted set to false, so the loader sees
 * exactly what each row shows. An object with bad members yields a record that is not new, while
 * text that is no complete JSON object yields a new record with defaults. In both cases the
 * original text is kept under the key with the corrupt suffix.
 */
using Framework.Tests.Helpers;
using Oakrill.Core.Persistence;

namespace Framework.Tests.Persistence;

/// <summary>A record whose text is an object that does not parse as a whole loses only the members that cannot be read in any form.</summary>
public sealed class PartlyReadableRecordTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    // label, stored text, then the coin, the Undo stock (-1: none), and the favourite that load.
    public static TheoryData<string, string, int, int, Booster> Texts => new()
    {
        { "coins beyond 32 bits", """{"coin":1e20,"boosters":{"Undo":4}}""", int.MaxValue, 4, Booster.Suggest },
        { "coins far below", """{"coin":-99999999999,"boosters":{"Undo":4}}""", int.MinValue, 4, Booster.Suggest },
        { "a fraction for a count", """{"coin":12.75,"boosters":{"Undo":4}}""", 12, 4, Booster.Suggest },
        { "coins as text", """{"coin":"lots","boosters":{"Undo":4},"favourite":2}""", 100, 4, Booster.Shuffle },
        { "an unknown booster name", """{"coin":50,"boosters":{"Undo":4,"Teleport":9}}""", 50, 4, Booster.Suggest },
        { "a booster count as text", """{"coin":50,"boosters":{"Undo":4,"Shuffle":"many"}}""", 50, 4, Booster.Suggest },
        { "a map that is an array", """{"coin":50,"boosters":[1,2],"favourite":0}""", 50, -1, Booster.Undo },
        { "a flag as a number", """{"coin":50,"remove_ad":1,"boosters":{"Undo":4}}""", 50, 4, Booster.Suggest },
        { "a date that is no date", """{"coin":50,"first_open_time":"yesterday","boosters":{"Undo":4}}""", 50, 4, Booster.Suggest },
        { "a trailing comma", """{"coin":50,"boosters":{"Undo":4},}""", 50, 4, Booster.Suggest },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Only_the_members_that_cannot_be_read_keep_their_defaults_and_the_text_is_kept(string label, string text, int coin, int undo, Booster favourite)
    {
        _engine.App.Prefs.SetString("store.json", text);

        var record = SampleRecord.Load("store.json", encrypted: false);

        Assert.Equal(coin, record.coin);
        // The -1 tells a missing entry apart from a stored count of 0.
        Assert.Equal(undo, record.boosters.TryGetValue(Booster.Undo, out var n) ? n : -1);
        Assert.Equal(favourite, record.favourite);
        Assert.False(record.IsNew());
        // The next save writes what could be read; the text as it was stays beside it.
        Assert.Equal(text, _engine.App.Prefs.GetString("store.json" + PrefSaveable<SampleRecord>.kCorruptSuffix));
        Assert.Contains(_engine.Messages(), m => m.Contains("\"store.json\" could be read only in part", StringComparison.Ordinal));
        // The label just names the row in the test output; this check keeps the parameter in use.
        Assert.NotEmpty(label);
    }

    /// <summary>
    /// Four of these are valid JSON but not an object, and "null" parses without an error, so the
    /// loader cannot rely on a parser exception alone. The fourth text is an object cut off after
    /// its first member name.
    /// </summary>
    public static TheoryData<string> Unreadable => new() { "[1,2,3]", "\"just text\"", "42", "{\"coin\":", "null" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Text_that_is_no_json_object_still_starts_the_record_from_its_defaults(string text)
    {
        _engine.App.Prefs.SetString("store.json", text);
        var record = SampleRecord.Load("store.json", encrypted: false);
        Assert.Equal(100, record.coin);
        Assert.True(record.IsNew());
        Assert.Equal(text, _engine.App.Prefs.GetString("store.json" + PrefSaveable<SampleRecord>.kCorruptSuffix));
    }
}
