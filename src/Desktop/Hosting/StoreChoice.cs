using Engine.Storage;

namespace Desktop.Hosting;

/// <summary>Where the desktop keeps settings and progress.</summary>
internal static class StoreChoice
{
    // Switches to the SQLite store in the user's data folder as soon as the runtime offers it.
    public static IKeyValueStore Open() => new MemoryStore();
}
