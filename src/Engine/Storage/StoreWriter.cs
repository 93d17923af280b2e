using SQLitePCL;

namespace Engine.Storage;

/// <summary>Writes pending changes into the store's table: one statement, or one transaction for several.</summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly SqliteFile file;
    private readonly sqlite3_stmt upsert, delete, deleteAll;

    private StoreWriter(SqliteFile file, sqlite3_stmt upsert, sqlite3_stmt delete, sqlite3_stmt deleteAll)
    {
        this.file = file;
        this.upsert = upsert;
        this.delete = delete;
        this.deleteAll = deleteAll;
    }

    /// <summary>
    /// Makes the table when it is missing and prepares the writes. When <paramref name="probe"/>, a write is
    /// tried and rolled back, so a lock, a read-only file or a table that refuses writes shows at once.
    /// </summary>
    public static SqliteFault? Prepare(SqliteFile file, bool probe, out StoreWriter? writer)
    {
        writer = null;
        var fault = file.Execute($"CREATE TABLE IF NOT EXISTS {StoreRows.Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        sqlite3_stmt? upsert = null, delete = null, deleteAll = null;
        fault ??= file.Prepare($"INSERT INTO {StoreRows.Table} (key, kind, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", out upsert);
        fault ??= file.Prepare($"DELETE FROM {StoreRows.Table} WHERE key = ?1", out delete);
        fault ??= file.Prepare($"DELETE FROM {StoreRows.Table}", out deleteAll);
        if (fault == null)
        {
            writer = new StoreWriter(file, upsert!, delete!, deleteAll!);
            if (probe) fault = writer.Probe();
            return fault;
        }
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        return fault;
    }

    /// <summary>Writes every pending change, all or none; null when the file holds them.</summary>
    public SqliteFault? Write(PendingWrites pending)
    {
        bool alone = pending.Count == 1 && !pending.ClearFirst;
        var fault = alone ? null : file.Execute("BEGIN IMMEDIATE");
        if (fault == null && pending.ClearFirst) fault = file.Run(deleteAll);
        if (fault == null)
            foreach (var (key, value) in pending.Changes)
                if ((fault = Write(key, value)) != null) break;
        if (fault == null && !alone) fault = file.Execute("COMMIT");
        if (fault != null && file.InTransaction) file.Execute("ROLLBACK");
        return fault;
    }

    private SqliteFault? Probe()
    {
        var fault = file.Execute("BEGIN IMMEDIATE") ?? Write("probe", 0);
        if (file.InTransaction) file.Execute("ROLLBACK");
        return fault;
    }

    private SqliteFault? Write(string key, object? value)
    {
        if (value == null)
        {
            BindText(delete, 1, key);
            return file.Run(delete);
        }
        BindText(upsert, 1, key);
        switch (value)
        {
            case int whole:
                raw.sqlite3_bind_int64(upsert, 2, StoreRows.KindInt);
                raw.sqlite3_bind_int64(upsert, 3, whole);
                break;
            case float number:
                raw.sqlite3_bind_int64(upsert, 2, StoreRows.KindFloat);
                raw.sqlite3_bind_double(upsert, 3, number);
                break;
            default:
                raw.sqlite3_bind_int64(upsert, 2, StoreRows.KindString);
                BindText(upsert, 3, (string)value);
                break;
        }
        return file.Run(upsert);
    }

    /// <summary>Binds text without copying it; an empty text needs a real pointer, or SQLite would store NULL.</summary>
    private static void BindText(sqlite3_stmt statement, int index, string text)
    {
        if (text.Length == 0) raw.sqlite3_bind_text(statement, index, "");
        else raw.sqlite3_bind_text16(statement, index, text.AsSpan());
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }
}
