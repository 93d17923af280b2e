using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Tests.Storage;

/// <summary>
/// The store's file as other programs, full disks and odd data leave it. Whatever the fault, opening and
/// setting never throw, the game reads back what it set, and only a damaged file is moved aside.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private const string OurTable = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string Seeded = "PRAGMA journal_mode = WAL; " + OurTable + "; INSERT INTO kv VALUES ('coins', 0, 500);";

    private readonly StoreFolder folder = new();
    private readonly GameLog log = new();
    private SqliteConnection? holder;
    // The store's own connection, for the stand-ins that are settings of the connection (full disk, read-only as root).
    private sqlite3? storeConnection;

    public void Dispose()
    {
        holder?.Dispose();
        folder.Dispose();
    }

    /// <summary>Leaves the file as the fault says; returns what the store's connection must run when it opens.</summary>
    private string? Make(string fault)
    {
        switch (fault)
        {
            case "odd rows":
                // No NOT NULL on a table with row ids: SQLite lets such a table hold a NULL key.
                folder.Execute("CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, value);" +
                    "INSERT INTO kv VALUES ('coins', 0, 500), (NULL, 0, 1), ('no kind', NULL, 1), ('too big', 0, 1099511627776), (x'ff', 0, 1);" +
                    "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 5000) INSERT INTO kv SELECT 'odd ' || i, 9, 'x' FROM n;");
                return null;
            case "write lock":
                folder.Execute(Seeded);
                holder = folder.Connect();
                StoreFolder.Execute(holder, "BEGIN EXCLUSIVE");
                return null;
            case "exclusive locking mode":
                folder.Execute(Seeded);
                holder = folder.Connect();
                StoreFolder.Execute(holder, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE kv SET value = 500; COMMIT");
                return null;
            case "read-only file":
                folder.Execute(Seeded);
                File.SetUnixFileMode(folder.FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                // The file's mode does not stop the superuser; the connection's own read-only switch stands in.
                return Environment.IsPrivilegedProcess ? "PRAGMA query_only = 1" : null;
            case "full disk":
                folder.Execute(Seeded);
                // The file may not grow beyond the pages it has.
                return "PRAGMA max_page_count = 1";
            case "full disk, no file yet":
                return "PRAGMA max_page_count = 1";
            case "table without a key":
                folder.Execute("CREATE TABLE kv (key TEXT, kind INTEGER, value); INSERT INTO kv VALUES ('coins', 0, 500);");
                return null;
            case "view":
                folder.Execute("CREATE TABLE data (key TEXT, kind INTEGER, value); INSERT INTO data VALUES ('coins', 0, 500);" +
                    "CREATE VIEW kv AS SELECT key, kind, value FROM data;");
                return null;
            case "refusing trigger":
                folder.Execute(Seeded +
                    "CREATE TRIGGER no_insert BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'no writes'); END;" +
                    "CREATE TRIGGER no_update BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'no writes'); END;");
                return null;
            case "corrupt bytes":
                folder.Execute(Seeded + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 3000) INSERT INTO kv SELECT 'key ' || i, 2, printf('%.40c', 'v') FROM n;" +
                    "PRAGMA wal_checkpoint(TRUNCATE);");
                var bytes = File.ReadAllBytes(folder.FilePath);
                new Random(7).NextBytes(bytes.AsSpan(4096 * 2, 4096 * 6));
                File.WriteAllBytes(folder.FilePath, bytes);
                return null;
            case "integrity report":
                folder.Execute(Seeded + "PRAGMA wal_checkpoint(TRUNCATE);");
                // The header claims 40 free pages that are not there: the integrity check reports it, no read fails.
                using (var file = File.OpenWrite(folder.FilePath))
                {
                    file.Position = 36;
                    file.Write([0, 0, 0, 40]);
                }
                return null;
            default:
                throw new ArgumentException(fault);
        }
    }

    private SqliteStore Open(string? onConnect) => SqliteStore.Open(folder.FilePath, log, onConnect == null ? null : handle =>
    {
        storeConnection = handle;
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(handle, onConnect));
    });

    [Theory]
    //          fault                     read   problem after the sets                    written
    [InlineData("odd rows", 500, null, true)]
    [InlineData("write lock", 500, "in use by another program", false)]
    [InlineData("exclusive locking mode", -1, "in use by another program", false)]
    [InlineData("read-only file", 500, "read-only", false)]
    [InlineData("full disk", 500, "the disk is full", false)]
    [InlineData("full disk, no file yet", -1, "the disk is full", false)]
    [InlineData("table without a key", 500, "refuses writes", false)]
    [InlineData("view", 500, "refuses writes", false)]
    [InlineData("refusing trigger", 500, "refuses writes", false)]
    [InlineData("corrupt bytes", -1, null, true)]
    [InlineData("integrity report", -1, null, true)]
    public void A_faulty_file_is_kept_unless_damaged_and_the_game_reads_what_it_set(string fault, int coinsRead, string? problem, bool written)
    {
        var onConnect = Make(fault);
        var before = File.Exists(folder.FilePath) ? File.ReadAllBytes(folder.FilePath) : null;

        var store = Open(onConnect);
        Assert.Equal(coinsRead, store.GetInt("coins", -1));
        // Enough text to need new pages, set many times: a fault is said once, not once per set.
        var journal = new string('j', 20_000);
        for (int i = 0; i < 50; i++) store.SetString("journal", journal + i);
        store.SetInt("coins", 501);
        Assert.Equal(501, store.GetInt("coins"));
        Assert.Equal(journal + 49, store.GetString("journal"));
        if (problem == null) Assert.Null(store.SaveProblem);
        else Assert.Contains(problem, store.SaveProblem);
        store.Dispose();
        holder?.Dispose();

        bool damaged = fault is "corrupt bytes" or "integrity report";
        Assert.Equal(damaged, File.Exists(folder.FilePath + ".unreadable-1"));
        if (damaged) Assert.Equal(before, File.ReadAllBytes(folder.FilePath + ".unreadable-1"));
        else if (!written && before != null) Assert.Equal(500L, folder.ValueInFile("coins"));
        if (written) Assert.Equal(501L, folder.ValueInFile("coins"));

        var said = log.Entries.Where(e => e.Level != LogLevel.Info).ToList();
        Assert.InRange(said.Count, 1, 2);
        Assert.All(said, e => Assert.DoesNotContain('\n', e.Message));
    }

    [Theory]
    [InlineData("write lock")]
    [InlineData("read-only file")]
    [InlineData("full disk")]
    public void A_set_that_fails_reaches_the_file_once_the_fault_is_gone(string fault)
    {
        var store = Open(Make(fault));
        store.SetString("journal", new string('j', 20_000));
        store.SetInt("coins", 501);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(500L, folder.ValueInFile("coins"));

        Release(fault);
        store.SetInt("arrows", 3);
        Assert.Null(store.SaveProblem);
        Assert.Equal(501L, folder.ValueInFile("coins"));
        Assert.Equal(3L, folder.ValueInFile("arrows"));
        Assert.Equal(20_000L, ((string)folder.ValueInFile("journal")!).Length);
        Assert.True(log.Contains("takes writes again"));
        store.Dispose();
    }

    [Fact]
    public void Writes_made_together_that_meet_a_lock_are_kept_and_committed_as_a_whole_when_the_store_closes()
    {
        var store = Open(Make("write lock"));
        store.WriteTogether(() =>
        {
            store.SetInt("coins", 400);
            store.SetInt("helmet_3", 1);
        });
        Assert.Equal((400, 1), (store.GetInt("coins"), store.GetInt("helmet_3")));
        Assert.Contains("in use", store.SaveProblem);

        Release("write lock");
        store.Dispose();
        Assert.Equal(400L, folder.ValueInFile("coins"));
        Assert.Equal(1L, folder.ValueInFile("helmet_3"));
    }

    [Fact]
    public void A_store_that_could_not_be_read_never_writes_over_the_progress_in_its_file()
    {
        var store = Open(Make("exclusive locking mode"));
        // Started from nothing, the game writes first-run values; they must not replace the real ones.
        store.SetInt("coins", 0);
        Release("exclusive locking mode");
        store.SetInt("coins", 10);
        store.Dispose();
        Assert.Equal(500L, folder.ValueInFile("coins"));
        Assert.Equal(1, log.CountOf(LogLevel.Warning));
    }

    private void Release(string fault)
    {
        switch (fault)
        {
            case "write lock" or "exclusive locking mode":
                holder!.Dispose();
                holder = null;
                break;
            case "read-only file":
                // SQLite made the journal files while the file was read-only, with its mode: the player frees all three.
                foreach (var file in Directory.EnumerateFiles(folder.Folder))
                    File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                if (storeConnection != null) raw.sqlite3_exec(storeConnection, "PRAGMA query_only = 0");
                break;
            case "full disk":
                raw.sqlite3_exec(storeConnection!, "PRAGMA max_page_count = 1000000");
                break;
        }
    }
}
