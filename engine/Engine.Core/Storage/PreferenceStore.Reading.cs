using Microsoft.Data.Sqlite;

namespace Engine;

// Reading the file: at open, at every retry while detached, and the recovery of a damaged file.
public sealed partial class PreferenceStore
{
    private readonly PreferenceBackups _backups;
    private readonly HashSet<string> _reportedBadRows = new(StringComparer.Ordinal);
    private readonly bool _readOnlyLook;
    private bool _backedUp;

    /// <summary>One attempt to read the file.</summary>
    private sealed class FileRead
    {
        /// <summary>The rows read; null when nothing could be read.</summary>
        public PreferenceRows? Rows;
        /// <summary>Open and ready for writing, when the file was read and can be written.</summary>
        public SqliteConnection? Connection;
        /// <summary>The file's bytes are not a healthy preference database.</summary>
        public string? Damage;
        /// <summary>The file is out of reach for now.</summary>
        public string? Problem;
        /// <summary>There surely is no file (so nothing stored can be missed).</summary>
        public bool SurelyAbsent;
    }

    /// <summary>
    /// While detached: reads the file and, when it can be read and written, attaches (the file's values,
    /// then the changes made meanwhile on top) and writes what is pending. True once attached.
    /// </summary>
    public bool TryAttach()
    {
        ThrowIfDisposed();
        if (State != PreferenceStoreState.Detached) return true;
        Take(ReadFile());
        return State != PreferenceStoreState.Detached;
    }

    /// <summary>Detached: tries to attach. Attached: writes what an earlier save could not. True when nothing is left unsaved.</summary>
    public bool Retry()
    {
        ThrowIfDisposed();
        if (State == PreferenceStoreState.Detached && !TryAttach()) return false;
        return Save(force: true);
    }

    private FileRead ReadFile()
    {
        // A folder in the file's place holds no preferences either.
        var read = new FileRead { SurelyAbsent = Directory.Exists(FilePath) || SurelyAbsent(FilePath) };
        var folder = Path.GetDirectoryName(FilePath)!;
        if (Directory.Exists(FilePath) || File.Exists(folder))
        {
            read.Problem = PreferenceProblem.WhyNotOpened(FilePath);
            return read;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read.Problem = PreferenceProblem.WhyNotOpened(FilePath);
            return read;
        }

        SqliteConnection? connection = null;
        try
        {
            connection = SqliteFiles.Open(FilePath, SqliteOpenMode.ReadWriteCreate);
            // Checked and read before anything is changed, so a file set aside is exactly what was found.
            var check = SqliteFiles.Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
            {
                connection.Dispose();
                read.Damage = "integrity check failed: " + check;
                return read;
            }
            read.Rows = PreferenceRows.Read(connection);
        }
        catch (SqliteException e) when (PreferenceProblem.IsDamage(e) || e.SqliteErrorCode == PreferenceProblem.Error)
        {
            // A plain SQL error while reading means a table of another shape: not our file.
            connection?.Dispose();
            read.Damage = e.Message;
            return read;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            read.Problem = PreferenceProblem.Describe(e, FilePath);
            read.Rows = ReadOnlyLook(read);
            return read;
        }

        try
        {
            PrepareForWriting(connection);
            read.Connection = connection;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Read, but not writable: the rows are a true picture of the file; writes wait.
            connection.Dispose();
            read.Problem = PreferenceProblem.Describe(e, FilePath);
        }
        return read;
    }

