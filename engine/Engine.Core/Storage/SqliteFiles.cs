using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>Opening SQLite files the way the preference store needs them, and running one statement.</summary>
internal static class SqliteFiles
{
    /// <summary>
    /// Milliseconds SQLite waits for another copy's lock before giving up. The driver retries a busy
    /// statement for at least its one-second command time-out on top of this, so a locked file costs
    /// about a second per attempt; a write of another copy takes milliseconds.
    /// </summary>
    public const int kBusyTimeoutMs = 250;

    /// <summary>
    /// Opens <paramref name="path"/>. <paramref name="immutable"/> reads the file without any locking,
    /// trusting that nobody changes it meanwhile: only for a read-only look at a file that cannot be
    /// opened otherwise (a read-only folder, a lock held by another program) and for the backups.
    /// </summary>
    public static SqliteConnection Open(string path, SqliteOpenMode mode, bool immutable = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = immutable ? SqliteOpenMode.ReadOnly : mode,
            // Each store owns its file handle, so disposing really closes the file.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {kBusyTimeoutMs}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
