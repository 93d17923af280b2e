using Engine.Core;
using Engine.Storage;
using Game;
using Game.Core;
using Game.Duel.Match.Spawning;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>A fresh run of the game opened at "level1", as a benchmark iteration starts it.</summary>
internal static class Level1Run
{
    /// <summary>
    /// Clears what a previous iteration's match left in the shared state (statistics, the mercy counter,
    /// the spawn points, the loadout), so every iteration plays the same match from <paramref name="seed"/>;
    /// <paramref name="beforeLoad"/> runs on the new world before the scene loads. The loadout is read from the
    /// (empty) store as the start-up scene reads it in a run, so the slot bar and the arrow box have their
    /// slots. The scene has run one frame.
    /// </summary>
    public static World Start(int seed, Action<World>? beforeLoad = null)
    {
        PlayerInventory.ResetForNewRun();
        Player_statistics.ResetForNewRun();
        GlobalVariables.ResetForNewRun();
        LoadInventory.ResetForNewRun();
        SpawnPosition.ResetForNewRun();
        var world = new World(new WorldOptions { Seed = seed, Store = new MemoryStore() });
        GameSetup.Configure(world);
        LoadInventory.LoadPlayerGoods(world);
        beforeLoad?.Invoke(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(ScriptedArcher.Delta);
        return world;
    }
}
