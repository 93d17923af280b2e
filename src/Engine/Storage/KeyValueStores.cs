using Engine.Logging;

namespace Engine.Storage;

/// <summary>Picks the desktop's store: the SQLite file in the user's data folder, or memory when that folder cannot be written.</summary>
public static class KeyValueStores
{
    public const string FolderName = "BowDuel";
    public const string FileName = "store.db";

    /// <summary>
    /// The user's data folder for the game: <c>$XDG_DATA_HOME/BowDuel</c>, else <c>~/.local/share/BowDuel</c>.
    /// </summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(HomeFolder(), ".local", "share");
        return System.IO.Path.Combine(root, FolderName);
    }

    /// <summary>
    /// Opens the store file in <paramref name="folderOverride"/> (or <see cref="DefaultFolder"/>). When the
    /// folder cannot be made, the game runs on an in-memory store and the log says so.
    /// </summary>
    public static IKeyValueStore OpenDefault(GameLog log, string? folderOverride = null)
    {
        var folder = folderOverride ?? DefaultFolder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"key-value store: data folder '{folder}' cannot be written ({ex.Message}); settings and progress of this run will not be kept");
            return new MemoryStore("the data folder cannot be written");
        }
        var store = SqliteStore.Open(System.IO.Path.Combine(folder, FileName), log);
        log.Info($"key-value store: {store.Path}");
        return store;
    }

    private static string HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
