/*
 * Checks the key-value storage over the engine's preferences. Int, float and string values get
 * entries of their own type, and other types are kept as JSON text. The tests write through the
 * storage, then read back through it or straight from the preferences.
 */
using Framework.Tests.Helpers;
using Oakrill.Core.DataStorage;

namespace Framework.Tests.DataStorage;

public sealed class PrefsDataStorageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine exists before the storage is built.
    /// </summary>
    private readonly EngineFixture _engine = new();
    private readonly PrefsDataStorage _storage = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A record compares by value, so a copy rebuilt from JSON can equal the one stored.
    /// </summary>
    public sealed record Point(int X, int Y, string Label);

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.Equal(7, _storage.Get("missing", 7));
        Assert.Equal(0.5f, _storage.Get("missing", 0.5f));
        Assert.Equal("d", _storage.Get("missing", "d"));
        var fallback = new Point(1, 2, "default");
        // The caller gets its own fallback object back, not a copy that went through JSON.
        Assert.Same(fallback, _storage.Get("missing", fallback));
        Assert.False(_storage.Has("missing"));
    }

    [Fact]
    public void Values_round_trip_in_entries_of_their_own_type_and_other_types_as_json()
    {
        _storage.Set("i", 42);
        _storage.Set("f", 2.5f);
        _storage.Set("s", "text");
        _storage.Set("p", new Point(3, 4, "here"));

        // Reading the preferences directly shows which kind of entry was written, which a round
        // trip alone would hide.
        Assert.Equal(42, _engine.App.Prefs.GetInt("i"));
        Assert.Equal(2.5f, _engine.App.Prefs.GetFloat("f"));
        Assert.Equal((42, 2.5f, "text"), (_storage.Get("i", 0), _storage.Get("f", 0f), _storage.Get("s", "")));
        Assert.Equal(new Point(3, 4, "here"), _storage.Get<Point?>("p", null));
        Assert.True(_storage.Has("p"));
    }

    [Fact]
    public void Text_that_is_not_json_of_the_type_reaches_the_caller_as_a_parse_error()
    {
        // The string is stored as it is, under a key then read as a Point. The default stands in
        // for an absent key only, not for unreadable text.
        _storage.Set("p", "not json");
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => _storage.Get<Point?>("p", null));
    }
}
