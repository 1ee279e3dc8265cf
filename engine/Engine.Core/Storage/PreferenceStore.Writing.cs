using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine;

// Writing: saves, setting aside what cannot be read, and the store's own log lines.
public sealed partial class PreferenceStore
{
    private const int FormatVersion = 1;

    /// <summary>Table that keeps the rows that could not be read, as they were found, with the reason and the time.</summary>
    public const string AsideTable = "prefs_aside";

    private readonly EngineLog? _log;
    private SqliteConnection? _connection;

    /// <summary>
    /// Writes every change since the last save in one transaction. Returns true when the changes are
    /// durable (the transaction is committed and, with synchronous=FULL in WAL mode, the log is
    /// flushed to the disk); false when they could not be written — always while detached, since a
    /// file that was not read is never written — in which case they stay pending for the next try.
    /// </summary>
    public bool Save() => Save(force: false);

    /// <summary>
    /// After a failed write, saves within <see cref="kWriteBackOffSeconds"/> keep their changes pending
    /// without touching the file (a locked file costs a second of waiting per attempt, and the game
    /// saves after every change); <see cref="Retry"/> forces the next attempt.
    /// </summary>
    public const double kWriteBackOffSeconds = 2.0;

    private long _nextWriteAttempt;

    private bool Save(bool force)
    {
        ThrowIfDisposed();
        if (!HasUnsavedChanges) return true;
        if (State == PreferenceStoreState.Detached) return false;
        if (!force && Problem != null && Stopwatch.GetTimestamp() < _nextWriteAttempt) return false;
        var saved = Write();
        if (!saved) _nextWriteAttempt = Stopwatch.GetTimestamp() + (long)(kWriteBackOffSeconds * Stopwatch.Frequency);
        return saved;
    }

    private bool Write()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                _connection ??= OpenForWriting();
                WritePending(_connection);
                _changed.Clear();
                _clearAll = false;
                SetProblem(null);
                return true;
            }
            catch (SqliteException e) when (PreferenceProblem.IsDamage(e) && attempt == 0)
            {
                // The file went bad under us. Everything is still in memory: set the file aside and
                // write the whole set into a fresh one.
                SetAside(e.Message);
                _clearAll = true;
                foreach (var key in _values.Keys) _changed.Add(key);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                SetProblem(PreferenceProblem.Describe(e, FilePath));
                return false;
            }
        }
        return false;
    }

    /// <summary>Reopens the file to write to it after it was closed under us (set aside); the values in memory are a full picture.</summary>
    private SqliteConnection OpenForWriting()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var connection = SqliteFiles.Open(FilePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            PrepareForWriting(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void WritePending(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE: take the write lock up front so two copies queue on the busy timeout
        // instead of failing when a read transaction tries to upgrade.
        using var transaction = connection.BeginTransaction(deferred: false);
        if (_clearAll) SqliteFiles.Execute(connection, $"DELETE FROM {PreferenceRows.Table}");

        using var upsert = connection.CreateCommand();
        upsert.CommandText = $"INSERT INTO {PreferenceRows.Table}(key, kind, value) VALUES($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pKey = upsert.Parameters.Add("$key", SqliteType.Blob);
        var pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = connection.CreateCommand();
        delete.CommandText = $"DELETE FROM {PreferenceRows.Table} WHERE key = $key";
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

    /// <summary>Moves rows that cannot be read into <see cref="AsideTable"/>, unchanged, so that they are kept and no longer in the way.</summary>
    private void SetAsideBadRows(List<BadPreferenceRow> bad)
    {
        if (bad.Count == 0 || _connection == null) return;
        try
        {
            using var transaction = _connection.BeginTransaction(deferred: false);
            using var move = _connection.CreateCommand();
            move.CommandText = $"INSERT INTO {AsideTable}(key, kind, value, reason, set_aside_at) " +
                               $"SELECT key, kind, value, $reason, $at FROM {PreferenceRows.Table} WHERE rowid = $id; " +
                               $"DELETE FROM {PreferenceRows.Table} WHERE rowid = $id";
            var id = move.Parameters.Add("$id", SqliteType.Integer);
            var reason = move.Parameters.Add("$reason", SqliteType.Text);
            var at = move.Parameters.Add("$at", SqliteType.Text);
            foreach (var row in bad)
            {
                id.Value = row.RowId;
                reason.Value = row.Reason;
                at.Value = DateTime.UtcNow.ToString("O");
                move.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            Report(LogLevel.Warning, $"Unreadable preference rows stay where they are in '{FilePath}' ({e.Message}).");
        }
    }

    private void ReportBadRow(BadPreferenceRow row)
    {
        if (!_reportedBadRows.Add(row.Key + "\n" + row.Reason)) return;
        Report(LogLevel.Warning, $"The preference \"{row.Key}\" cannot be read ({row.Reason}); it is kept in the table {AsideTable} and the other entries load.");
    }

    /// <summary>Renames the bad file (and its WAL companions) to a timestamped ".corrupt" name, never deleting; the new name, or null when it cannot be moved.</summary>
    private string? SetAside(string reason)
    {
        CloseConnection();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{FilePath}.{stamp}.corrupt";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.{stamp}-{n}.corrupt";
        try
        {
            File.Move(FilePath, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
            Report(LogLevel.Warning, $"The unreadable preference file '{FilePath}' ({reason}) is kept as '{aside}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"The preference file '{FilePath}' is unreadable ({reason}) and cannot be moved aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>Records why saving fails (or that it works again), with one log line per new reason.</summary>
    private void SetProblem(string? problem)
    {
        if (Problem == problem) return;
        Problem = problem;
        if (problem != null)
            Report(LogLevel.Error, $"Preferences are not being saved to '{FilePath}' ({problem}); changes are kept in memory and saved when the file can be written.");
        else
            Report(LogLevel.Info, $"Preferences are being saved to '{FilePath}' again.");
        RaiseStateChanged();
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
}
