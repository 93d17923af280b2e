using Game.Shell.Flow;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;
using Game;

namespace Bench;

/// <summary>
/// A scene change from the main menu into the single-player match, headless: the flagged load through
/// the ad scheduler, the teardown of the menu, the build of the match and its first frame. Target: a
/// median under 100 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class ShellSceneChangeBench
{
    private const float FrameDelta = 1f / 60f;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Store = new MemoryStore() });
        GameSetup.Configure(world);
        if (!world.Scenes.Contains(SceneTable.Level1) || !world.Scenes.Contains(SceneTable.MainMenu))
            throw new InvalidOperationException("the main menu and \"level1\" must both be registered to measure this");
        world.LoadSceneNow(GameSetup.FirstScene);
        for (int i = 0; i < 60 * 4 && world.SceneName != SceneTable.MainMenu; i++) world.Frame(FrameDelta);
        if (world.SceneName != SceneTable.MainMenu) throw new InvalidOperationException("start-up did not reach the main menu");
    }

    [IterationSetup]
    public void BackToMenu()
    {
        if (world.SceneName == SceneTable.MainMenu) return;
        KYT_ScenesLoader.Instance!.Load_Scene(SceneTable.MainMenu, true);
        world.Frame(FrameDelta);
        world.Frame(FrameDelta);
    }

    [Benchmark]
    public string MainMenuToLevel1()
    {
        KYT_ScenesLoader.Instance!.Load_Scene(SceneTable.Level1, true);
        world.Frame(FrameDelta); // the load happens at the end of this frame
        world.Frame(FrameDelta); // the match's start hooks and first frame
        return Status_Scene.Inst.scene_forLoad;
    }
}
