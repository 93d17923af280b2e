using Engine.Logging;
using Engine.Storage;

namespace Desktop.Hosting;

/// <summary>Where the desktop keeps settings and progress.</summary>
internal static class StoreChoice
{
    /// <summary>
    /// The SQLite file in the user's data folder. A smoke run starts from an empty store in memory instead,
    /// so its picture and state dump depend only on its arguments and it never touches the player's progress.
    /// </summary>
    public static IKeyValueStore Open(LaunchOptions options, GameLog log) =>
        options.IsSmokeRun ? new MemoryStore() : KeyValueStores.OpenDefault(log);
}
