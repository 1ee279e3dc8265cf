using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Direct access to a preference file, past the store: for planting hostile rows and reading what the store kept.</summary>
internal static class PreferenceFile
{
    /// <summary>The SQL literal of a key or string as the store writes it (UTF-16 code units, little-endian).</summary>
    public static string Utf16(string text)
        => "X'" + Convert.ToHexString(System.Text.Encoding.Unicode.GetBytes(text)) + "'";

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Each row of a query as the SQL literals of its columns, joined by ", ".</summary>
    public static List<string> Rows(string path, string table, string columns)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {string.Join(", ", columns.Split(',').Select(c => $"quote({c.Trim()})"))} FROM {table}";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join(", ", Enumerable.Range(0, reader.FieldCount).Select(reader.GetString)));
        return rows;
    }
}
