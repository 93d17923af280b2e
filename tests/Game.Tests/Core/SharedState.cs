using Engine.Core;
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Puts the game's static state back to how a fresh process has it, and makes a world to use it in.</summary>
internal static class SharedState
{
    public static void Reset()
    {
        PlayerInventory.ResetForNewRun();
        Player_statistics.ResetForNewRun();
        GlobalVariables.ResetForNewRun();
        LoadInventory.ResetForNewRun();
        Game.Duel.Match.Spawning.SpawnPosition.ResetForNewRun();
        // The scene singletons need nothing: an earlier test's copies belong to its world and read as gone.
    }

    /// <summary>A fresh world over <paramref name="store"/> (a new empty one when null), with the statics reset.</summary>
    public static World NewWorld(MemoryStore? store = null, int seed = 7)
    {
        Reset();
        return new World(new WorldOptions { Seed = seed, Store = store ?? new MemoryStore() });
    }
}
