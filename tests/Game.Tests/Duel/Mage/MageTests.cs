/*
 * Follows the mage through throwing, shielding, teleporting and dying. Field takes the first
 * level, clears its enemies and puts in one mage built from a chosen template; tests then run the
 * host and watch pending calls, flags and named objects. Most cancel the scheduled throw first, so
 * that a fireball or an attack in progress cannot disturb what they measure. Two theories skip the
 * level and call the arrow prediction and the teleport placement directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Randomness;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Mage;
using Game.Duel.Match.Spawning;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Tests.Duel.Player;

namespace Game.Tests.Duel.Mage;

public class MageTests
{
    /// <summary>"level1" emptied of its bowmen, with one mage on the right and an explosion that leaves a marker.</summary>
    private sealed class Field
    {
        /// <summary>
        /// Registered through the fixture's callback, so the explosion path already leads to the
        /// marker when a fireball bursts. The marker has no behaviour that removes it, so counting
        /// "boom" counts bursts.
        /// </summary>
        public readonly Level1Fixture Level = new(w => w.Resources.Register(MageTemplates.FireballExplosionPath, new Template("boom", x => x.CreateObject("boom"))));
        public readonly SceneObject Root;
        public readonly E_mageAttack Mage;

        public Field(Template template, Vector2? at = null)
        {
            Level.ClearEnemies();
            // Enough health for the player to outlast the fireballs while a test waits.
            Level.Player.GetComponent<Game.Duel.Player.Health.PlayerHPD>()!.hp = 10000f;
            Root = Level.World.Spawn(template, new Vector3(at ?? new Vector2(12f, 0f), 0f), Quaternion.Identity);
            Mage = Root.GetComponent<E_mageAttack>()!;
            Level.Host.Step();
        }

        public World World => Level.World;
        /// <summary>
        /// Destroyed objects may still be listed, so they are left out of the count.
        /// </summary>
        public int Count(string name) => World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

        /// <summary>A player's arrow as the projectiles carry it: a body at the root, a tagged trigger on a child.</summary>
        public SceneObject Arrow(Vector2 at, Vector2 velocity)
        {
            var root = World.CreateObject("arrow");
            root.Tag = HitTags.Arrow;
            root.Layer = DuelLayers.Arrow;
            root.Transform.Position = new Vector3(at, 0f);
            // Without gravity the arrow flies flat and reaches its target at a known height and
            // time.
            root.AddComponent<RigidBody>(b => { b.GravityScale = 0f; b.Velocity = velocity; });
            var c = World.CreateObject("collider", root.Transform);
            c.Tag = HitTags.Arrow;
            c.Layer = DuelLayers.Arrow;
            c.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 0.12f); b.IsTrigger = true; });
            return root;
        }
    }

    [Fact]
    public void The_cycle_throws_at_the_release_frame_and_for_its_first_second_neither_shield_nor_teleport_answers()
    {
        var f = new Field(MageTemplates.WithShield);
        Assert.True(f.Mage.IsCallPending(nameof(E_mageAttack.PlayAttackAnim)));
        Assert.True(f.Level.Host.RunUntil(() => f.Mage.is_attacking, 60 * 10));
        // The next throw is already scheduled when this one starts.
        Assert.True(f.Mage.IsCallPending(nameof(E_mageAttack.PlayAttackAnim)));
        // Both answers are tried during the throw. Teleporting is switched on first, so that the
        // refusal comes from the attack and not from a mage that cannot teleport.
        f.Mage.UseShield();
        f.Mage.use_teleport = true;
        f.Mage.UseTeleport();
        // A shield that goes up schedules its own Deactivate, so a pending call is the sign that
        // UseShield was accepted.
        Assert.False(f.Mage.e_energy_shield!.IsCallPending(nameof(E_EnergyShield.Deactivate)));
        Assert.False(f.Mage.IsCallPending(nameof(E_mageAttack.Teleport)));
        Assert.True(f.Level.Host.RunUntil(() => f.Count("fireball") == 1, 60));
        f.Level.Host.RunSeconds(1f);
        Assert.False(f.Mage.is_attacking);
        // The same call that was ignored above now works, which ties the refusal to the attack's
        // first part.
        f.Mage.UseShield();
        Assert.True(f.Mage.e_energy_shield.IsCallPending(nameof(E_EnergyShield.Deactivate)));
    }

    [Fact]
    public void A_thrown_fireball_lands_on_the_player_and_bursts_there_once()
    {
        var f = new Field(MageTemplates.Plain);
        // Equal bounds leave no spread in the delay, so throws come every time after 0.5 s and the
        // wait is short.
        f.Mage.maxShotDelay = f.Mage.minShotDelay = 0.5f;
        Assert.True(f.Level.Host.RunUntil(() => f.Count("boom") > 0, 60 * 12), "no fireball reached the player");
        var boom = f.World.Objects.First(o => o.Name == "boom");
        Assert.True(Vector2.Distance(boom.Transform.Position2D, f.Level.Player.Transform.Position2D) < 4f);
    }

    [Fact]
    public void A_fireball_touched_by_the_player_and_an_arrow_in_the_same_step_bursts_once()
    {
        var f = new Field(MageTemplates.Plain);
        // Leaves the fireball spawned below as the only one in the field.
        f.Mage.CancelCall(nameof(E_mageAttack.PlayAttackAnim));
        var body = f.Level.Player.Transform.Find("body")!.Position2D;
        // The resting arrow and the fireball share the body's position, so the fireball touches
        // both at once. Two contacts must still give one burst.
        f.Arrow(body, Vector2.Zero);
        f.World.Spawn(f.Mage.fireball!, new Vector3(body, 0f), Quaternion.Identity);
        f.Level.Host.RunFrames(3);
        Assert.Equal(1, f.Count("boom"));
        Assert.Equal(0, f.Count("fireball"));
    }

    [Theory]
    [InlineData(0f, 1f, 30f, 0f, true)]     // flat, at the guard line's height
    [InlineData(0f, 6f, 30f, 0f, false)]    // flat, above it
    [InlineData(0f, 1f, 20f, 12f, true)]    // rising into it
    [InlineData(0f, 3f, 8f, 0f, false)]     // slow: the predicted drop takes it under the line
    [InlineData(0f, 1f, 3f, 0f, false)]     // falls far short
    [InlineData(0f, 1f, -30f, 0f, false)]   // flying away
    [InlineData(0f, 1f, 0f, 0f, false)]     // at rest
    [InlineData(-5f, 0f, 35f, 10f, true)]   // from further back, climbing through
    public void The_detector_guards_against_arrows_whose_projected_path_crosses_its_line(float px, float py, float vx, float vy, bool crosses)
    {
        // The guard line stands at x = 4 from y = -2.8 to 2.3. The rising arrow reaches it after 4
        // / 20 = 0.2 s, where a straight path would be at 1 + 12 * 0.2 = 3.4, above the line; only
        // the predicted drop brings it inside.
        var start = new Vector2(4f, -2.8f);
        var end = new Vector2(4f, 2.3f);
        Assert.Equal(crosses, E_ArrowDetector.WillCross(new Vector2(px, py), new Vector2(vx, vy), start, end));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shield_stops_or_sends_back_arrows_and_the_arrow_after_its_last_hit_finds_it_gone(bool reflecting)
    {
        var f = new Field(reflecting ? MageTemplates.TwoFireballs : MageTemplates.WithShield);
        f.Mage.CancelCall(nameof(E_mageAttack.PlayAttackAnim));
        var shield = f.Mage.e_energy_shield!;
        f.Mage.UseShield();
        // The shield needs a moment after the request before it is active and stops anything.
        f.Level.Host.RunSeconds(0.15f);
        Assert.True(shield.is_active);
        var centre = shield.Transform.Position2D;
        for (int i = 0; i < MageTemplates.ShieldHits; i++)
        {
            // Starts 3 units to the left at 40 units a second, so it arrives after 0.075 s, within
            // the six frames that follow.
            var arrow = f.Arrow(centre + new Vector2(-3f, 0f), new Vector2(40f, 0f));
            f.Level.Host.RunFrames(6);
            if (reflecting)
            {
                Assert.True(arrow.Exists());
                Assert.True(arrow.GetComponent<RigidBody>()!.Velocity.X < 0f);
                // A reflected arrow changes sides: its collider takes the enemy's tag, so it can
                // now count as a hit on the player. The test destroys it to keep the field clear
                // for the next shot.
                Assert.Equal(HitTags.EnemyArrow, arrow.Transform.GetChild(0).Object.Tag);
                f.World.Destroy(arrow);
            }
            else Assert.False(arrow.Exists());
        }
        // One arrow more than the shield can take. It must survive and keep its rightward speed,
        // as nothing is left to stop or turn it.
        var last = f.Arrow(centre + new Vector2(-3f, 0f), new Vector2(40f, 0f));
        f.Level.Host.RunFrames(6);
        Assert.True(last.Exists());
        Assert.True(last.GetComponent<RigidBody>()!.Velocity.X > 0f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(-10f)]
    public void A_teleport_goes_up_at_least_six_while_there_is_room_else_down_at_least_six_inside_the_band(float y)
    {
        var random = new SeededRandom(5);
        SpawnPosition.Init(new World());
        // The target is random, so the rules are checked on 200 draws from a fixed seed.
        for (int i = 0; i < 200; i++)
        {
            var to = SpawnPosition.GetTeleportPosForMage(random, new Vector2(9f, y));
            Assert.Equal(9f, to.X);
            Assert.InRange(to.Y, SpawnPosition.BandMinY, SpawnPosition.BandMaxY);
            Assert.True(MathF.Abs(to.Y - y) >= SpawnPosition.TeleportHop, $"{y} -> {to.Y}");
            // Room exactly as large as the hop does not count as room. From y = 5, going up would
            // need a band top above 11.
            Assert.Equal(SpawnPosition.BandMaxY - y > SpawnPosition.TeleportHop, to.Y > y);
        }
    }

    [Fact]
    public void An_arrow_crossing_the_guard_line_sends_a_teleporting_mage_away_once_however_often_it_asks_while_charging()
    {
        var f = new Field(MageTemplates.Teleporting, new Vector2(12f, 5f));
        f.Mage.CancelCall(nameof(E_mageAttack.PlayAttackAnim));
        var start = f.Root.Transform.Position2D;
        // Passes 1.5 above the mage's root, and two frames are enough for the detector to notice
        // it and start the charge.
        f.Arrow(start + new Vector2(-6f, 1.5f), new Vector2(40f, 0f));
        f.Level.Host.RunFrames(2);
        Assert.True(f.Mage.teleport_is_charging);
        f.Mage.UseTeleport();
        f.Mage.UseTeleport();
        var seen = new List<float>();
        // Records each new height once, so two entries mean a single move: the starting height and
        // the landing. A second teleport would add a third, and none would leave one.
        for (int i = 0; i < 20; i++) { f.Level.Host.Step(); if (seen.Count == 0 || seen[^1] != f.Root.Transform.Position.Y) seen.Add(f.Root.Transform.Position.Y); }
        Assert.Equal(2, seen.Count);
        Assert.True(start.Y - seen[^1] >= SpawnPosition.TeleportHop);
        Assert.False(f.Mage.teleport_is_reload);
        // The throw was cancelled at the start of the test, so a pending one here was scheduled by
        // the teleport.
        Assert.True(f.Mage.IsCallPending(nameof(E_mageAttack.PlayAttackAnim)));
        var detector = f.Mage.arrow_detector!;
        // The guard line must move along with the mage; left behind, it would watch the place the
        // mage has gone from.
        Assert.Equal(f.Root.Transform.Position.Y + MageTemplates.DetectorPlace.Y - E_ArrowDetector.GuardBelow, detector.start_pos.Y, 3);
    }

    [Fact]
    public void At_death_the_throws_stop_the_shield_shrinks_and_the_staff_falls()
    {
        var f = new Field(MageTemplates.WithShield);
        f.Mage.UseShield();
        f.Level.Host.RunSeconds(0.15f);
        // The throws stop within this call, whereas the shield gets half a second to shrink before
        // it is checked.
        f.Root.GetComponent<E_hp>()!.Dead();
        Assert.False(f.Mage.IsCallPending(nameof(E_mageAttack.PlayAttackAnim)));
        f.Level.Host.RunSeconds(0.5f);
        Assert.False(f.Mage.e_energy_shield!.is_active);
        Assert.Null(f.Mage.staff_rgb!.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, f.Mage.staff_rgb.Kind);
    }
}
