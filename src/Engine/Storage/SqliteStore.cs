using System.Globalization;
using Engine.Logging;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The key-value store in one SQLite file (write-ahead log). Reads come from a copy held in memory; every
/// set or delete is committed before the call returns, each alone or a batch in one transaction.
/// <para>
/// Only a file SQLite calls damaged (not a database, corrupt, failing the integrity check) is renamed aside
/// (kept, never deleted) for a fresh one. A file that is locked by another program, read-only, on a full
/// disk or with a table that refuses writes is never moved: a change it cannot take now is kept and written
/// with a later set or when the store closes, and <see cref="SaveProblem"/> says why meanwhile. No call
/// on the game's thread waits for a lock except a short moment when the store opens and closes.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    /// <summary>How long opening and closing wait for another program's lock before going on without it.</summary>
    public const int LockWaitMilliseconds = 300;

    private readonly StoreValues values = new();
    private readonly PendingWrites pending = new();
    private readonly GameLog log;
    private readonly Action<sqlite3>? onConnect;
    private readonly HashSet<int> faultsSaid = new();
    private SqliteFile? file;
    private StoreWriter? writer;
    // False when the file could not be read: this run's changes, made on top of an incomplete copy, must
    // never overwrite the progress the file holds.
    private bool keepsChanges;

    private SqliteStore(string path, GameLog log, Action<sqlite3>? onConnect)
    {
        Path = path;
        this.log = log;
        this.onConnect = onConnect;
    }

    public string Path { get; }

    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Never throws for the file's sake: whatever
    /// could be read is in the store, and the log says what could not.
    /// </summary>
    public static SqliteStore Open(string path, GameLog log) => Open(path, log, null);

    /// <param name="onConnect">Runs on each new connection before anything is read (tests put their stand-ins for a full disk here).</param>
    internal static SqliteStore Open(string path, GameLog log, Action<sqlite3>? onConnect)
    {
        var store = new SqliteStore(path, log, onConnect);
        store.Start();
        return store;
    }

    private void Start()
    {
        var fault = Read();
        if (fault is { Damaged: true } damage)
        {
            CloseFile();
            values.Clear();
            var aside = MoveAside();
            if (aside == null)
            {
                NotKept(damage, "and could not be moved aside");
                return;
            }
            log.Error($"key-value store '{Path}' could not be read ({damage.Message}); moved to '{aside}', starting with an empty store");
            fault = Read();
        }
        if (fault is { } unreadable)
        {
            CloseFile();
            NotKept(unreadable, "and could not be read");
            return;
        }
        keepsChanges = true;
        if (StoreWriter.Prepare(file!, probe: true, out writer) is { } refused) Failed(refused);
        file!.WaitWhenBusy(0);
    }

    /// <summary>Opens the file and reads every usable row; null when all of it was read.</summary>
    private SqliteFault? Read()
    {
        var fault = SqliteFile.Open(Path, out file);
        if (fault != null) return fault;
        file!.WaitWhenBusy(LockWaitMilliseconds);
        onConnect?.Invoke(file.Handle);
        // The log mode is kept in the file; a file another program holds may have to stay in its old mode for now.
        fault = file.Execute("PRAGMA journal_mode = WAL");
        if (fault is { Damaged: true }) return fault;
        // One wait per start: after a lock was met once, the rest of the start does not wait again.
        if (fault is { Busy: true }) file.WaitWhenBusy(0);
        // In WAL mode a commit that returned survives a crash of the game.
        file.Execute("PRAGMA synchronous = NORMAL");
        if (StoreRows.CheckIntegrity(file) is { } damaged) return damaged;
        fault = StoreRows.TableExists(file, out var hasTable);
        if (fault != null || !hasTable) return fault;
        fault = StoreRows.Load(file, values, out var skipped);
        if (skipped > 0)
            log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"key-value store '{Path}': {skipped} rows have no key, no kind or a value of no known kind; they are left out of the game and kept in the file"));
        return fault;
    }

    public bool HasKey(string key) => values.Has(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Change(key, value);
    public void SetFloat(string key, float value) => Change(key, value);
    public void SetString(string key, string value) => Change(key, value ?? "");
    public void DeleteKey(string key) => Change(key, null);

    public void DeleteAll()
    {
        values.Clear();
        if (!keepsChanges) return;
        pending.DeleteAll();
        if (values.Depth == 0) Save();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values.All);

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        values.Begin();
        try { writes(); }
        catch
        {
            var restored = values.EndRolledBack(out var outermost);
            if (outermost && keepsChanges) PendRestored(restored);
            throw;
        }
        if (values.EndCommitted() && keepsChanges) Save();
    }

    /// <summary>Writes what is still pending (waiting a short moment for a lock), then closes the file.</summary>
    public void Dispose()
    {
        if (keepsChanges && !pending.IsEmpty)
        {
            file?.WaitWhenBusy(LockWaitMilliseconds);
            Save();
            if (!pending.IsEmpty)
                log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"key-value store '{Path}': {pending.Count} changes of this run could not be saved ({SaveProblem}); the file keeps its earlier values"));
        }
        CloseFile();
        keepsChanges = false;
    }

    /// <summary>Sets (or with null deletes) a key in memory and hands the change to the file.</summary>
    private void Change(string key, object? value)
    {
        StoreKeys.Check(key);
        if (value == null) values.Remove(key);
        else values.Set(key, value);
        if (!keepsChanges) return;
        if (value == null) pending.Delete(key);
        else pending.Set(key, value);
        if (values.Depth == 0) Save();
    }

    /// <summary>After a batch that threw: what the file should hold again for the keys it had touched.</summary>
    private void PendRestored(IReadOnlyCollection<string>? restored)
    {
        if (restored == null)
        {
            pending.DeleteAll();
            foreach (var (key, value) in values.All) pending.Set(key, value);
            return;
        }
        foreach (var key in restored)
            if (values.All.TryGetValue(key, out var value)) pending.Set(key, value);
            else pending.Delete(key);
    }

    private void Save()
    {
        if (pending.IsEmpty || !keepsChanges) return;
        var fault = file == null || file.OpenedReadOnly ? Reconnect() : null;
        if (writer == null) fault ??= StoreWriter.Prepare(file!, probe: false, out writer);
        fault ??= writer!.Write(pending);
        if (fault is { } failed)
        {
            Failed(failed);
            return;
        }
        int written = pending.Count;
        pending.Written();
        if (SaveProblem == null) return;
        SaveProblem = null;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"key-value store '{Path}': the file takes writes again; {written} kept changes are saved"));
    }

    /// <summary>
    /// A connection that SQLite opened read-only stays so; once the file may be writable again, a new
    /// connection finds out. The values in memory stay as they are.
    /// </summary>
    private SqliteFault? Reconnect()
    {
        CloseFile();
        var fault = SqliteFile.Open(Path, out file);
        if (fault != null) return fault;
        onConnect?.Invoke(file!.Handle);
        return null;
    }

    /// <summary>A write the file could not take: kept pending, said once per cause, retried later.</summary>
    private void Failed(SqliteFault fault)
    {
        SaveProblem = fault.Reason;
        if (faultsSaid.Add(fault.Primary))
            log.Warn($"key-value store '{Path}': {fault.Reason} ({fault.Message}); this run's progress cannot be saved for now; changes are kept and written once the file takes them, at the latest when the game closes");
    }

    /// <summary>The file could not be read: this run keeps nothing and leaves the file as it is.</summary>
    private void NotKept(SqliteFault fault, string what)
    {
        keepsChanges = false;
        SaveProblem = fault.Reason;
        log.Warn($"key-value store '{Path}': {fault.Reason} ({fault.Message}) {what}; this run's progress cannot be saved and the file is left as it is");
    }

    private void CloseFile()
    {
        writer?.Dispose();
        writer = null;
        file?.Dispose();
        file = null;
    }

    /// <summary>Renames the file (and its journal files) to the first free "name.unreadable-N"; null when it cannot.</summary>
    private string? MoveAside()
    {
        try
        {
            for (int n = 1; ; n++)
            {
                var aside = Path + ".unreadable-" + n.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(aside)) continue;
                File.Move(Path, aside);
                foreach (var suffix in new[] { "-wal", "-shm" })
                    if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix, overwrite: true);
                return aside;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"key-value store '{Path}': cannot move the damaged file aside ({ex.Message})");
            return null;
        }
    }
}
