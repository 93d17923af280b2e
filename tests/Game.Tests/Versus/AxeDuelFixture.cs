using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Duel.Projectiles;
using Game.Tests.Core;
using Game.Versus.AxeDuel;
using Game.Versus.Scenes;

namespace Game.Tests.Versus;

/// <summary>"SkarlMultiplayer" running headless at one physics step per frame, both throwers up, with fingers in world units.</summary>
internal sealed class AxeDuelFixture
{
    public const float Step = 0.02f;

    /// <param name="loadout">Runs once the run's loadout has been read, before the throwers are made.</param>
    public AxeDuelFixture(int seed = 3, Action? loadout = null)
    {
        SharedState.Reset();
        World = new World(new WorldOptions { Seed = seed, Store = new MemoryStore() });
        Game.GameSetup.Configure(World);
        Game.GameSetup.StartAt(World, SkarlMultiplayerScene.Name);
        loadout?.Invoke();
        Host = new HeadlessHost(World, Step);
        // Both throwers made and risen to their heights.
        Host.RunSeconds(1f);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public AimingSkarlsPlayerOne One => AimingSkarlsPlayerOne.Live(World)!;
    public AimingSkarlsPlayerTwo Two => AimingSkarlsPlayerTwo.Live(World)!;
    public Multi_Score_Conroller Score => Multi_Score_Conroller.Live(World)!;
    public Multi_Spawn_Controller Spawner => Multi_Spawn_Controller.Live(World)!;
    public Multi_Touch_System_K Touch => World.FindComponent<Multi_Touch_System_K>()!;

    public Vector2 Screen(Vector2 world) => World.Rendering.MainCamera!.WorldToScreen(world);

    public void Press(int finger, Vector2 world) => World.Input.Press(finger, Screen(world));
    public void Move(int finger, Vector2 world) => World.Input.Move(finger, Screen(world));
    public void Release(int finger) => World.Input.Release(finger);

    public List<AxeController> Axes()
    {
        var list = new List<AxeController>();
        World.FindComponents(list);
        return list;
    }

    public bool GameOverShowing => World.Find("GameOverCanvas")!.ActiveSelf;
}
