using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The key-value store in one SQLite file (write-ahead log). Every set or delete is its own transaction,
/// committed before the call returns; reads come from a copy held in memory. A file that cannot be opened
/// or read is renamed aside (kept for inspection, never deleted) and the store starts empty. A write that
/// fails is logged and the value stays in memory for the rest of the run.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private const long KindInt = 0, KindFloat = 1, KindString = 2;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey, upsertKind, upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private SqliteTransaction? together;
    private int togetherDepth;

    private SqliteStore(string path, GameLog log, SqliteConnection connection)
    {
        Path = path;
        this.log = log;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string Path { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. An existing file that fails to open or read
    /// is moved aside and a fresh file takes its place. Throws when even a fresh file cannot be made.
    /// </summary>
    public static SqliteStore Open(string path, GameLog log)
    {
        try
        {
            return OpenFile(path, log);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException && File.Exists(path))
        {
            var aside = MoveAside(path);
            log.Error($"key-value store '{path}' could not be read ({ex.Message}); moved to '{aside}', starting with an empty store");
            return OpenFile(path, log);
        }
    }

    private static SqliteStore OpenFile(string path, GameLog log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode a commit that returned survives a crash of the game.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            var store = new SqliteStore(path, log, connection);
            store.Load();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Load()
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM kv";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetInt64(1);
            object? value = kind switch
            {
                KindInt when r.GetFieldType(2) == typeof(long) => (int)r.GetInt64(2),
                KindFloat when r.GetFieldType(2) == typeof(double) => (float)r.GetDouble(2),
                KindString when r.GetFieldType(2) == typeof(string) => r.GetString(2),
                _ => null,
            };
            if (value == null) log.Warn($"key-value store: key '{key}' holds a value of no known kind; it is left out");
            else values[key] = value;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value, KindInt, (long)value);
    public void SetFloat(string key, float value) => Set(key, value, KindFloat, (double)value);
    public void SetString(string key, string value) => Set(key, value ?? "", KindString, value ?? "");

    public void DeleteKey(string key)
    {
        values.Remove(key);
        deleteKey.Value = key;
        Write(delete, key);
    }

    public void DeleteAll()
    {
        values.Clear();
        using var all = connection.CreateCommand();
        all.CommandText = "DELETE FROM kv";
        all.Transaction = together;
        Write(all, "every key");
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (togetherDepth > 0)
        {
            togetherDepth++;
            try { writes(); }
            finally { togetherDepth--; }
            return;
        }
        try { together = connection.BeginTransaction(); }
        catch (SqliteException ex)
        {
            log.Error($"key-value store '{Path}': cannot start a transaction ({ex.Message}); the values are kept only until the game closes");
        }
        upsert.Transaction = together;
        delete.Transaction = together;
        togetherDepth = 1;
        try
        {
            writes();
            together?.Commit();
        }
        catch (SqliteException ex)
        {
            log.Error($"key-value store '{Path}': committing writes together failed ({ex.Message}); the values are kept only until the game closes");
        }
        finally
        {
            togetherDepth = 0;
            upsert.Transaction = null;
            delete.Transaction = null;
            together?.Dispose();
            together = null;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private void Set(string key, object value, long kind, object stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        upsertKey.Value = key;
        upsertKind.Value = kind;
        upsertValue.Value = stored;
        Write(upsert, key);
    }

    private void Write(SqliteCommand command, string what)
    {
        try { command.ExecuteNonQuery(); }
        catch (SqliteException ex)
        {
            log.Error($"key-value store '{Path}': writing {what} failed ({ex.Message}); the value is kept only until the game closes");
        }
    }

    /// <summary>Renames the file (and its journal files) to the first free "name.unreadable-N".</summary>
    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        for (int n = 1; ; n++)
        {
            var aside = path + ".unreadable-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside)) continue;
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            return aside;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar() as string;
    }
}
