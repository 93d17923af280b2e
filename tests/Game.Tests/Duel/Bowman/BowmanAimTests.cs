/*
 * Tests how a bowman picks his angle, power and error, and what becomes of his bow and arrow when
 * he is killed. Scene resets the statics, then builds a world with a target, a match controller
 * and one shooting bowman, and returns them with a host that steps by 0.02 seconds. Tests that
 * need exact values script the random draws, so the order and number of draws are part of what
 * they check; the others use a seeded source and check ranges.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Randomness;
using Game.Core;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Match;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Engine.Physics;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Bowman;

public class BowmanAimTests
{
    private const float Step = 0.02f;

    /// <summary>A shooting bowman at <paramref name="at"/> and a bare target for him; randomness as given.</summary>
    private static (World World, HeadlessHost Host, EnemyAimingD Aim, SceneObject Target) Scene(Vector2 at, Vector2 target, IRandomSource random)
    {
        // The statics are reset here directly because SharedState.NewWorld takes only a seed, and
        // these tests pass in a random source of their own.
        Game.Tests.Core.SharedState.Reset();
        var world = new World(new WorldOptions { Random = random });
        var host = new HeadlessHost(world, Step);
        SceneObject t = null!;
        EnemyAimingD aim = null!;
        world.Build(() =>
        {
            t = world.CreateObject("Player");
            t.Transform.Position = new Vector3(target, 0f);
            // The target is set on the match controller before the bowman is spawned; nothing here
            // hands it to him directly.
            world.CreateObject("Match").AddComponent<SingleGameController_1>(c => c.player = t);
        });
        var arrow = BowmanShooter.EnemyArrow(10f, MatchSceneParts.EnemyArrowMass);
        var bowman = world.Spawn(BowmanShooter.Shooting("quivan", arrow, 2.5f, 2.5f), at);
        aim = bowman.GetComponent<EnemyAimingD>()!;
        return (world, host, aim, t);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(-20f)]
    [InlineData(-45f)]
    [InlineData(-59f)]
    public void A_shot_without_spread_lands_on_its_target_under_the_physics(float angle)
    {
        // Cycle draws: delay band, wait, angle, speed error 0, then the next cycle's two.
        var random = new ScriptedRandom(2.5, 1.0, angle, 0.0, 2.5, 2.0);
        var target = new Vector2(-15f, -9.74f);
        var s = Scene(new Vector2(15f, -7.7f), target, random);
        var arrows = new List<ArrowControllerD>();
        // The list is cleared at each check, so it counts the arrows present at that moment and
        // not those found in earlier steps.
        Assert.True(s.Host.RunUntil(() => { arrows.Clear(); s.World.FindComponents(arrows); return arrows.Count == 1; }, 300));
        Assert.Equal(angle, s.Aim.angle);

        var arrow = arrows[0].Transform;
        float nearest = float.MaxValue;
        for (int i = 0; i < 400 && arrow.Object.Exists(); i++)
        {
            s.Host.Step();
            // The distance is sampled once a step, so the closest pass may fall between two
            // samples; the 0.25 allowed below leaves room for that.
            nearest = MathF.Min(nearest, Vector2.Distance(arrow.Position2D, target));
        }
        Assert.InRange(nearest, 0f, 0.25f);
    }

    /// <summary>
    /// The bands include their upper ends: 1.5 still gives 4, while 1.51 gives 3.5. The width does
    /// not keep shrinking, as it is 2.5 at 3.0 but 4 again at 3.2.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 4f)]
    [InlineData(1.5f, 4f)]
    [InlineData(1.51f, 3.5f)]
    [InlineData(2.0f, 3.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(3.0f, 2.5f)]
    [InlineData(3.2f, 4f)]
    public void The_delay_drawn_for_a_cycle_picks_the_half_width_of_the_speed_error(float delay, float width) =>
        Assert.Equal(width, EnemyAimingD.SpreadHalfWidth(delay));

    [Theory]
    [InlineData(false, 0, 2.5, 2.5)]
    [InlineData(true, 0, 2.5, 5.0)]
    [InlineData(true, 0, -2.5, -5.0)]
    [InlineData(false, 2, 4.5, 4.5)]
    [InlineData(true, 3, 4.5, 4.5)]
    public void A_wound_doubles_the_error_and_the_mercy_rule_makes_every_shot_miss_by_four_to_five(bool wounded, int deaths, double drawn, float error)
    {
        // The scripted source throws when a draw leaves the range it was asked for.
        var random = new ScriptedRandom(2.5, 1.5);
        var s = Scene(new Vector2(15f, -7.7f), new Vector2(-15f, -9.74f), random);
        // The first step uses up the two scripted draws, delay band and wait, so the draws queued
        // below go to GetPowerOffset alone.
        s.Host.Step();
        s.Aim.miss_offset = wounded;
        // A delay of 2.5 gives a half-width of 2.5, so the drawn 2.5 and -2.5 lie at the ends of
        // the range, and a wound makes them 5 and -5.
        s.Aim.time_between_shots = 2.5f;
        GlobalVariables.deaths_from_first_enemy_count = deaths;
        // Under the mercy rule one more draw comes first and picks the side, then the size is
        // drawn. The last row shows that a wound does not double this error: 4.5 stays 4.5.
        if (deaths >= EnemyAimingD.MercyDeaths) random.Enqueue(0.7); // above 0.5: overshoot
        random.Enqueue(drawn);
        Assert.Equal(error, s.Aim.GetPowerOffset(), 3);
        // An empty queue shows that no scripted draw was skipped.
        Assert.Equal(0, random.Remaining);
    }

    /// <summary>
    /// The cap is negative and is added to the sight angle, so the largest angle allowed is 5
    /// degrees less than the sight angle, or 15 less at two deaths.
    /// </summary>
    [Theory]
    [InlineData(0, -5f)]
    [InlineData(1, -5f)]
    [InlineData(2, -15f)]
    public void The_launch_angle_stays_between_sixty_below_and_the_cap_above_the_line_of_sight(int deaths, float cap)
    {
        var s = Scene(new Vector2(12f, 2f), new Vector2(-15f, -9.74f), new SeededRandom(4));
        s.Host.Step();
        GlobalVariables.deaths_from_first_enemy_count = deaths;
        float sight = EnemyAimingD.SightAngle(s.Aim.Transform.Position2D, s.Target.Transform.Position2D);
        for (int i = 0; i < 200; i++)
        {
            // Calling the method directly avoids waiting for 200 shooting cycles.
            s.Aim.FindAngleAndPower();
            Assert.InRange(s.Aim.angle, EnemyAimingD.LowestAngle, sight + cap);
            Assert.True(s.Aim.power < 0f); // the player is to the left
        }
    }

    [Fact]
    public void A_killed_bowman_stops_shooting_and_drops_bow_and_arrow()
    {
        var s = Scene(new Vector2(15f, -7.7f), new Vector2(-15f, -9.74f), new SeededRandom(9));
        s.Host.RunSeconds(1.2f);
        s.Aim.KillEnemy();
        Assert.False(s.Aim.IsCallPending(nameof(EnemyAimingD.FindAngleAndPower)));
        s.Host.RunSeconds(0.35f);
        Assert.Null(s.Aim.bow!.Parent);
        Assert.Null(s.Aim.arrow!.Transform.Parent);
        // The longest delay in the band test is 3.2, so five seconds are enough for another shot
        // to appear if the cancelled call were still alive.
        s.Host.RunSeconds(5f);
        var arrows = new List<ArrowControllerD>();
        s.World.FindComponents(arrows);
        Assert.Empty(arrows);
    }

    [Fact]
    public void A_bow_let_go_by_a_killed_bowman_falls_and_lies_on_the_ground()
    {
        var s = Scene(new Vector2(15f, -7.7f), new Vector2(-15f, -9.74f), new SeededRandom(9));
        // Scene makes no ground, so this test adds one: a box centred at -11 and 2 high, with its
        // top at -10.
        s.World.Build(() =>
        {
            var ground = s.World.CreateObject("Ground");
            ground.Tag = HitTags.Ground;
            ground.Layer = DuelLayers.Ground;
            ground.Transform.Position = new Vector3(0f, -11f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(80f, 2f));
        });
        s.Host.RunSeconds(1.2f);
        var bow = s.Aim.bow!;
        s.Aim.KillEnemy();
        s.Host.RunSeconds(3f);
        // Upright the bow's length runs along the view's y; lying, along x.
        float tilt = MathF.Abs(MathF.Cos(bow.Angle * MathF.PI / 180f));
        // At 0 degrees the cosine is 1 and the bow is upright; below 0.5 it leans at least 60
        // degrees away from that.
        Assert.True(tilt < 0.5f, $"the bow stands at {bow.Angle} degrees");
        Assert.InRange(bow.Object.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.1f);
    }
}
