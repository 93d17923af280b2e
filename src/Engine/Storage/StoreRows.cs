using System.Globalization;
using System.Text;
using System.Text.Unicode;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>Reads the store's table: the integrity check, then every row the game can use.</summary>
internal static class StoreRows
{
    public const string Table = "kv";
    public const long KindInt = 0, KindFloat = 1, KindString = 2;

    /// <summary>SQLite's quick integrity check, its report shortened to its first problem and a count.</summary>
    public static SqliteFault? CheckIntegrity(SqliteFile file)
    {
        var fault = file.Prepare("PRAGMA quick_check", out var prepared);
        if (fault != null) return fault;
        using var check = prepared!;
        string? first = null;
        int problems = 0;
        int rc;
        while ((rc = raw.sqlite3_step(check)) == raw.SQLITE_ROW)
        {
            // A row of the report may hold several lines, headed by one naming the database.
            foreach (var line in raw.sqlite3_column_text(check, 0).utf8_to_string().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (line == "ok" || line.StartsWith("***", StringComparison.Ordinal)) continue;
                first ??= line;
                problems++;
            }
        }
        if (file.Check(rc) is { } stepFault) return stepFault;
        if (first == null) return null;
        return SqliteFault.Integrity(problems == 1 ? first : string.Create(CultureInfo.InvariantCulture, $"{first} (and {problems - 1} more problems)"));
    }

    /// <summary>True when the file has something named like the store's table (a table or a view).</summary>
    public static SqliteFault? TableExists(SqliteFile file, out bool exists)
    {
        exists = false;
        var fault = file.Prepare($"SELECT 1 FROM sqlite_schema WHERE name = '{Table}'", out var prepared);
        if (fault != null) return fault;
        using var find = prepared!;
        var rc = raw.sqlite3_step(find);
        exists = rc == raw.SQLITE_ROW;
        return file.Check(rc);
    }

    /// <summary>
    /// Adds every usable row to <paramref name="values"/>. Rows with no key, a key that is not UTF-8 text,
    /// no kind, or a value that does not fit its kind are counted in <paramref name="skipped"/> and left in
    /// the file. A fault part-way leaves the rows read so far.
    /// </summary>
    public static SqliteFault? Load(SqliteFile file, StoreValues values, out int skipped)
    {
        skipped = 0;
        var fault = file.Prepare($"SELECT key, kind, value FROM {Table}", out var prepared);
        if (fault != null) return fault;
        using var read = prepared!;
        int rc;
        while ((rc = raw.sqlite3_step(read)) == raw.SQLITE_ROW)
        {
            if (ReadKey(read) is { } key && ReadValue(read) is { } value) values.Load(key, value);
            else skipped++;
        }
        return file.Check(rc);
    }

    private static string? ReadKey(sqlite3_stmt row)
    {
        if (raw.sqlite3_column_type(row, 0) != raw.SQLITE_TEXT) return null;
        var bytes = raw.sqlite3_column_blob(row, 0);
        return Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : null;
    }

    private static object? ReadValue(sqlite3_stmt row)
    {
        if (raw.sqlite3_column_type(row, 1) != raw.SQLITE_INTEGER) return null;
        var type = raw.sqlite3_column_type(row, 2);
        switch (raw.sqlite3_column_int64(row, 1))
        {
            case KindInt when type == raw.SQLITE_INTEGER:
                var whole = raw.sqlite3_column_int64(row, 2);
                return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : null;
            case KindFloat when type == raw.SQLITE_FLOAT:
                return (float)raw.sqlite3_column_double(row, 2);
            case KindString when type == raw.SQLITE_TEXT:
                return raw.sqlite3_column_text(row, 2).utf8_to_string();
            default:
                return null;
        }
    }
}
