/*
 * Damages a preference file in known ways and checks what the next opening of the store brings
 * back. PlayTwoLaunches prepares a file together with a last good copy, Damage rewrites the file
 * on disk, and Open then runs the recovery whose result the tests read from State and Recovery.
 * Each store has to be disposed before Damage runs, since Damage replaces the file and deletes its
 * companions. The launch number in the later tests is just a value that tells which copy an entry
 * came from.
 */
namespace Engine.Tests.Storage;

/// <summary>
/// A damaged file is recovered, not abandoned: what still reads is salvaged, what it lost comes from
/// the last good copy (made once per launch after a clean load, two generations kept), and the damaged
/// file stays on disk as it was found.
/// </summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// Enough to spread over many pages: each value has at least 106 characters, 212 bytes in
    /// UTF-16, so 300 rows take over 63,000 bytes, more than 15 pages of 4096.
    /// </summary>
    private const int Rows = 300;
    private readonly TempFolder _dir = new();
    private readonly CapturedLog _log = new();
    private string DbPath => Path.Combine(_dir.Path, "prefs.db");
    private string LastGood(int generation) => $"{DbPath}.last-good-{generation}";

    public void Dispose() => _dir.Dispose();

    private PreferenceStore Open() => new(DbPath, _log.Log);

    /// <summary>Two launches: the second loads a full file and makes the last good copy; then a newer value is saved.</summary>
    private void PlayTwoLaunches()
    {
        using (var first = Open())
        {
            for (var i = 0; i < Rows; i++) first.SetString($"k{i:000}", $"old {i} " + new string('x', 100));
            first.SetString("store.json", "{\"coin\":4321}");
            Assert.True(first.Save());
        }
        // Opening copies the file as loaded, so the copy has 4321 coins while the file ends with
        // 5000; the two values tell salvaged from restored.
        using var second = Open();
        Assert.True(File.Exists(LastGood(1)));
        second.SetString("store.json", "{\"coin\":5000}");
        Assert.True(second.Save());
    }

    public static TheoryData<string> Damages => new()
    {
        "garbage", "zeroed", "truncated", "header only", "one damaged page", "pages after the first damaged", "foreign table",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_every_entry_comes_back_from_the_file_or_the_last_good_copy(string damage)
    {
        PlayTwoLaunches();
        Damage(damage);
        // Read before Open, which has to keep exactly these bytes aside.
        var damaged = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            Assert.Equal(PreferenceStoreState.Recovered, store.State);
            var recovery = Assert.IsType<PreferenceRecovery>(store.Recovery);
            Assert.True(recovery.RestoredAnything);
            Assert.Equal(damaged, File.ReadAllBytes(recovery.DamagedFile!));
            // Every entry is back: newer where the damaged file still held it, else as the copy had it.
            for (var i = 0; i < Rows; i++) Assert.StartsWith($"old {i} ", store.GetString($"k{i:000}"));
            Assert.Contains(store.GetString("store.json"), new[] { "{\"coin\":5000}", "{\"coin\":4321}" });
            // The extra one is store.json. The two counts must add up to 301, so an entry found in
            // both places counts once.
            Assert.Equal(Rows + 1, recovery.SalvagedRows + recovery.RestoredRows);
            if (recovery.RestoredRows > 0) Assert.Equal(File.GetLastWriteTimeUtc(LastGood(1)), recovery.LastGoodCopyTime);
            Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("salvaged"));
        }

        // The fresh file holds the result and loads cleanly.
        using var again = Open();
        Assert.Equal(PreferenceStoreState.Attached, again.State);
        Assert.StartsWith("old 7 ", again.GetString("k007"));
    }

    [Fact]
    public void One_damaged_page_costs_the_rows_on_it_and_the_newer_values_elsewhere_survive()
    {
        PlayTwoLaunches();
        Damage("one damaged page");

        using var store = Open();
        var recovery = store.Recovery!;
        Assert.True(recovery.SalvagedRows > Rows / 2, $"only {recovery.SalvagedRows} salvaged");
        Assert.True(recovery.RestoredRows > 0);
    }

    [Fact]
    public void Without_a_last_good_copy_the_store_starts_afresh_and_says_so()
    {
        using (var store = Open())
        {
            store.SetInt("n", 1);
            store.Save();
        }
        // The only launch so far loaded nothing, so there is no copy to fall back on.
        Damage("garbage");

        using var recovered = Open();
        Assert.Equal(PreferenceStoreState.Recovered, recovered.State);
        Assert.False(recovered.Recovery!.RestoredAnything);
        Assert.False(recovered.HasKey("n"));
        Assert.True(File.Exists(recovered.Recovery.DamagedFile));
    }

    [Fact]
    public void The_last_good_copy_is_made_once_per_launch_of_a_store_that_holds_something_and_two_are_kept()
    {
        using (var empty = Open()) Assert.False(File.Exists(LastGood(1)));
        for (var launch = 1; launch <= 3; launch++)
        {
            // Launch 1 loads nothing and copies nothing, launch 2 copies 10, and launch 3 copies
            // 20 and moves 10 to generation 2. The second Save in each launch shows that saving
            // makes no further copy.
            using var store = Open();
            store.SetInt("launch", launch);
            store.Save();
            store.SetInt("launch", launch * 10);
            store.Save();
        }
        // Each copy is the file as that launch loaded it, before its own changes.
        using (var newest = new PreferenceStore(LastGood(1), _log.Log)) Assert.Equal(20, newest.GetInt("launch"));
        using (var older = new PreferenceStore(LastGood(2), _log.Log)) Assert.Equal(10, older.GetInt("launch"));
        Assert.False(File.Exists(DbPath + ".last-good-3"));
    }

    [Fact]
    public void A_torn_newest_copy_gives_way_to_the_older_one()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            using var store = Open();
            store.SetInt("launch", launch * 10);
            store.Save();
        }
        // The copies hold 20 and 10; cutting the newer one to 1024 bytes leaves the older as the
        // one that can be read.
        File.WriteAllBytes(LastGood(1), File.ReadAllBytes(LastGood(1))[..1024]);
        Damage("garbage");

        using var recovered = Open();
        Assert.Equal(PreferenceStoreState.Recovered, recovered.State);
        Assert.Equal(10, recovered.GetInt("launch"));
        Assert.Equal(File.GetLastWriteTimeUtc(LastGood(2)), recovered.Recovery!.LastGoodCopyTime);
    }

    private void Damage(string how)
    {
        var bytes = File.ReadAllBytes(DbPath);
        // A leftover write-ahead log could give SQLite intact pages and undo the damage.
        foreach (var companion in new[] { "-wal", "-shm" }) File.Delete(DbPath + companion);
        const int page = 4096;
        switch (how)
        {
            case "garbage":
                bytes = Enumerable.Range(0, 8000).Select(i => (byte)(i * 31)).ToArray();
                break;
            case "zeroed":
                Array.Clear(bytes);
                break;
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "header only":
                // SQLite's database header is 100 bytes long, so no table content remains.
                bytes = bytes[..100];
                break;
            case "one damaged page":
                // Integer division picks the start of a middle page: 20 pages give 81920 / 4096 /
                // 2 * 4096 = 40960.
                Array.Fill(bytes, (byte)0xA5, bytes.Length / page / 2 * page, page);
                break;
            case "pages after the first damaged":
                Array.Fill(bytes, (byte)0xA5, page, bytes.Length - page);
                break;
            case "foreign table":
                File.Delete(DbPath);
                PreferenceFile.Execute(DbPath, "CREATE TABLE prefs (name TEXT, data TEXT); INSERT INTO prefs VALUES ('a', 'b');");
                // SQLite has already written this file; going on would overwrite it with the bytes
                // read at the top.
                return;
        }
        File.WriteAllBytes(DbPath, bytes);
    }
}
