using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Storage;
using Game.Tests.Core;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;

namespace Game.Tests.Versus;

/// <summary>The bow duel's scene running headless at one physics step per frame, with fingers placed in world units.</summary>
internal sealed class BowDuelFixture
{
    public const float Step = 0.02f;

    public BowDuelFixture(int seed = 5)
    {
        SharedState.Reset();
        World = new World(new WorldOptions { Seed = seed, Store = new MemoryStore() });
        Game.GameSetup.Configure(World);
        Game.Duel.Feedback.FloatingTextController.Initialize(World);
        World.LoadSceneNow(BowDuelScene.Name);
        Host = new HeadlessHost(World, Step);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Player_Aiming_K One => Player_Aiming_K.Live(World)!;
    public Player_Two_Aiming_K Two => Player_Two_Aiming_K.Live(World)!;
    public Score_Controller_K Score => Score_Controller_K.Live(World)!;
    public Player_Spawner_K Spawner => Player_Spawner_K.Live(World)!;

    public Vector2 Screen(Vector2 world) => World.Rendering.MainCamera!.WorldToScreen(world);

    public void Down(int finger, Vector2 at) => World.Input.Press(finger, Screen(at));
    public void Move(int finger, Vector2 to) => World.Input.Move(finger, Screen(to));
    public void Up(int finger) => World.Input.Release(finger);
    public void Frame() => Host.Step();

    /// <summary>Every duel arrow in the scene, with its owner.</summary>
    public List<Arrrow_Controller_K> Arrows()
    {
        var list = new List<Arrrow_Controller_K>();
        World.FindComponents(list);
        return list;
    }

    /// <summary>Takes the obstacle away, for shots across an open field.</summary>
    public void ClearObstacle()
    {
        var obstacles = Spawn_Obstacle_K.Live(World)!;
        World.Destroy(obstacles.LastObstacle);
        Frame();
    }

    /// <summary>A duel arrow of <paramref name="kind"/> owned by <paramref name="owner"/>, flying from <paramref name="from"/> at <paramref name="velocity"/> with no gravity.</summary>
    public Arrrow_Controller_K Shoot(int kind, string owner, Vector2 from, Vector2 velocity)
    {
        var o = World.Spawn(DuelArrowTemplates.Arrows[kind]!, from, MathF.Atan2(velocity.Y, velocity.X) * Angles.RadToDeg);
        var arrow = o.GetComponent<Arrrow_Controller_K>()!;
        arrow.playerNumber = owner;
        var body = o.GetComponent<RigidBody>()!;
        body.GravityScale = 0f;
        body.Velocity = velocity;
        return arrow;
    }
}
