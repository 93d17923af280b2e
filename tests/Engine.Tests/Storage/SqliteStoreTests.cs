/*
 * Tests the key-value stores that keep a player's data, mainly the one backed by a SQLite file.
 * Each test works in a temporary folder of its own, and many reopen the file or read it through a
 * second connection, to prove that values are on disk and not just in the store's memory. Batches
 * and key checks run against the memory store too, as both must behave alike. The rest covers
 * damaged files, the fallback to memory and the choice of the default folder.
 */
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files,
    /// and the log counts below start from zero.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new();

    public SqliteStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled connections can hold the file open after they are closed, and on Windows an open
        // file would make the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, KeyValueStores.FileName);

    [Fact]
    public void Values_of_every_kind_survive_a_new_store_on_the_same_file()
    {
        using (var first = SqliteStore.Open(FilePath, log))
        {
            first.SetInt("coins", 250);
            first.SetInt("coins", 300);
            first.SetFloat("volume", 0.35f);
            first.SetString("name", "玩家 Ёж");
            first.SetInt("gone", 1);
            first.DeleteKey("gone");
            // Setting a key again with another type replaces the old value, so a later GetString
            // on this key falls back to its default.
            first.SetString("kind", "text");
            first.SetInt("kind", 7);
            first.SetString("empty", "");
            first.SetInt("", 4);
            first.SetInt("bow 🏹", 2);
        }
        using var second = SqliteStore.Open(FilePath, log);
        Assert.Equal(300, second.GetInt("coins"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
        Assert.Equal("玩家 Ёж", second.GetString("name"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(7, second.GetInt("kind"));
        Assert.Equal("", second.GetString("kind"));
        Assert.Equal(-1, second.GetInt("missing", -1));
        Assert.Equal("", second.GetString("empty", "none"));
        Assert.Equal(4, second.GetInt(""));
        Assert.Equal(2, second.GetInt("bow 🏹"));
        Assert.Equal(0, log.CountOf(LogLevel.Error));
    }

    [Fact]
    public void Each_set_is_committed_before_it_returns()
    {
        using var store = SqliteStore.Open(FilePath, log);
        store.SetInt("best", 42);
        // A second connection sees the row while the store is still open: nothing waits for a later flush.
        using var other = new SqliteConnection($"Data Source={FilePath};Pooling=False;Mode=ReadOnly");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = 'best'";
        // SQLite integers come back from ExecuteScalar as long, hence 42L.
        Assert.Equal(42L, cmd.ExecuteScalar());
        store.DeleteAll();
        cmd.CommandText = "SELECT count(*) FROM kv";
        Assert.Equal(0L, cmd.ExecuteScalar());
    }

    [Fact]
    public void Writes_made_together_reach_the_file_together_or_not_at_all()
    {
        using var store = SqliteStore.Open(FilePath, log);
        using var other = new SqliteConnection($"Data Source={FilePath};Pooling=False;Mode=ReadOnly");
        other.Open();
        using var count = other.CreateCommand();
        count.CommandText = "SELECT count(*) FROM kv";
        store.WriteTogether(() =>
        {
            store.SetInt("coins", 10);
            // The inner call joins the outer one and must not commit when it returns.
            store.WriteTogether(() => store.SetInt("helmet_3", 1));
            // Nothing is visible to another reader before the outer call ends.
            Assert.Equal(0L, count.ExecuteScalar());
        });
        Assert.Equal(2L, count.ExecuteScalar());

        // The exception passes through WriteTogether to the caller, and the write made before it
        // is undone, both in the file and for reads through the store.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("coins", 0);
            throw new InvalidOperationException("crash half-way");
        }));
        using var coins = other.CreateCommand();
        coins.CommandText = "SELECT value FROM kv WHERE key = 'coins'";
        Assert.Equal(10L, coins.ExecuteScalar());
        Assert.Equal(10, store.GetInt("coins"));
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Callers dispose the result through a cast, since IKeyValueStore itself offers no Dispose.
    /// </summary>
    private IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryStore() : SqliteStore.Open(FilePath, log);

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_that_throws_leaves_every_value_as_it_was_before_it(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 10);
        store.SetInt("helmet_1", 1);
        var before = store.Snapshot();
        // The batch overwrites, adds, deletes in a nested call, clears everything and writes
        // again. Undoing it therefore needs the whole earlier state, including helmet_1, which was
        // removed before the clearing.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("coins", 0);
            store.SetInt("helmet_2", 1);
            store.WriteTogether(() => store.DeleteKey("helmet_1"));
            store.DeleteAll();
            store.SetString("after clearing", "x");
            throw new InvalidOperationException("crash half-way");
        }));
        Assert.Equal(before, store.Snapshot());
        (store as IDisposable)?.Dispose();
        // The open store could report the right values while the file held others, so the file is
        // read again through a new store.
        if (kind == "sqlite")
        {
            using var reopened = SqliteStore.Open(FilePath, log);
            Assert.Equal(before, reopened.Snapshot());
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_that_are_not_valid_text_are_refused_and_never_stored(string kind)
    {
        var store = Make(kind);
        // In UTF-16 a character such as the bow takes two halves, a high one and then a low one.
        // These keys have a high half with nothing after it, a low half with nothing before it,
        // and the bow's two halves swapped. None can be written as UTF-8, and replacing the bad
        // halves could make different keys equal.
        foreach (var key in new[] { "a\uD800", "\uDC00b", "bow \uDFF9\uD83C" })
        {
            var refused = Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
            Assert.Contains("not valid text", refused.Message);
            Assert.Throws<ArgumentException>(() => store.DeleteKey(key));
        }
        Assert.Empty(store.Snapshot());
        (store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The first text looks nothing like a database; the second starts with the mark of a SQLite
    /// file but has no valid header after it.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just some bytes that someone wrote here")]
    [InlineData("SQLite format 3\0 truncated header")]
    public void An_unreadable_file_is_moved_aside_kept_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        using (var store = SqliteStore.Open(FilePath, log))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("coins", 5);
        }
        var aside = FilePath + ".unreadable-1";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, log.CountOf(LogLevel.Error));
        Assert.True(log.Contains("moved to '" + aside + "'"));
        // The value saved after the move must be in a fresh file under the usual name.
        using var reopened = SqliteStore.Open(FilePath, log);
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_overwrite_the_first_one_moved_aside()
    {
        File.WriteAllText(FilePath + ".unreadable-1", "older");
        File.WriteAllText(FilePath, "newer garbage");
        // The move happens inside Open, so the store can be closed at once. Number 1 is taken, so
        // this file gets number 2.
        SqliteStore.Open(FilePath, log).Dispose();
        Assert.Equal("older", File.ReadAllText(FilePath + ".unreadable-1"));
        Assert.Equal("newer garbage", File.ReadAllText(FilePath + ".unreadable-2"));
    }

    [Fact]
    public void The_factory_opens_the_file_in_the_folder_and_falls_back_to_memory_when_the_folder_cannot_be_made()
    {
        // The subfolder does not exist yet, so OpenDefault has to make it.
        var store = KeyValueStores.OpenDefault(log, Path.Combine(folder, "BowDuel"));
        Assert.IsType<SqliteStore>(store);
        Assert.True(File.Exists(Path.Combine(folder, "BowDuel", KeyValueStores.FileName)));
        ((IDisposable)store).Dispose();

        // A folder below a plain file can never be made, whoever runs the test.
        File.WriteAllText(Path.Combine(folder, "plain-file"), "");
        var fallback = KeyValueStores.OpenDefault(log, Path.Combine(folder, "plain-file", "BowDuel"));
        Assert.IsType<MemoryStore>(fallback);
        Assert.Equal("the data folder cannot be written", fallback.SaveProblem);
        fallback.SetInt("coins", 3);
        Assert.Equal(3, fallback.GetInt("coins"));
        Assert.Equal(1, log.CountOf(LogLevel.Warning));
        Assert.True(log.Contains("cannot be written"));
    }

    [Fact]
    public void The_default_folder_follows_xdg_data_home_and_else_the_home_share_folder()
    {
        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/xdg");
            Assert.Equal("/data/xdg/BowDuel", KeyValueStores.DefaultFolder());
            // Null removes the variable, which leaves HOME to decide the folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            Assert.Equal("/home/player/.local/share/BowDuel", KeyValueStores.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item1);
            Environment.SetEnvironmentVariable("HOME", saved.Item2);
        }
    }
}
