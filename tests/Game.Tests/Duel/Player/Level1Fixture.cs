using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Tests.Core;
using Game.Duel.Scenes;
using Game.Duel.Aiming;

namespace Game.Tests.Duel.Player;

/// <summary>The scene "level1" running headless at one physics step per frame, with helpers to drag in world units.</summary>
internal sealed class Level1Fixture
{
    public const float Step = 0.02f;

    public Level1Fixture(Action<World>? beforeLoad = null, int width = 1280, int height = 720, IKeyValueStore? store = null)
    {
        SharedState.Reset();
        // As a fresh install's first menu leaves the settings: left hand, the first backdrop.
        Game.Core.GlobalVariables.player_potision = true;
        Game.Core.GlobalVariables.background_id = 1;
        World = new World(new WorldOptions { Seed = 11, ScreenWidth = width, ScreenHeight = height, Store = store ?? new MemoryStore() });
        Game.GameSetup.Configure(World);
        beforeLoad?.Invoke(World);
        World.LoadSceneNow(Level1Scene.Name);
        Host = new HeadlessHost(World, Step);
        Host.Step();
        Player = World.Find("Player")!;
        Controller = Player.GetComponent<PlayerWeaponController>()!;
        Bow = Player.GetComponent<PlayerAimingBow>()!;
        Camera = World.Rendering.MainCamera!;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public SceneObject Player { get; }
    public PlayerWeaponController Controller { get; }
    public PlayerAimingBow Bow { get; }
    public Camera Camera { get; }
    public AimTips Tips => AimTips.instance!;

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>Stops the spawner and takes its enemies away, for shots into an empty field.</summary>
    public void ClearEnemies()
    {
        var spawner = World.FindComponent<Game.Duel.Match.Spawning.EnemySpawner>();
        if (spawner != null) spawner.Enabled = false;
        var enemies = new List<Game.Duel.Enemies.E_hp>();
        World.FindComponents(enemies);
        foreach (var e in enemies)
        {
            var platform = e.GetComponent<Game.Duel.Enemies.E_dead>()?.enemy_platform;
            if (platform != null) World.Destroy(platform.Object);
            World.Destroy(e.Object);
        }
        Host.Step();
    }

    /// <summary>A world point a little in front of the bowman, where drags start.</summary>
    public Vector2 PressPoint => Player.Transform.Position2D + new Vector2(4f, 2f);

    /// <summary>Presses finger <paramref name="key"/> at a world point and steps once.</summary>
    public void Press(Vector2 world, int key = 0)
    {
        World.Input.Press(key, Screen(world));
        Host.Step();
    }

    public void MoveTo(Vector2 world, int key = 0, int frames = 1)
    {
        World.Input.Move(key, Screen(world));
        Host.RunFrames(frames);
    }

    public void Release(int key = 0)
    {
        World.Input.Release(key);
        Host.Step();
    }

    /// <summary>Presses at the press point, pulls back by <paramref name="drag"/> (the aim runs along it) over a few frames.</summary>
    public void Pull(Vector2 drag, int key = 0, int frames = 5)
    {
        var from = PressPoint;
        Press(from, key);
        for (int i = 1; i <= frames; i++) MoveTo(from - drag * (i / (float)frames), key);
    }

    public void Shoot(Vector2 drag)
    {
        Pull(drag);
        Release();
    }

    public List<ArrowControllerD> FlyingArrows()
    {
        var list = new List<ArrowControllerD>();
        World.FindComponents(list);
        return list;
    }

    public static Vector2 Velocity(ArrowControllerD arrow) => arrow.GetComponent<RigidBody>()!.Velocity;

    /// <summary>The velocity after the one step in which a push of <paramref name="force"/> is added.</summary>
    public Vector2 VelocityAfterPush(Vector2 force) =>
        force * Step / PlayerArrowTemplates.ArrowMass + World.Physics.Gravity * Step;
}
