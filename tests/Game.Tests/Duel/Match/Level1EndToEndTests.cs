using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Storage;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Tests.Core;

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
        LoadInventory.LoadPlayerGoods();
        Assert.True(world.LoadSceneNow("level1"));
        var host = new HeadlessHost(world); // 60 frames a second, physics at 0.02 s
        host.RunFrames(3);

        var player = world.Find("Player")!;
        var camera = world.Rendering.MainCamera!;
        var press = player.Transform.Position2D + new Vector2(5f, 3f);
        var pull = new Vector2(4f, 2f); // aims up and right at 26.6 degrees, d = 4.47
        host.Drag(camera.WorldToScreen(press), camera.WorldToScreen(press - pull), frames: 12);

        var arrows = new List<ArrowControllerD>();
        Assert.True(host.RunUntil(() =>
        {
            arrows.Clear();
            world.FindComponents(arrows);
            return arrows.Count == 1 && arrows[0].GetComponent<RigidBody>()!.Velocity != Vector2.Zero;
        }, 10));

        var aim = AimingModel.ReadDrag(pull);
        var expected = aim.Force / 202f + world.Physics.Gravity * world.Clock.FixedStep;
        var v = arrows[0].GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(expected.X, v.X, 1);
        Assert.Equal(expected.Y, v.Y, 1);
        Assert.Equal(1, Player_statistics.arrows_count);
        Assert.Equal(0, world.Log.CountOf(Engine.Logging.LogLevel.Error));
    }
}
