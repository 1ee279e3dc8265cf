using Microsoft.Data.Sqlite;

namespace Engine;

// The SQLite side: opening, loading, saving, and setting aside a file that cannot be read.
public sealed partial class PreferenceStore
{
    // SQLite result codes that mean "this file is not a healthy preference database".
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    private const int FormatVersion = 1;

    private readonly EngineLog? _log;
    private SqliteConnection? _connection;
    private bool _reportedUnavailable;

    /// <summary>
    /// Writes every change since the last save in one transaction. Returns true when the changes are
    /// durable (the transaction is committed and, with synchronous=FULL in WAL mode, the log is
    /// flushed to the disk); false when the file could not be written, in which case the changes stay
    /// pending and the next save tries again.
    /// </summary>
    public bool Save()
    {
        ThrowIfDisposed();
        if (!HasUnsavedChanges) return true;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (_connection == null && !TryOpen(load: false, out _))
            {
                ReportUnavailable("the file cannot be opened");
                return false;
            }
            try
            {
                WritePending(_connection!);
                _changed.Clear();
                _clearAll = false;
                _reportedUnavailable = false;
                return true;
            }
            catch (SqliteException e) when (IsUnreadable(e, duringLoad: false) && attempt == 0)
            {
                // The file went bad under us. Everything is still in memory: set the file aside and
                // write the whole set into a fresh one.
                SetAside(e.Message);
                _clearAll = true;
                foreach (var key in _values.Keys) _changed.Add(key);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                ReportUnavailable(e.Message);
                return false;
            }
        }
        return false;
    }

    private void WritePending(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE: take the write lock up front so two copies queue on the busy timeout
        // instead of failing when a read transaction tries to upgrade.
        using var transaction = connection.BeginTransaction(deferred: false);
        if (_clearAll) Execute(connection, "DELETE FROM prefs");

        using var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pKey = upsert.Parameters.Add("$key", SqliteType.Blob);
        var pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var dKey = delete.Parameters.Add("$key", SqliteType.Blob);

        foreach (var key in _changed)
        {
            if (_values.TryGetValue(key, out var value))
            {
                pKey.Value = Utf16Blob.Encode(key);
                pKind.Value = (int)value.Kind;
                switch (value.Kind)
                {
                    case PreferenceKind.String:
                        pValue.SqliteType = SqliteType.Blob;
                        pValue.Value = Utf16Blob.Encode(value.Text!);
                        break;
                    case PreferenceKind.Int:
                        pValue.SqliteType = SqliteType.Integer;
                        pValue.Value = value.Int;
                        break;
                    default:
                        // The bit pattern, not a REAL: SQLite turns NaN into NULL.
                        pValue.SqliteType = SqliteType.Integer;
                        pValue.Value = BitConverter.SingleToInt32Bits(value.Float);
                        break;
                }
                upsert.ExecuteNonQuery();
            }
            else if (!_clearAll)
            {
                dKey.Value = Utf16Blob.Encode(key);
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    private void OpenAndLoad()
    {
        if (TryOpen(load: true, out var unreadable)) return;
        if (unreadable == null)
        {
            ReportUnavailable("the file cannot be opened");
            return;
        }
        SetAside(unreadable);
        _values.Clear();
        if (!TryOpen(load: false, out _)) ReportUnavailable("a fresh file cannot be created");
    }

    /// <summary>
    /// Opens the file and loads every entry. On failure the connection is closed and
    /// <paramref name="unreadableReason"/> says whether the file itself is bad (non-null) or only
    /// unreachable for now (null: locked, no permission, no disk). Without <paramref name="load"/> the
    /// entries in memory are kept (reopening to save them).
    /// </summary>
    private bool TryOpen(bool load, out string? unreadableReason)
    {
        unreadableReason = null;
        var duringLoad = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // Each store owns its file handle, so disposing really closes the file.
                Pooling = false,
                DefaultTimeout = 10,
            }.ToString());
            _connection = connection;
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 5000");
            // Check and read before changing anything, so a file set aside is exactly what was found.
            duringLoad = true;
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
            {
                unreadableReason = "integrity check failed: " + check;
                CloseConnection();
                return false;
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key BLOB PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            if (load) LoadAll(connection);
            duringLoad = false;
            // WAL lets two copies read while one writes; synchronous=FULL flushes the log on every
            // commit, so a committed save survives a crash of the process or of the machine.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (Convert.ToInt32(Scalar(connection, "PRAGMA user_version")) == 0)
                Execute(connection, $"PRAGMA user_version = {FormatVersion}");
            return true;
        }
        catch (SqliteException e)
        {
            if (IsUnreadable(e, duringLoad)) unreadableReason = e.Message;
            else Report(LogLevel.Error, $"Cannot open the preference file '{FilePath}': {e.Message}");
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            unreadableReason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Cannot open the preference file '{FilePath}': {e.Message}");
        }
        if (load) _values.Clear();
        CloseConnection();
        return false;
    }

    private void LoadAll(SqliteConnection connection)
    {
        _values.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = Utf16Blob.Decode((byte[])reader.GetValue(0));
            var value = (PreferenceKind)reader.GetInt32(1) switch
            {
                PreferenceKind.String => PreferenceValue.Of(Utf16Blob.Decode((byte[])reader.GetValue(2))),
                PreferenceKind.Int => PreferenceValue.Of(reader.GetInt32(2)),
                PreferenceKind.Float => PreferenceValue.Of(BitConverter.Int32BitsToSingle(reader.GetInt32(2))),
                var other => throw new FormatException($"Unknown preference kind {(int)other} for key '{key}'."),
            };
            _values[key] = value;
        }
    }

    private static bool IsUnreadable(SqliteException e, bool duringLoad)
        => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase || (duringLoad && e.SqliteErrorCode == SqliteError);

    /// <summary>Renames the bad file (and its WAL companions) to a timestamped ".corrupt" name; never deletes.</summary>
    private void SetAside(string reason)
    {
        CloseConnection();
        var aside = $"{FilePath}.{DateTime.UtcNow:yyyyMMdd-HHmmss}.corrupt";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}.corrupt";
        try
        {
            File.Move(FilePath, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
            Report(LogLevel.Error, $"The preference file '{FilePath}' is unreadable ({reason}); kept it as '{aside}' and started with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"The preference file '{FilePath}' is unreadable ({reason}) and cannot be moved aside ({e.Message}); preferences stay in memory for this run.");
        }
    }

    private void ReportUnavailable(string reason)
    {
        if (_reportedUnavailable) return;
        _reportedUnavailable = true;
        Report(LogLevel.Error, $"Preferences are not being saved to '{FilePath}' ({reason}); changes are kept in memory and saved when the file can be written.");
    }

    private void Report(LogLevel level, string message)
    {
        if (_log != null) _log.Write(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }

    private void CloseConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
