/*
 * Runs the game's real configuration headless and checks the start-up scene against it. NewGame
 * clears the static state, then builds a world on an empty store, which a test can fill before it
 * loads InitScene.
 */
using Game.Shell.Flow;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Shell;

public class StartupSceneTests
{
    private static (World World, HeadlessHost Host, MemoryStore Store) NewGame()
    {
        // The loadout and statistics are static and read once per run, so without these resets a
        // value read by an earlier test would stand.
        Status_Scene.ResetForNewRun();
        global::Game.Tests.Core.SharedState.Reset();
        var store = new MemoryStore();
        var world = new World(new WorldOptions { Store = store });
        global::Game.GameSetup.Configure(world);
        return (world, new HeadlessHost(world, 0.25f), store);
    }

    [Fact]
    public void The_game_starts_at_the_start_up_scene()
    {
        Assert.Equal("InitScene", global::Game.GameSetup.FirstScene);
        var (world, _, _) = NewGame();
        Assert.True(world.Scenes.Contains(global::Game.GameSetup.FirstScene));
    }

    [Fact]
    public void Loadout_and_statistics_are_read_once_per_run_however_often_the_start_up_scene_is_entered()
    {
        var (world, host, store) = NewGame();
        store.SetInt("money_count", 70);
        store.SetInt("total_kills", 12);
        world.LoadSceneNow("InitScene");
        host.Step();
        Assert.Equal(70, PlayerInventory.money_count);
        Assert.Equal(12, Player_statistics.total_kills);
        Assert.Equal(36, PlayerInventory.helmets.Count);

        // Run values and store now differ, so a second read would show: kills would turn from 12
        // to 99, and a helmet list filled again by appending would hold 72.
        PlayerInventory.money_count = 20;              // spent in the shop during the run
        store.SetInt("total_kills", 99);
        world.LoadSceneNow("InitScene");
        host.Step();
        Assert.Equal(20, PlayerInventory.money_count);
        Assert.Equal(12, Player_statistics.total_kills);
        Assert.Equal(36, PlayerInventory.helmets.Count);
        Assert.Single(world.Objects, o => o.GetComponent<KYT_ScenesLoader>() != null);
        Assert.Single(world.Objects, o => o.GetComponent<global::Game.Services.Ads.Start_Admob>() != null);
    }

    [Fact]
    public void Every_scene_the_game_registers_is_one_the_scene_table_knows()
    {
        var (world, _, _) = NewGame();
        // Checks one direction only: a name in the table that no scene is registered under does
        // not fail here.
        foreach (var name in world.Scenes.Names) Assert.Contains(name, SceneTable.All);
    }
}
