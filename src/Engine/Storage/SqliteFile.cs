using SQLitePCL;

namespace Engine.Storage;

/// <summary>What SQLite answered when a call on the store's file failed: its result code and message.</summary>
internal readonly record struct SqliteFault(int Code, string Message)
{
    /// <summary>The primary result code (the extended code without its detail bits).</summary>
    public int Primary => Code & 0xFF;

    /// <summary>The file itself is damaged: only then is it moved aside. A lock, a full disk or a read-only file is not damage.</summary>
    public bool Damaged => Primary is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT;

    public bool Busy => Primary is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    public static SqliteFault Integrity(string report) => new(raw.SQLITE_CORRUPT, "integrity check: " + report);

    /// <summary>Why the game cannot save, in words a player can read on the menu.</summary>
    public string Reason => Primary switch
    {
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "the save file is in use by another program",
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_AUTH => "the save file is read-only",
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_IOERR => "the disk cannot be written",
        raw.SQLITE_CANTOPEN => "the save file cannot be opened",
        raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT => "the save file is damaged",
        raw.SQLITE_CONSTRAINT or raw.SQLITE_ERROR => "the save file's table refuses writes",
        _ => "the save file cannot be written",
    };
}

/// <summary>
/// One connection to the store's SQLite file through SQLite's own calls. Each statement runs once: a lock
/// is answered by SQLite's busy timeout (<see cref="WaitWhenBusy"/>) and then reported, never retried in a
/// loop on the caller's thread.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    static SqliteFile() => Batteries_V2.Init();

    private SqliteFile(sqlite3 handle) => Handle = handle;

    public sqlite3 Handle { get; }

    /// <summary>Opens the file for reading and writing, making it when it is not there.</summary>
    public static SqliteFault? Open(string path, out SqliteFile? file)
    {
        var rc = raw.sqlite3_open_v2(path, out var handle, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc == raw.SQLITE_OK)
        {
            raw.sqlite3_extended_result_codes(handle, 1);
            file = new SqliteFile(handle);
            return null;
        }
        var fault = new SqliteFault(rc, handle == null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(handle).utf8_to_string());
        handle?.Dispose();
        file = null;
        return fault;
    }

    /// <summary>How long a statement that meets another program's lock waits before it reports it.</summary>
    public void WaitWhenBusy(int milliseconds) => raw.sqlite3_busy_timeout(Handle, milliseconds);

    /// <summary>SQLite opened the file read-only (the file's mode refused writing): only a new connection can write.</summary>
    public bool OpenedReadOnly => raw.sqlite3_db_readonly(Handle, "main") == 1;

    public bool InTransaction => raw.sqlite3_get_autocommit(Handle) == 0;

    public SqliteFault? Execute(string sql) => Check(raw.sqlite3_exec(Handle, sql));

    /// <summary>Prepares a statement kept for many uses; <paramref name="statement"/> is set when no fault is returned.</summary>
    public SqliteFault? Prepare(string sql, out sqlite3_stmt? statement)
    {
        var fault = Check(raw.sqlite3_prepare_v3(Handle, sql, raw.SQLITE_PREPARE_PERSISTENT, out var made));
        statement = fault == null ? made : null;
        if (fault != null) made?.Dispose();
        return fault;
    }

    /// <summary>Steps a statement that returns no rows, then resets it for the next use.</summary>
    public SqliteFault? Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        var fault = Check(rc);
        raw.sqlite3_reset(statement);
        return fault;
    }

    /// <summary>Null when <paramref name="rc"/> is a success, else the fault with SQLite's message.</summary>
    public SqliteFault? Check(int rc) => rc is raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW ? null : (SqliteFault?)Fault(rc);

    private SqliteFault Fault(int rc)
    {
        var code = raw.sqlite3_extended_errcode(Handle);
        // The connection's last code can lag behind what this call returned; the call's own code wins.
        return new SqliteFault((code & 0xFF) == (rc & 0xFF) ? code : rc, raw.sqlite3_errmsg(Handle).utf8_to_string());
    }

    public void Dispose() => Handle.Dispose();
}
