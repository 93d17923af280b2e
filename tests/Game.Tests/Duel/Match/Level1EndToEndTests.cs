/*
 * Runs the real level1 scene in a headless world, with no window or live input. Both tests reset
 * the shared statics, configure a seeded world, load the scene and run a few frames before they
 * look objects up by name. One sends a mouse drag through the camera and compares the loosed
 * arrow's velocity with what AimingModel computes for the same pull. The other inspects the ground
 * and the bowman's bodies and joints. Both finish by requiring a log without errors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Storage;
using Game.Core;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Tests.Core;
using Game.Duel.Aiming;

namespace Game.Tests.Duel.Match;

public class Level1EndToEndTests
{
    [Fact]
    public void A_mouse_drag_in_level1_looses_an_arrow_with_the_aiming_models_velocity()
    {
        SharedState.Reset();
        var store = new MemoryStore();
        store.SetInt("current_bow_id", 0);
        var world = new World(new WorldOptions { Seed = 21, Store = store });
        GameSetup.Configure(world);
        LoadInventory.LoadPlayerGoods(world);
        Assert.True(world.LoadSceneNow("level1"));
        var host = new HeadlessHost(world); // 60 frames a second, physics at 0.02 s
        host.RunFrames(3);

        var player = world.Find("Player")!;
        var camera = world.Rendering.MainCamera!;
        var press = player.Transform.Position2D + new Vector2(5f, 3f);
        var pull = new Vector2(4f, 2f); // aims up and right at 26.6 degrees, d = 4.47
        // The mouse travels against the pull, from press to press - (4, 2), so dragging down and
        // left shoots up and right.
        host.Drag(camera.WorldToScreen(press), camera.WorldToScreen(press - pull), frames: 12);

        var arrows = new List<ArrowControllerD>();
        // The wait also asks for a velocity other than zero, because an arrow may exist before it
        // has been launched.
        Assert.True(host.RunUntil(() =>
        {
            arrows.Clear();
            world.FindComponents(arrows);
            return arrows.Count == 1 && arrows[0].GetComponent<RigidBody>()!.Velocity != Vector2.Zero;
        }, 10));

        var aim = AimingModel.ReadDrag(pull);
        // One fixed step of gravity is added to the launch velocity, so the comparison holds only
        // for an arrow read after a single physics step.
        var expected = AimingModel.LaunchForce(aim.Shot, aim.Clamped, aim.Power) / 202f + world.Physics.Gravity * world.Clock.FixedStep;
        var v = arrows[0].GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(expected.X, v.X, 1);
        Assert.Equal(expected.Y, v.Y, 1);
        Assert.Equal(1, Player_statistics.arrows_count);
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Level1_holds_the_ground_and_a_kinematic_bowman_on_the_left()
    {
        SharedState.Reset();
        var world = new World(new WorldOptions { Seed = 2 });
        GameSetup.Configure(world);
        world.LoadSceneNow("level1");
        new HeadlessHost(world).RunFrames(5);

        var ground = world.Find("Ground")!;
        Assert.Equal("Ground", ground.Tag);
        Assert.NotNull(ground.GetComponent<BoxCollider>());

        var player = world.Find("Player")!;
        Assert.True(player.Transform.Position.X < 0f);
        var bodies = player.GetComponentsInChildren<RigidBody>();
        // Assert.All passes on an empty list, so this count keeps the next check from passing with
        // nothing to look at.
        Assert.True(bodies.Count >= 12);
        Assert.All(bodies, b => Assert.Equal(BodyKind.Kinematic, b.Kind));
        // Joints on the object of R_arm_part must be disabled and the other hinge joints enabled;
        // inactive objects are searched too.
        Assert.All(player.GetComponentsInChildren<HingeJoint>(includeInactive: true),
            h => Assert.Equal(h.Object != player.GetComponent<PlayerAimingBow>()!.R_arm_part.Object, h.Enabled));
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Warning));
    }
}
