using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>A fresh folder with the store's file name in it, and a second program's view of that file.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Folder = Directory.CreateTempSubdirectory("store-tests-").FullName;
        FilePath = Path.Combine(Folder, KeyValueStores.FileName);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>A connection of another program to the file; it waits for no lock.</summary>
    public SqliteConnection Connect(bool readOnly = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Pooling = false,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Runs statements on the file as another program would, then lets go of it.</summary>
    public void Execute(string sql)
    {
        using var connection = Connect();
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The value of <paramref name="key"/> in the file, read by another program (null: no row).</summary>
    public object? ValueInFile(string key)
    {
        using var connection = Connect(readOnly: true);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        foreach (var file in Directory.EnumerateFiles(Folder)) File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(Folder, recursive: true);
    }
}
