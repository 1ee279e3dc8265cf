/*
 * Plants rows that the preference store cannot read and checks that they end up in the store's
 * aside table while the good rows load. Each test saves good values through a store, disposes it,
 * inserts the bad rows past it with Execute, and opens a second store, whose loading does the
 * moving. Rows then reads the tables back as SQL literals, the same form in which HostileRows
 * gives its cases, so planted and kept rows can be compared as text.
 */
using static Engine.Tests.Storage.PreferenceFile;

namespace Engine.Tests.Storage;

/// <summary>One row that cannot be read costs that row: it is moved aside as it was, and every other row loads.</summary>
public sealed class PreferenceRowTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturedLog _log = new();
    private string DbPath => Path.Combine(_dir.Path, "prefs.db");

    public void Dispose() => _dir.Dispose();

    // label, then the SQL literals of the planted row's key, kind and value.
    public static TheoryData<string, string, string, string> HostileRows => new()
    {
        { "an integer too large for 32 bits", Utf16("bad"), "2", "4294967296" },
        { "an integer too small for 32 bits", Utf16("bad"), "2", "-2147483649" },
        { "a float pattern beyond 32 bits", Utf16("bad"), "3", "9223372036854775807" },
        { "an unknown kind", Utf16("bad"), "7", "1" },
        { "kind zero", Utf16("bad"), "0", "1" },
        { "a negative kind", Utf16("bad"), "-1", "1" },
        { "a kind written as text", Utf16("bad"), "'two'", "1" },
        { "a NULL value", Utf16("bad"), "1", "NULL" },
        { "a REAL where an integer belongs", Utf16("bad"), "2", "1.5" },
        { "plain text where a string blob belongs", Utf16("bad"), "1", "'plain text'" },
        { "a string blob of odd length", Utf16("bad"), "1", "X'616263'" },
        { "a float kind holding text", Utf16("bad"), "3", "'x'" },
        { "a key of odd length (not UTF-16)", "X'616263'", "1", Utf16("v") },
        { "a key stored as text", "'badkey'", "1", Utf16("v") },
        { "a key stored as a number", "42", "1", Utf16("v") },
    };

    [Theory]
    [MemberData(nameof(HostileRows))]
    public void A_row_that_cannot_be_read_is_moved_aside_unchanged_and_every_other_row_loads(string label, string key, string kind, string value)
    {
        using (var store = new PreferenceStore(DbPath, _log.Log))
        {
            store.SetString("profile.json", "{\"last_level\":12}");
            store.SetInt("sessions", 7);
            store.SetFloat("volume", 0.5f);
            Assert.True(store.Save());
        }
        Execute(DbPath, $"INSERT INTO prefs(key, kind, value) VALUES ({key}, {kind}, {value})");
        // Cleared so that the single warning expected below can only come from the second opening.
        _log.Lines.Clear();

        using (var store = new PreferenceStore(DbPath, _log.Log))
        {
            Assert.Equal(PreferenceStoreState.Attached, store.State);
            Assert.Equal("{\"last_level\":12}", store.GetString("profile.json"));
            Assert.Equal(7, store.GetInt("sessions"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.False(store.HasKey("bad"));
            var warning = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(PreferenceStore.AsideTable, warning.Message);
        }

        // Kept as it was found, with why; no longer among the preferences.
        var aside = Assert.Single(Rows(DbPath, PreferenceStore.AsideTable, "key, kind, value"));
        // For the unknown kind both sides read X'620061006400', 7, 1; ignoring case allows for hex
        // digits in either case.
        Assert.Equal($"{key}, {kind}, {value}", aside, ignoreCase: true);
        Assert.DoesNotContain(Rows(DbPath, "prefs", "key"), k => k.Equals(key, StringComparison.OrdinalIgnoreCase));
        // The label only names the case; it takes no part in the check.
        Assert.NotEmpty(label);

        _log.Lines.Clear();
        // By now the row is out of prefs, so a further opening has nothing to warn about.
        using (var again = new PreferenceStore(DbPath, _log.Log)) Assert.Equal(7, again.GetInt("sessions"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Many_bad_rows_cost_only_themselves()
    {
        using (var store = new PreferenceStore(DbPath, _log.Log))
        {
            for (var i = 0; i < 50; i++) store.SetInt($"good{i}", i);
            store.Save();
        }
        // Twelve cases share the key bad, so the label is appended to tell their keys apart; the
        // other three have keys of their own and go in as they are.
        var bad = HostileRows.Select(row => (string)row[1] == Utf16("bad") ? $"({Utf16("bad" + row[0])}, {row[2]}, {row[3]})" : $"({row[1]}, {row[2]}, {row[3]})");
        Execute(DbPath, $"INSERT INTO prefs(key, kind, value) VALUES {string.Join(", ", bad)}");

        using var reopened = new PreferenceStore(DbPath, _log.Log);
        // The fallback of -1 makes a lost good0 fail, which a fallback of 0 would hide.
        for (var i = 0; i < 50; i++) Assert.Equal(i, reopened.GetInt($"good{i}", -1));
        Assert.Equal(HostileRows.Count(), Rows(DbPath, PreferenceStore.AsideTable, "key").Count);
    }
}