    /// <summary>
    /// The rows of a file that cannot be opened for writing (a read-only folder, another program's
    /// lock), read without writing or locking anything, so the player still sees their progress.
    /// </summary>
    private PreferenceRows? ReadOnlyLook(FileRead read)
    {
        if (!_readOnlyLook || read.SurelyAbsent || !File.Exists(FilePath)) return null;
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var connection = SqliteFiles.Open(FilePath, SqliteOpenMode.ReadOnly, immutable);
                return PreferenceRows.Read(connection);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static void PrepareForWriting(SqliteConnection connection)
    {
        SqliteFiles.Execute(connection, $"CREATE TABLE IF NOT EXISTS {PreferenceRows.Table} (key BLOB PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        SqliteFiles.Execute(connection, $"CREATE TABLE IF NOT EXISTS {AsideTable} (key, kind, value, reason TEXT, set_aside_at TEXT)");
        // WAL lets two copies read while one writes; synchronous=FULL flushes the log on every
        // commit, so a committed save survives a crash of the process or of the machine.
        SqliteFiles.Execute(connection, "PRAGMA journal_mode = WAL");
        SqliteFiles.Execute(connection, "PRAGMA synchronous = FULL");
        if (Convert.ToInt32(SqliteFiles.Scalar(connection, "PRAGMA user_version")) == 0)
            SqliteFiles.Execute(connection, $"PRAGMA user_version = {FormatVersion}");
    }

    /// <summary>Takes the outcome of a read: attaches, recovers or (stays) detached.</summary>
    private void Take(FileRead read)
    {
        if (read.Damage != null)
        {
            Recover(read.Damage);
            return;
        }
        foreach (var bad in read.Rows?.Bad ?? new List<BadPreferenceRow>()) ReportBadRow(bad);
        if (read.Connection == null)
        {
            // The first picture of the file, when a look without writing could read it.
            if (!HasReadStoredValues && read.Rows != null) LoadUnder(read.Rows.Values);
            else if (!HasReadStoredValues && read.SurelyAbsent) HasReadStoredValues = true;
            Detach(read.Problem ?? "the save file cannot be opened");
            return;
        }

        _connection = read.Connection;
        SetAsideBadRows(read.Rows!.Bad);
        var wasDetached = State == PreferenceStoreState.Detached && (HasUnsavedChanges || Problem != null);
        LoadUnder(read.Rows.Values);
        if (State == PreferenceStoreState.Detached) State = PreferenceStoreState.Attached;
        BackUpOnce();
        if (wasDetached) Report(LogLevel.Info, $"The preference file '{FilePath}' can be used again; the changes made meanwhile are being saved.");
        Problem = null;
        if (HasUnsavedChanges) Save(force: true);
        RaiseStateChanged();
    }

    /// <summary>
    /// Puts the values of the file in memory, with the changes not yet written on top. A change made
    /// without having read the file does not replace a value the file holds (a player who could not
    /// be read must not become a new one on disk): the file's value stays, and the change is kept under
    /// the key plus <see cref="kDetachedSuffix"/>.
    /// </summary>
    private void LoadUnder(Dictionary<string, PreferenceValue> fromFile)
    {
        var merged = _clearAll ? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal) : new Dictionary<string, PreferenceValue>(fromFile, StringComparer.Ordinal);
        foreach (var key in _changed.ToArray())
        {
            var hasMine = _values.TryGetValue(key, out var mine);
            if (!HasReadStoredValues && !_clearAll && fromFile.TryGetValue(key, out var stored) && (!hasMine || mine != stored))
            {
                _changed.Remove(key);
                if (hasMine)
                {
                    merged[key + kDetachedSuffix] = mine;
                    _changed.Add(key + kDetachedSuffix);
                }
                Report(LogLevel.Warning, $"The preference \"{key}\" was changed before the file could be read; the stored value stays and the change is kept as \"{key}{kDetachedSuffix}\".");
                continue;
            }
            if (hasMine) merged[key] = mine;
            else merged.Remove(key);
        }
        _values.Clear();
        foreach (var (key, value) in merged) _values[key] = value;
        HasReadStoredValues = true;
    }

    /// <summary>
    /// A damaged file: every row that still reads is salvaged, the rows it lost come from the last good
    /// copy, the damaged file is kept aside, and a fresh file receives the result.
    /// </summary>
    private void Recover(string damage)
    {
        CloseConnection();
        var salvaged = Salvage();
        var aside = SetAside(damage);
        var lastGood = _backups.ReadNewest();

        var recovered = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var restored = 0;
        if (lastGood is { } copy)
            foreach (var (key, value) in copy.Rows.Values)
                if (!salvaged.Values.ContainsKey(key))
                {
                    recovered[key] = value;
                    restored++;
                }
        foreach (var (key, value) in salvaged.Values) recovered[key] = value;
        Recovery = new PreferenceRecovery(salvaged.Values.Count, restored, restored > 0 ? lastGood!.Value.MadeUtc : null, aside);
        Report(LogLevel.Error, $"The preference file '{FilePath}' is unreadable ({damage}); " +
                               $"{salvaged.Values.Count} entries were salvaged from it and {restored} restored from the last good copy" +
                               (aside != null ? $"; the damaged file is kept as '{aside}'." : "; the damaged file cannot be moved aside."));

        if (aside == null)
        {
            // The damaged file is still in the way: nothing is written over it.
            LoadUnder(recovered);
            Detach("the damaged save file cannot be moved aside");
            return;
        }
        var fresh = ReadFile();
        LoadUnder(recovered);
        _changed.UnionWith(_values.Keys);
        if (fresh.Connection == null)
        {
            Detach(fresh.Problem ?? fresh.Damage ?? "a fresh save file cannot be created");
            return;
        }
        _connection = fresh.Connection;
        State = PreferenceStoreState.Recovered;
        Problem = null;
        Save(force: true);
        RaiseStateChanged();
    }

    private PreferenceRows Salvage()
    {
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var connection = SqliteFiles.Open(FilePath, SqliteOpenMode.ReadOnly, immutable);
                var rows = PreferenceRows.Salvage(connection);
                if (rows.Values.Count > 0 || immutable) return rows;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { }
        }
        return new PreferenceRows();
    }

    private void BackUpOnce()
    {
        if (_backedUp || State != PreferenceStoreState.Attached || _values.Count == 0 || _connection == null) return;
        _backedUp = true;
        if (_backups.Make(_connection) is { } failure)
            Report(LogLevel.Warning, $"No last good copy of '{FilePath}' was made ({failure}).");
    }

    private void Detach(string problem)
    {
        CloseConnection();
        var changed = State != PreferenceStoreState.Detached || Problem != problem;
        State = PreferenceStoreState.Detached;
        Problem = problem;
        if (!changed) return;
        Report(LogLevel.Error, $"Preferences are not being saved to '{FilePath}' ({problem}); changes are kept in memory and saved when the file can be read and written.");
        RaiseStateChanged();
    }

    /// <summary>True when no file can be at <paramref name="path"/>, so that nothing stored there is missed.</summary>
    private static bool SurelyAbsent(string path)
    {
        if (File.Exists(path) || Directory.Exists(path)) return false;
        var parent = Path.GetDirectoryName(path);
        if (parent == null) return false;
        if (File.Exists(parent)) return true;
        if (!Directory.Exists(parent)) return SurelyAbsent(parent);
        try
        {
            // A folder that cannot be listed may hide the file.
            return !Directory.EnumerateFileSystemEntries(parent, Path.GetFileName(path)).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RaiseStateChanged() => StateChanged?.Invoke(this);
}
