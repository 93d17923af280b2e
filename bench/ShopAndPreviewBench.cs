using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game;
using Game.Shell.Flow;
using Game.Shell.Preview;

namespace Bench;

/// <summary>
/// Opening the main menu's shop, headless: the shop button, then every family's tab, so that all five
/// equipment panels start (owned display, current item, prices, locks, dressing the figure) and lay out,
/// and one frame. The baseline is one frame of the menu with the shop closed. Target: a median under 50 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class ShopOpenBench
{
    private const float FrameDelta = 1f / 60f;
    private World world = null!;

    [GlobalSetup]
    public void Setup() => world = MenuWorld.AtMainMenu();

    // Each opening needs a fresh menu: the panels start only once per menu.
    [IterationSetup]
    public void FreshMenu()
    {
        KYT_ScenesLoader.Instance!.Load_Scene(SceneTable.MainMenu, false);
        world.Frame(FrameDelta);
        world.Frame(FrameDelta);
    }

    [Benchmark(Baseline = true)]
    public void MenuFrame() => world.Frame(FrameDelta);

    [Benchmark]
    public void OpenShopWithEveryPanel()
    {
        Press("Canvas/PlayPanel/ShopButton");
        foreach (var family in (ReadOnlySpan<string>)["Helmets", "Shields", "Bows", "Spears", "Axes"])
        {
            Press($"Canvas/ShopPanel/Frame/Tabs/{family}Tab");
            world.Frame(FrameDelta);
        }
        if (world.Find("Canvas/ShopPanel/Frame/AxesPage/Viewport/Content/Slot_10")?.ActiveInHierarchy != true)
            throw new InvalidOperationException("the axe page did not open");
    }

    private void Press(string path) =>
        (world.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{path}'")).Press();
}

/// <summary>
/// The main menu with the dressing-room figure shooting: a finger drags from in front of the figure, lets
/// go, and drags again, the figure throwing its axe each time while thrown axes fly, stick and go. One
/// operation is <see cref="FramesPerOp"/> frames (about a dozen throws); the baseline is the same number
/// of frames of the menu with nobody touching it. Target: under 0.3 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class PreviewShootingBench
{
    public const int FramesPerOp = 600;
    private const int Cycle = 48, DragFrames = 12;
    private const float FrameDelta = 1f / 60f;
    private World world = null!;
    private Vector2 press, release;
    private int frame;
    private PlayerAimingSpear_0 thrower = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = MenuWorld.AtMainMenu();
        var camera = world.Rendering.MainCamera!;
        press = camera.WorldToScreen(new Vector2(-14f, 0f));
        release = camera.WorldToScreen(new Vector2(-18f, -1.5f));
        thrower = world.Find("PreviewFigure")!.GetComponent<PlayerAimingSpear_0>()!;
        for (int i = 0; i < 4; i++) Shooting();
        if (thrower.spearInstance == null) throw new InvalidOperationException("the figure threw nothing");
    }

    [Benchmark(Baseline = true)]
    public void IdleMenu()
    {
        for (int i = 0; i < FramesPerOp; i++) world.Frame(FrameDelta);
    }

    /// <summary>The same drags, never let go: the aiming work without the throws.</summary>
    [Benchmark]
    public void AimingOnly()
    {
        world.Input.Press(0, press);
        for (int i = 0; i < FramesPerOp; i++)
        {
            int step = i % (2 * DragFrames);
            float t = step < DragFrames ? step / (float)DragFrames : 2f - step / (float)DragFrames;
            world.Input.Move(0, Vector2.Lerp(press, release, 0.2f + 0.8f * t));
            world.Frame(FrameDelta);
        }
        world.Input.Cancel(0);
        world.Frame(FrameDelta);
    }

    [Benchmark]
    public void Shooting()
    {
        for (int i = 0; i < FramesPerOp; i++)
        {
            int step = frame++ % Cycle;
            if (step == 0) world.Input.Press(0, press);
            else if (step <= DragFrames) world.Input.Move(0, Vector2.Lerp(press, release, step / (float)DragFrames));
            else if (step == DragFrames + 1) world.Input.Release(0);
            world.Frame(FrameDelta);
        }
    }
}

internal static class MenuWorld
{
    public static World AtMainMenu()
    {
        var world = new World(new WorldOptions { Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(GameSetup.FirstScene);
        for (int i = 0; i < 60 * 5 && world.SceneName != SceneTable.MainMenu; i++) world.Frame(1f / 60f);
        if (world.SceneName != SceneTable.MainMenu) throw new InvalidOperationException("start-up did not reach the main menu");
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        return world;
    }
}
