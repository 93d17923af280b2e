/*
 * Checks axe and spear throws in a running level1, then the flight time and torque arithmetic on
 * its own. The scene tests start from LevelWithAxe, drag and release through the fixture, and run
 * the host until the throw's animation has let the weapon go. A release therefore does not yield a
 * projectile at once, and the tests must advance time before they look for one. The flight tests
 * build a small world of boxes and probe it directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Game.Core;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using static Game.Duel.Player.SwitchingHands<Game.Duel.Player.PlayerAimingBow>;

namespace Game.Tests.Duel.Player;

public class AxeThrowTests
{
    /// <summary>"level1" with the loadout of <paramref name="keys"/> read from the store, the field cleared, and the axe in hand.</summary>
    internal static Level1Fixture LevelWithAxe(params (string Key, int Value)[] keys)
    {
        // The store has to be filled before the fixture is built, because the loadout is read in
        // its callback, ahead of the scene load.
        var store = new MemoryStore();
        foreach (var (key, value) in keys) store.SetInt(key, value);
        var level = new Level1Fixture(w => LoadInventory.LoadPlayerGoods(w), store: store);
        level.ClearEnemies();
        // The level starts with the bow, so one toggle brings out the axe; the 0.6 s that follow
        // let the switch finish before a test drags.
        level.Controller.ChangeWeaponType();
        level.Host.RunSeconds(0.6f);
        return level;
    }

    private static PlayerAimingSpear Thrower(Level1Fixture level) => level.Player.GetComponent<PlayerAimingSpear>()!;

    /// <summary>
    /// Builds a new list at each call, so a test must ask again after stepping to see axes thrown
    /// since.
    /// </summary>
    private static List<AxeController> Axes(Level1Fixture level)
    {
        var list = new List<AxeController>();
        level.World.FindComponents(list);
        return list;
    }

    /// <summary>
    /// The wind-up is 14.2 degrees per unit of drag, a tenth of the power: 3 gives 42.6, and 6 or
    /// more gives 85.2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0f)]      // under the gate: no pose
    [InlineData(0.51f, true, 7.242f)]  // just past the gate: about the least wind-up, 7.1 degrees
    [InlineData(3f, true, 42.6f)]
    [InlineData(6f, true, 85.2f)]
    [InlineData(9f, true, 85.2f)]      // beyond the longest drag the wind-up stays at its most
    public void The_drag_winds_the_arm_back_by_a_tenth_of_the_power_and_only_a_drag_past_the_gate_throws(float length, bool throws, float windUp)
    {
        var level = LevelWithAxe();
        var thrower = Thrower(level);
        // Dividing by the square root of 2 makes the drag exactly the given length at 45 degrees,
        // which is the body angle expected past the gate.
        level.Pull(new Vector2(length, length) / MathF.Sqrt(2f));
        Assert.Equal(windUp, thrower.r_arm_rotate!.LocalAngle, 0.05f);
        Assert.Equal(throws ? 45f : 0f, thrower.body!.Angle, 0.05f);

        level.Release();
        level.Host.RunSeconds(0.3f);
        Assert.Equal(throws ? 1 : 0, Axes(level).Count);
        Assert.Equal(throws ? 1 : 0, Player_statistics.arrows_count);
    }

    [Fact]
    public void A_thrown_axe_is_the_players_flies_with_the_drag_s_push_and_the_held_axe_comes_back_for_the_next()
    {
        var level = LevelWithAxe((StoredKeys.CurrentAxeId, 4), (StoredKeys.Item(StoredKeys.AxePrefix, 4), 1));
        var thrower = Thrower(level);
        level.Pull(new Vector2(6f, 0f));
        level.Release();
        // The thrower is locked from the release until the held axe is back, which keeps a second
        // throw from starting in between.
        Assert.False(thrower.can_throw_spear);
        level.Host.RunUntil(() => Axes(level).Count > 0, 60);
        var axe = Axes(level)[0];
        Assert.Equal(1, axe.player);
        // The controller sits on a child here, so the item's id is read from the parent's name.
        Assert.Equal("axe_4", axe.Object.Parent!.Name);
        Assert.False(thrower.HeldAxeShown);

        // The push becomes velocity in a physics step, so the speed is read after one more step.
        level.Host.Step();
        var v = axe.rgb!.Velocity;
        // 142 x 6 x 6 = 5112 over one step of an arrow's mass: about 25.3 units a second, along the aim.
        Assert.Equal(5112f / 202f, v.X, 0.5f);

        level.Host.RunSeconds(0.4f);
        Assert.True(thrower.can_throw_spear);
        Assert.True(thrower.HeldAxeShown);
    }

    [Fact]
    public void Dragging_during_a_throw_poses_nothing_and_releasing_then_throws_nothing()
    {
        var level = LevelWithAxe();
        var thrower = Thrower(level);
        level.Pull(new Vector2(3f, 0f));
        level.Release();
        float poseBefore = thrower.body!.Angle;
        // This drag aims at 45 degrees where the first aimed at 0, so the body would visibly turn
        // if the drag were taken. It lasts three steps, 0.06 s, to stay within the throw.
        level.Pull(new Vector2(3f, 3f), frames: 2);
        Assert.Equal(poseBefore, thrower.body.Angle);
        level.Release();
        level.Host.RunSeconds(0.6f);
        Assert.Single(Axes(level));
    }

    [Fact]
    public void A_switch_to_the_bow_while_the_throw_plays_leaves_the_axe_ready_to_throw_again()
    {
        var level = LevelWithAxe();
        var thrower = Thrower(level);
        level.Pull(new Vector2(3f, 0f));
        level.Release();
        // Before the throw's event: the slot bar's toggle takes the axe out of the hand.
        level.Controller.ChangeWeaponType();
        level.Host.RunSeconds(0.6f);
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);
        // Leaving the axe in the middle of a throw must also lift the throw lock, or the axe could
        // not be thrown after switching back.
        Assert.True(thrower.can_throw_spear);

        level.Controller.ChangeWeaponType();
        level.Host.RunSeconds(0.6f);
        // Counting the difference keeps the check independent of whether the interrupted throw let
        // an axe go.
        int before = Axes(level).Count;
        level.Pull(new Vector2(3f, 1f));
        level.Release();
        level.Host.RunSeconds(0.3f);
        Assert.Equal(before + 1, Axes(level).Count);
    }

    [Fact]
    public void A_power_spear_charges_while_held_and_flies_from_the_release_point_without_spin_counting_once()
    {
        var level = LevelWithAxe((StoredKeys.CurrentSpearId, 11), (StoredKeys.Item(StoredKeys.SpearPrefix, 11), 1));
        var thrower = Thrower(level);
        Assert.NotNull(thrower.power_bullet);
        level.Pull(new Vector2(4f, 1f), frames: 5);
        // The charge needs both holding times one after the other with the finger still down; the
        // extra 0.2 s is a margin.
        level.Host.RunSeconds(thrower.base_arrow_holding_time + thrower.second_base_arrow_holding_time + 0.2f);
        Assert.True(thrower.power_arrow_activated);
        level.Release();
        level.Host.RunUntil(() => Axes(level).Count > 0, 60);
        var spear = Axes(level)[0];
        Assert.Equal("p_spear_11", spear.Object.Name);
        // The drag's squared length is 17, so the spear flies at about 12 units a second, or 0.24
        // a step; 0.6 allows for a little over two steps of travel.
        Assert.Equal(thrower.arrow!.Transform.Position2D.X, spear.Transform.Position2D.X, 0.6f);
        level.Host.Step();
        Assert.Equal(0f, spear.rgb!.AngularVelocity, 0.05f);
        Assert.Equal(1, Player_statistics.arrows_count);
        Assert.False(thrower.power_arrow_activated);
    }
}

/// <summary>
/// Tests AxeFlight without a player: the torque as a function of axe and time, and the probe that
/// finds that time.
/// </summary>
public class AxeFlightTests
{
    /// <summary>
    /// In the timed rows torque falls as time grows: axes 0 and 9 both give a product of -823.68
    /// (-1029.6 * 0.8 and -411.84 * 2). The other rows get the fixed -500.
    /// </summary>
    [Theory]
    [InlineData(4, 1.1f, -691.2f)]
    [InlineData(0, 0.8f, -1029.6f)]
    [InlineData(9, 2f, -411.84f)]
    [InlineData(10, 1f, -500f)]   // beyond the timed axes
    [InlineData(2, 4.01f, -500f)] // too long a flight to time
    [InlineData(2, 6.0999951f, -500f)] // the probe met nothing
    public void The_torque_follows_the_flight_time_and_the_axe(int axeId, float flightTime, float torque) =>
        Assert.Equal(torque, AxeFlight.Torque(axeId, flightTime), 0.01f);

    /// <summary>
    /// Names the layers before building, since the probe's mask is looked up by layer name, and
    /// steps once so that the physics has run with the boxes in place.
    /// </summary>
    private static (World World, PhysicsWorld Physics, int Mask) Field(Action<World> build)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Layers.Name(DuelLayers.Ground, DuelLayers.GroundName);
        world.Layers.Name(DuelLayers.Enemy, DuelLayers.EnemyName);
        world.Layers.Name(DuelLayers.Player, DuelLayers.PlayerName);
        world.Build(() => build(world));
        new Engine.Hosting.HeadlessHost(world).Step();
        return (world, world.Physics, world.Layers.Mask(AxeFlight.ProbeLayers));
    }

    private static SceneObject Box(World world, string name, Vector2 at, Vector2 size, int layer, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    [Fact]
    public void The_probe_meets_nothing_in_an_empty_sky_and_gives_six_point_one()
    {
        var (_, physics, mask) = Field(_ => { });
        Assert.Equal(6.0999951f, AxeFlight.FlightTime(physics, mask, Vector2.Zero, new Vector2(5112f, 0f), null));
        // The no-hit time is itself too long to time, so a throw into empty sky ends up with the
        // fixed torque.
        Assert.Equal(6.0999951f, AxeFlight.NoHitTime);
    }

    [Fact]
    public void The_probe_stops_at_the_first_point_inside_a_wall_and_skips_the_thrower_and_other_layers()
    {
        // Assigned inside the build callback, which Field runs before it returns, so it is set by
        // the time the probe uses it.
        Transform thrower = null!;
        var (world, physics, mask) = Field(w =>
        {
            // A straight throw at 10 units a second (gravity off) reaches x = 10 at 1 s.
            Box(w, "wall", new Vector2(10.5f, 0f), new Vector2(1f, 20f), DuelLayers.Enemy);
            thrower = w.CreateObject("thrower").Transform;
            // At 10 units a second this box would stop the probe at about 0.15 s and the next one
            // at 0.45 s, so a result near 1 s shows that both were passed over.
            Box(w, "own shield", new Vector2(2f, 0f), new Vector2(1f, 4f), 0, thrower);
            Box(w, "on the player's layer", new Vector2(5f, 0f), new Vector2(1f, 4f), DuelLayers.Player);
        });
        world.Physics.Gravity = Vector2.Zero;
        // 2020 / 202 gives the 10 units a second, and the wall's near face is at 10.5 - 0.5 = 10.
        float t = AxeFlight.FlightTime(physics, mask, Vector2.Zero, new Vector2(2020f, 0f), thrower);
        Assert.Equal(1.0f, t, 0.025f);
    }
}
