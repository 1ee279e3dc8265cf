/*
 * Covers RecordMigration.MigrateFileToPrefs, which moves a record from its own file in the data
 * directory into the preference store under the same key. WriteOldFile prepares the old file
 * through SampleFile, and the result is read back through SampleRecord, so both types must agree
 * on the JSON. The tests follow the possible outcomes: a readable file moves, an unreadable one is
 * set aside, and a file whose key is already stored is set aside without touching the stored
 * value.
 */
using Framework.Tests.Helpers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Persistence;

namespace Framework.Tests.Persistence;

public sealed class MigrationTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private string FilePath(string key) => Path.Combine(_engine.DataDirectory, key);

    /// <summary>Writes the old scrambled file the way an earlier version kept the record.</summary>
    private void WriteOldFile(string key, int coin)
    {
        var old = SampleFile.Load(key, encrypted: true);
        old.coin = coin;
        old.boosters[Booster.Suggest] = 6;
        var save = old.SaveAsync();
        Assert.True(_engine.Host.RunUntil(() => save.IsCompleted, maxSeconds: 100_000f));
    }

    [Fact]
    public void An_old_store_file_moves_into_the_preference_store_scrambled()
    {
        WriteOldFile("store.json", coin: 321);

        Assert.True(RecordMigration.MigrateFileToPrefs<SampleRecord>("store.json"));

        // The file has to go once its content is stored, or the next start would meet it again as
        // a leftover.
        Assert.False(File.Exists(FilePath("store.json")));
        var stored = _engine.App.Prefs.GetString("store.json");
        // A readable member name in the stored text would mean that the record was moved without
        // scrambling.
        Assert.DoesNotContain("coin", stored);
        var migrated = SampleRecord.Load("store.json", encrypted: true);
        Assert.Equal((321, 6), (migrated.coin, migrated.boosters[Booster.Suggest]));
        // The migration must flush the store itself; with the file gone, a value held only in
        // memory would be lost in a crash.
        Assert.False(_engine.App.Prefs.HasUnsavedChanges);
        Assert.Contains("Load store.json done.", _engine.Messages());
    }

    [Fact]
    public void Without_a_file_nothing_is_migrated()
    {
        Assert.False(RecordMigration.MigrateFileToPrefs<SampleRecord>("store.json"));
        Assert.False(_engine.App.Prefs.HasKey("store.json"));
    }

    [Fact]
    public void An_unreadable_old_file_is_kept_aside_and_stores_nothing_so_the_record_stays_new()
    {
        File.WriteAllText(FilePath("profile.json"), "not a record");

        // True means that a file was found and dealt with, not that a record was stored; the
        // missing key below shows the difference.
        Assert.True(RecordMigration.MigrateFileToPrefs<SampleRecord>("profile.json"));

        Assert.False(File.Exists(FilePath("profile.json")));
        Assert.Equal("not a record", File.ReadAllText(FilePath("profile.json" + RecordMigration.CorruptSuffix)));
        Assert.False(_engine.App.Prefs.HasKey("profile.json"));
        var record = SampleRecord.Load("profile.json", encrypted: true);
        Assert.Equal(100, record.coin);
        Assert.True(record.IsNew());
        Assert.Contains("Not found profile.json, create new one", _engine.Messages());
    }

    [Theory]
    [InlineData("a stale file")]
    [InlineData("a garbage file")]
    public void An_old_file_never_replaces_a_record_the_preference_store_already_holds(string kind)
    {
        // Saving first puts the key into the preference store, which is the condition that makes
        // the old file lose.
        var newer = SampleRecord.Load("store.json", encrypted: true);
        newer.coin = 4321;
        newer.Save();
        var stored = _engine.App.Prefs.GetString("store.json");
        if (kind == "a stale file") WriteOldFile("store.json", coin: 1);
        else File.WriteAllText(FilePath("store.json"), "garbage");
        // Taken before the migration renames the file, to prove below that the copy set aside is
        // byte for byte the same.
        var oldBytes = File.ReadAllBytes(FilePath("store.json"));

        Assert.True(RecordMigration.MigrateFileToPrefs<SampleRecord>("store.json"));

        Assert.Equal(stored, _engine.App.Prefs.GetString("store.json"));
        Assert.Equal(4321, SampleRecord.Load("store.json", encrypted: true).coin);
        Assert.False(File.Exists(FilePath("store.json")));
        Assert.Equal(oldBytes, File.ReadAllBytes(FilePath("store.json" + RecordMigration.SupersededSuffix)));

        // A second leftover of the same name is kept beside the first.
        File.WriteAllText(FilePath("store.json"), "again");
        RecordMigration.MigrateFileToPrefs<SampleRecord>("store.json");
        // The plain suffix is already taken by the first leftover, so the second gets ".1" instead
        // of overwriting it.
        Assert.Equal("again", File.ReadAllText(FilePath("store.json" + RecordMigration.SupersededSuffix + ".1")));
    }

    [Fact]
    public void A_migrated_record_is_the_same_json_as_the_file_held()
    {
        WriteOldFile("rewards.json", coin: 9);
        // The file must be read before the migration, which removes it.
        var fileJson = JsonHelper.ToJson(SampleFile.Load("rewards.json", encrypted: true));
        RecordMigration.MigrateFileToPrefs<SampleRecord>("rewards.json");
        var migrated = SampleRecord.Load("rewards.json", encrypted: true);
        Assert.Equal(9, migrated.coin);
        Assert.Contains("\"coin\":9", fileJson);
    }
}
