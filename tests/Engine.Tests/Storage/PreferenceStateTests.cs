
/*
 * Puts a preference store in front of a blocked, locked, read-only or full location and checks
 * what it reports, what it keeps in memory and what reaches the disk. A typical run sets up the
 * obstacle, opens a store and changes it, removes the obstacle and calls Retry, which attaches the
 * store and merges the changes. The store is then disposed, and a second one reads the file back.
 * What wins in the merge depends on whether the store had read the file before the change was
 * made.
 */
namespace Engine.Tests.Storage;

/// <summary>
/// The store's states under real conditions of the file system: a store that could not open or read
/// its file never writes to it, keeps changes in memory, and on attaching puts the file's values first
/// and the changes made meanwhile on top.
/// </summary>
public sealed class PreferenceStateTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CapturedLog _log = new();
    /// <summary>
    /// One level below the temporary folder, so that a test can replace it with a file, make it
    /// read-only or place it on a small disk.
    /// </summary>
    private string DataDir => Path.Combine(_dir.Path, "data");
    private string DbPath => Path.Combine(DataDir, "prefs.db");

    public void Dispose() => _dir.Dispose();

    private void SaveReturningPlayer()
    {
        using var store = new PreferenceStore(DbPath, _log.Log);
        store.SetString("store.json", "{\"coin\":4321}");
        store.SetString("profile.json", "{\"last_level\":12}");
        store.SetInt("sessions", 9);
        Assert.True(store.Save());
    }

    private void AssertOnDisk(string key, string value)
    {
        using var check = new PreferenceStore(DbPath, new CapturedLog().Log);
        // The marker is returned for an absent key, so the failure message tells a missing entry
        // from a wrong one.
        Assert.Equal(value, check.GetString(key, "<missing>"));
    }

    public static TheoryData<string> PlacesTaken => new() { "store file is a folder", "data folder is a file" };

    [Theory]
    [MemberData(nameof(PlacesTaken))]
    public void With_its_place_taken_the_store_is_detached_keeps_changes_and_attaches_once_the_place_is_free(string condition)
    {
        // The obstacle sits at a different level in the two cases: a folder at the path of
        // prefs.db, or a file where its parent folder belongs.
        var inTheWay = condition == "store file is a folder" ? DbPath : DataDir;
        if (condition == "store file is a folder") Directory.CreateDirectory(DbPath);
        else File.WriteAllText(DataDir, "not a folder");

        var store = new PreferenceStore(DbPath, _log.Log);
        Assert.Equal(PreferenceStoreState.Detached, store.State);
        Assert.Contains(condition == "store file is a folder" ? "a folder is in the place of the save file" : "the data folder is a file", store.Problem);
        // Nothing can be stored there, so a missing key is really missing.
        Assert.True(store.HasReadStoredValues);
        store.SetInt("coins", 100);
        // Both calls fail while the place is taken, yet the value set stays readable from memory.
        Assert.False(store.Save());
        Assert.False(store.Retry());
        Assert.Equal(100, store.GetInt("coins"));

        if (Directory.Exists(inTheWay)) Directory.Delete(inTheWay);
        else File.Delete(inTheWay);
        var changes = new List<PreferenceStoreState>();
        store.StateChanged += s => changes.Add(s.State);
        Assert.True(store.Retry());
        Assert.Equal(PreferenceStoreState.Attached, store.State);
        Assert.Null(store.Problem);
        Assert.Contains(PreferenceStoreState.Attached, changes);
        // The store has to be closed by hand before another one opens the file to check it.
        store.Dispose();
        using var check = new PreferenceStore(DbPath, _log.Log);
        Assert.Equal(100, check.GetInt("coins"));
    }

    [Fact]
    public void A_file_that_turns_out_damaged_when_the_store_attaches_is_recovered_with_the_changes_on_top()
    {
        Directory.CreateDirectory(DbPath);
        // The folder keeps the store detached at first, so the damage below is met by Retry and
        // not by the constructor.
        var store = new PreferenceStore(DbPath, _log.Log);
        store.SetInt("coins", 100);
        Directory.Delete(DbPath);
        File.WriteAllBytes(DbPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 13)).ToArray());

        // Retry reports success for a recovered file too; State tells the two outcomes apart.
        Assert.True(store.Retry());

        Assert.Equal(PreferenceStoreState.Recovered, store.State);
        Assert.True(File.Exists(store.Recovery!.DamagedFile));
        store.Dispose();
        using var check = new PreferenceStore(DbPath, _log.Log);
        Assert.Equal(PreferenceStoreState.Attached, check.State);
        Assert.Equal(100, check.GetInt("coins"));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_read_without_locking_and_attached_when_the_lock_goes()
    {
        SaveReturningPlayer();
        using var holder = new LockHolder(DbPath);
        // Compared after the failed Save to show that a detached store leaves the file untouched.
        var bytesBefore = File.ReadAllBytes(DbPath);

        var store = new PreferenceStore(DbPath, _log.Log);
        Assert.Equal(PreferenceStoreState.Detached, store.State);
        Assert.Equal("another program is using the save file", store.Problem);
        // The player's progress is on screen while the file is held.
        Assert.True(store.HasReadStoredValues);
        Assert.Equal("{\"coin\":4321}", store.GetString("store.json"));
        // This change was made with the stored value in view, so on attaching it replaces 4321
        // with 4400.
        store.SetString("store.json", "{\"coin\":4400}");
        Assert.False(store.Save());
        Assert.Equal(bytesBefore, File.ReadAllBytes(DbPath));

        holder.Release();
        Assert.True(store.Retry());
        Assert.Equal(PreferenceStoreState.Attached, store.State);
        store.Dispose();
        AssertOnDisk("store.json", "{\"coin\":4400}");
        AssertOnDisk("profile.json", "{\"last_level\":12}");
    }

    [Fact]
    public void Changes_made_without_having_read_the_file_never_replace_what_the_file_holds()
    {
        SaveReturningPlayer();
        using var holder = new LockHolder(DbPath);
        // Without the read-only look the store has not seen the file's values before attaching,
        // and its changes count as made blind.
        var store = new PreferenceStore(DbPath, _log.Log, readOnlyLook: false);
        Assert.False(store.HasReadStoredValues);
        // What a new player's set-up would write, and one thing only this run knows.
        store.SetString("store.json", "{\"coin\":100}");
        store.SetString("fresh", "only in memory");
        store.DeleteKey("sessions");

        holder.Release();
        Assert.True(store.Retry());
        // For a key in both, the file's value stays and the blind one is kept under the suffixed
        // key. The deletion of sessions is not applied, and fresh, absent from the file, is stored
        // under its own name.
        Assert.Equal("{\"coin\":4321}", store.GetString("store.json"));
        Assert.Equal("{\"coin\":100}", store.GetString("store.json" + PreferenceStore.kDetachedSuffix));
        Assert.Equal(9, store.GetInt("sessions"));
        store.Dispose();
        AssertOnDisk("store.json", "{\"coin\":4321}");
        AssertOnDisk("fresh", "only in memory");
        AssertOnDisk("profile.json", "{\"last_level\":12}");
    }

    [Fact]
    public void A_read_only_folder_shows_the_stored_values_and_saves_the_changes_once_it_is_writable()
    {
        SaveReturningPlayer();
        // Declared outside the block because the same store has to retry after the folder is
        // writable again.
        var store = (PreferenceStore?)null;
        using (FileSystemConditions.ReadOnly(DataDir))
        {
            store = new PreferenceStore(DbPath, _log.Log);
            Assert.Equal(PreferenceStoreState.Detached, store.State);
            Assert.Equal("the data folder is read-only", store.Problem);
            Assert.Equal("{\"last_level\":12}", store.GetString("profile.json"));
            store.SetString("profile.json", "{\"last_level\":13}");
            Assert.False(store.Retry());
        }
        Assert.True(store.Retry());
        store.Dispose();
        AssertOnDisk("profile.json", "{\"last_level\":13}");
        AssertOnDisk("store.json", "{\"coin\":4321}");
    }

    [SkippableFact]
    public void On_a_full_disk_saves_wait_and_go_through_once_there_is_room()
    {
        Skip.If(FileSystemConditions.FullDiskUnavailable != null, FileSystemConditions.FullDiskUnavailable);
        using var disk = FileSystemConditions.SmallDisk(DataDir);
        SaveReturningPlayer();
        disk.Fill();

        var store = new PreferenceStore(DbPath, _log.Log);
        Assert.Equal("{\"coin\":4321}", store.GetString("store.json"));
        store.SetString("store.json", "{\"coin\":" + new string('9', 2000) + "}");
        // At two bytes a character these twenty values come to about 160,000 bytes, so the save
        // needs far more room than the few short values stored before.
        for (var i = 0; i < 20; i++) store.SetString($"big{i}", new string('x', 4000));
        Assert.False(store.Save());
        Assert.Equal("the disk is full", store.Problem);

        disk.Free();
        Assert.True(store.Retry());
        Assert.Null(store.Problem);
        store.Dispose();
        AssertOnDisk("big19", new string('x', 4000));
    }
}
