using Engine.Core;
using Engine.Storage;

namespace Game.Core;

/// <summary>
/// The key-value store of the running world, for the static holders of shared state that are called
/// without a component at hand.
/// </summary>
internal static class GameStore
{
    public static IKeyValueStore Store =>
        World.Current?.Store ?? throw new InvalidOperationException("shared state was used before any world exists");

    /// <summary>Writes to the running world's log, or nowhere before a world exists.</summary>
    public static void Warn(string message) => World.Current?.Log.Warn(message);
}
