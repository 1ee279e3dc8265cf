using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>A stored row that cannot be read: where it is, what its key reads as, and why.</summary>
internal readonly record struct BadPreferenceRow(long RowId, string Key, string Reason);

/// <summary>
/// The rows of a preference file, read one by one: a row whose key or value does not fit (a key that
/// is not UTF-16 text, an unknown kind, a NULL, an integer too large for 32 bits, a value of another
/// type) is listed in <see cref="Bad"/> and every other row still loads. Nothing in a row throws.
/// </summary>
internal sealed class PreferenceRows
{
    public const string Table = "prefs";

    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);
    public List<BadPreferenceRow> Bad { get; } = new();

    /// <summary>Every row of a healthy file. A damaged page surfaces as a <see cref="SqliteException"/>.</summary>
    public static PreferenceRows Read(SqliteConnection connection)
    {
        var rows = new PreferenceRows();
        if (!HasTable(connection)) return rows;
        rows.Scan(connection, "ASC");
        return rows;
    }

    /// <summary>
    /// Every row that can still be read from a damaged file: a scan from the first row stops at the
    /// first bad page, so a second scan from the last row picks up what lies beyond it.
    /// </summary>
    public static PreferenceRows Salvage(SqliteConnection connection)
    {
        var rows = new PreferenceRows();
        try
        {
            if (!HasTable(connection)) return rows;
        }
        catch (SqliteException)
        {
            // The schema page itself is gone; the table may still be found by name.
        }
        foreach (var order in new[] { "ASC", "DESC" })
        {
            try { rows.Scan(connection, order); }
            catch (SqliteException) { }
        }
        return rows;
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{Table}'";
        return Convert.ToInt64(command.ExecuteScalar()) > 0;
    }

    private void Scan(SqliteConnection connection, string order)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT rowid, key, kind, value FROM {Table} ORDER BY rowid {order}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var rowId = reader.GetInt64(0);
            if (Bad.Exists(b => b.RowId == rowId)) continue;
            var rawKey = reader.GetValue(1);
            if (rawKey is not byte[] keyBytes || !Utf16Blob.TryDecode(keyBytes, out var key))
            {
                Bad.Add(new BadPreferenceRow(rowId, Printable(rawKey), "its key is not UTF-16 text"));
                continue;
            }
            if (Values.ContainsKey(key)) continue;
            if (TryValue(reader.GetValue(2), reader.GetValue(3), out var value, out var reason)) Values[key] = value;
            else Bad.Add(new BadPreferenceRow(rowId, key, reason));
        }
    }

    private static bool TryValue(object kind, object raw, out PreferenceValue value, out string reason)
    {
        value = default;
        reason = "";
        if (kind is not long k)
        {
            reason = "its kind is not a number";
            return false;
        }
        if (raw is DBNull)
        {
            reason = "it holds no value (NULL)";
            return false;
        }
        switch (k)
        {
            case (long)PreferenceKind.String:
                if (raw is byte[] bytes && Utf16Blob.TryDecode(bytes, out var text))
                {
                    value = PreferenceValue.Of(text);
                    return true;
                }
                reason = "its text value is not UTF-16 text";
                return false;
            case (long)PreferenceKind.Int:
            case (long)PreferenceKind.Float:
                if (raw is not long n)
                {
                    reason = $"its value is not an integer ({raw.GetType().Name})";
                    return false;
                }
                if (n is < int.MinValue or > int.MaxValue)
                {
                    reason = $"its value {n} does not fit 32 bits";
                    return false;
                }
                // Floats are kept as their bit pattern: SQLite would turn a NaN REAL into NULL.
                value = k == (long)PreferenceKind.Int ? PreferenceValue.Of((int)n) : PreferenceValue.Of(BitConverter.Int32BitsToSingle((int)n));
                return true;
            default:
                reason = $"its kind {k} is unknown";
                return false;
        }
    }

    private static string Printable(object rawKey) => rawKey switch
    {
        byte[] b => "0x" + Convert.ToHexString(b.AsSpan(0, Math.Min(b.Length, 32))),
        DBNull => "NULL",
        _ => Convert.ToString(rawKey, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };
}
