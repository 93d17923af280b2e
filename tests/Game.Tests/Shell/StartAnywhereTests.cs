using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Core;
using Game.Duel.Feedback;
using Game.Shell.Flow;

namespace Game.Tests.Shell;

/// <summary>A run opened at any scene (as the desktop's --scene does) has what the start-up scene makes.</summary>
public class StartAnywhereTests
{
    public static TheoryData<string> EveryScene()
    {
        var world = new World(new WorldOptions { Store = new MemoryStore() });
        global::Game.GameSetup.Configure(world);
        var names = new TheoryData<string>();
        foreach (var name in world.Scenes.Names.Order(StringComparer.Ordinal)) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void A_run_opened_at_any_scene_has_a_working_loader_the_loadout_and_the_popups(string scene)
    {
        Status_Scene.ResetForNewRun();
        global::Game.Tests.Core.SharedState.Reset();
        var store = new MemoryStore();
        store.SetInt("money_count", 55);
        var world = new World(new WorldOptions { Store = store });
        global::Game.GameSetup.Configure(world);
        var host = new HeadlessHost(world, 0.25f);

        Assert.True(global::Game.GameSetup.StartAt(world, scene));
        host.Step();
        Assert.Equal(scene, world.SceneName);
        Assert.Equal(55, PlayerInventory.money_count);
        Assert.Equal(36, PlayerInventory.helmets.Count);
        Assert.NotNull(FloatingTextController.popupText);
        // A game scene reads the stored settings as the way through the main menu would have.
        if (scene is "level1" or "level0" or "SkarlMultiplayer" or "Two_Player_On_A_One_Screen")
        {
            Assert.True(GlobalVariables.player_potision);
            Assert.True(GlobalVariables.sound);
            Assert.InRange(GlobalVariables.background_id, 1, 2);
        }

        var loader = KYT_ScenesLoader.Live(world);
        Assert.NotNull(loader);
        loader.Load_Scene(SceneTable.Level1, false);
        host.Step();
        Assert.Equal(SceneTable.Level1, world.SceneName);
        // Start-up's own timed move to the main menu left with its scene.
        host.RunSeconds(5f);
        Assert.Equal(SceneTable.Level1, world.SceneName);
    }
}
