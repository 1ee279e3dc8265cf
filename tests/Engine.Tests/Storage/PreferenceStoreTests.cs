/*
 * Checks a store of string, int and float preferences kept in a SQLite file: what it answers from
 * memory, what Save puts in the file, and what a later opening reads back. Most tests go through
 * Open, some Set or Delete calls, Save and then a second opening, so that the values compared come
 * from the file. xUnit builds a new instance for each test case, so a case has its own temporary
 * folder and captured log. The later tests leave orderly use behind: one kills a child process
 * after its save, another opens files that Damage has spoiled.
 */
using System.Diagnostics;
using CsCheck;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturedLog _log = new();
    private string DbPath => Path.Combine(_dir.Path, "prefs.db");

    public void Dispose() => _dir.Dispose();

    private PreferenceStore Open(string? path = null) => new(path ?? DbPath, _log.Log);

    /// <summary>
    /// Disposes the store before opening its file again and reads FilePath afterwards, so that
    /// property must stay readable on a disposed store. It does not save: callers call Save first.
    /// </summary>
    private PreferenceStore Reopen(PreferenceStore store)
    {
        store.Dispose();
        return Open(store.FilePath);
    }

    // Each case carries a label: lone surrogates do not survive the test runner's case ids, so two
    // texts made of one lone unit each would otherwise collapse into one case.
    public static TheoryData<string, string> UnpairedSurrogateTexts => new()
    {
        { "lone high", "\uD800" },
        { "lone low", "\uDFFF" },
        { "high then text", "\uD83D" + "tail" },
        { "text then low", "head" + "\uDE00" },
        { "low, text, high", "\uDC00" + "middle" + "\uD800" },
        { "pair reversed", "pair reversed \uDE00\uD83D" },
        { "pair then lone high", "valid pair \uD83D\uDE00 then lone \uD83D" },
        { "nul inside", "\0nul inside\0" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(UnpairedSurrogateTexts))]
    public void Every_utf16_unit_of_keys_and_values_survives_a_reopen(string label, string text)
    {
        var store = Open();
        // The label only keeps the test cases apart; the discard marks the parameter as used.
        _ = label;
        store.SetString("value", text);
        // The text is tried as part of a key too. The prefix keeps the key from being empty in the
        // "empty" case and from colliding with "value".
        store.SetString("key:" + text, "x");
        Assert.True(store.Save());

        store = Reopen(store);
        // No case uses the text "default", so a lost value fails here even when the expected text
        // is empty.
        Assert.Equal(text, store.GetString("value", "default"));
        Assert.Equal("x", store.GetString("key:" + text));
        store.Dispose();
    }

    [Fact]
    public void Random_utf16_strings_survive_a_reopen()
    {
        // Draws from the whole range of UTF-16 units, so unpaired surrogates and NULs turn up. A
        // sample is 1 to 30 strings of 0 to 24 units, empty strings included.
        var texts = Gen.Int[0, 0xFFFF].Select(i => (char)i).Array[0, 24].Select(a => new string(a)).Array[1, 30];
        var run = 0;
        texts.Sample(values =>
        {
            var path = Path.Combine(_dir.Path, $"random{run++}.db");
            // The block closes the writing store before the same path is opened again below.
            using (var store = Open(path))
            {
                for (var i = 0; i < values.Length; i++) store.SetString($"k{i}", values[i]);
                Assert.True(store.Save());
            }
            using var reopened = Open(path);
            for (var i = 0; i < values.Length; i++)
                Assert.Equal(values[i], reopened.GetString($"k{i}", "<missing>"));
        }, iter: 25);
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_yield_the_default()
    {
        using var store = Open();
        Assert.False(store.HasKey("none"));
        Assert.Equal("d", store.GetString("none", "d"));
        Assert.Equal(7, store.GetInt("none", 7));
        Assert.Equal(1.5f, store.GetFloat("none", 1.5f));

        // The int 5 is not converted for other getters: read as a float it yields the default 2,
        // not 5.
        store.SetInt("n", 5);
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(2f, store.GetFloat("n", 2f));

        // Setting another type replaces the value.
        store.SetString("n", "five");
        Assert.Equal(-1, store.GetInt("n", -1));
        Assert.Equal("five", store.GetString("n"));
    }

    [Fact]
    public void Typed_values_survive_a_reopen_with_their_exact_bits()
    {
        var store = Open();
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        // Values that a detour through text or double, or a comparison with ==, could blur: NaN,
        // negative zero, the smallest subnormal and a fraction with no exact binary form.
        var floats = new[] { float.NaN, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, 0.1f };
        for (var i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
        store.Save();

        store = Reopen(store);
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt($"i{i}", 12345));
        // Bits are compared because -0f equals 0f as a number, so a lost sign would go unseen. The
        // fallback 12345 is in neither list, so a missing key fails as well.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}", 12345f)));
        store.Dispose();
    }

    [Fact]
    public void Deletes_apply_at_once_and_are_saved()
    {
        var store = Open();
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.SetString("c", "3");
        store.Save();

        // "a" is in the file already, so the delete has to be written by the next Save and not
        // merely forgotten in memory.
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Save();
        store = Reopen(store);
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        // The order matters: the set comes after DeleteAll and must outlive it. If Save wrote the
        // new key first and cleared the table afterwards, "after" would be gone on reopening.
        store.DeleteAll();
        store.SetInt("after", 1);
        Assert.False(store.HasKey("b"));
        store.Save();
        store = Reopen(store);
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(1, store.GetInt("after"));
        store.Dispose();
    }

    [Fact]
    public void Sets_are_visible_at_once_and_reach_the_file_only_on_save()
    {
        using var writer = Open();
        writer.SetString("k", "v");
        Assert.Equal("v", writer.GetString("k"));
        Assert.True(writer.HasUnsavedChanges);

        // The second store opens the file while the writer still holds it open, and must not see
        // the key that is pending there.
        using (var before = Open()) Assert.False(before.HasKey("k"));
        Assert.True(writer.Save());
        Assert.False(writer.HasUnsavedChanges);
        using (var after = Open()) Assert.Equal("v", after.GetString("k"));
    }

    [Fact]
    public void Two_stores_on_one_file_keep_each_others_saves()
    {
        // Both stores open before either has saved, so neither has loaded the other's keys. If b's
        // first Save replaced the file with its own view, a0 would be lost.
        using var a = Open();
        using var b = Open();
        for (var i = 0; i < 5; i++)
        {
            a.SetInt($"a{i}", i);
            Assert.True(a.Save());
            b.SetInt($"b{i}", i);
            Assert.True(b.Save());
        }
        a.SetString("shared", "from a");
        a.Save();
        // Both stores set the same key; the later Save decides.
        b.SetString("shared", "from b");
        b.Save();

        using var check = Open();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i, check.GetInt($"a{i}", -1));
            Assert.Equal(i, check.GetInt($"b{i}", -1));
        }
        Assert.Equal("from b", check.GetString("shared"));
    }

    [Fact]
    public void A_save_survives_the_process_being_killed_right_after_it_returns()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsProbe.dll");
        // Lone surrogates cannot cross a command line; their round trip is covered above.
        const string value = "survives a kill";
        // DOTNET_HOST_PATH is the host of the running dotnet command, when set; otherwise "dotnet"
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { "exec", probe, DbPath, "killed", value }) start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        try
        {
            // Blocks until the child prints a line or closes its output, which gives null and
            // fails. The line is the signal that the save has returned.
            Assert.Equal("saved", child.StandardOutput.ReadLine());
        }
        finally
        {
            // In the finally block, so that no child is left running when the assertion fails.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // An exit code of 0 would mean that the child ended by itself, and an orderly shutdown
        // could then have finished the save.
        Assert.NotEqual(0, child.ExitCode);

        using var store = Open();
        Assert.Equal(value, store.GetString("killed"));
        // The probe is expected to store two more keys beside the text: its length as an int, here
        // 15, and a fixed float.
        Assert.Equal(value.Length, store.GetInt("killed.int"));
        Assert.Equal(0.25f, store.GetFloat("killed.float"));
    }

    /// <summary>
    /// These names select the branch in Damage; "damaged page" is handled by its default branch.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "garbage", "foreign table", "damaged page" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string damage)
    {
        Damage(damage);
        // Read before Open, which moves the damaged file aside; the copy is compared with these
        // bytes below.
        var damagedBytes = File.ReadAllBytes(DbPath);

        var store = Open();
        Assert.False(store.HasKey("k0"));
        // Exactly one error is allowed, and the store that Damage opens for "damaged page" writes
        // to the same log, so it must not report one.
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("unreadable", error.Message);

        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db.*.corrupt"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), error.Message);

        // After the damaged file has been moved, the original path must work as a normal store
        // again.
        store.SetString("fresh", "ok");
        Assert.True(store.Save());
        store = Reopen(store);
        Assert.Equal("ok", store.GetString("fresh"));
        store.Dispose();
    }

    private void Damage(string how)
    {
        switch (how)
        {
            case "garbage":
                // The bytes run 0, 31, 62 and so on, wrapping at 256. The first is not the "S"
                // that starts a SQLite header, so this is no database at all.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray());
                break;
            case "foreign table":
                // Without pooling, disposing the connection closes the file; a pooled connection
                // would keep it open while the test reads it and the store moves it.
                using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    other.Open();
                    using var cmd = other.CreateCommand();
                    // A sound SQLite database, but its prefs table has columns the store must
                    // refuse.
                    cmd.CommandText = "CREATE TABLE prefs (name TEXT, data TEXT); INSERT INTO prefs VALUES ('a', 'b');";
                    cmd.ExecuteNonQuery();
                }
                break;
            default:
                using (var store = Open())
                {
                    for (var i = 0; i < 400; i++) store.SetString($"k{i}", new string('x', 200));
                    store.Save();
                }
                // Keep the header, trash the pages after the first.
                var bytes = File.ReadAllBytes(DbPath);
                // 400 values of 200 characters need far more than 12,288 bytes. The check makes
                // sure that there are pages to spoil beyond the first.
                Assert.True(bytes.Length > 3 * 4096);
                // With the first 4096 bytes intact the file still looks like a SQLite database, so
                // the damage shows only when later pages are read.
                for (var i = 4096; i < bytes.Length; i++) bytes[i] = 0xA5;
                File.WriteAllBytes(DbPath, bytes);
                break;
        }
    }
}
