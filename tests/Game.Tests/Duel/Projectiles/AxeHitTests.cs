/*
 * Throws axe 0 at one target at a time and checks whether it lodges or bounces, what the target
 * loses, and when a lost axe counts as a miss. Wall sets up a still target and steps the scene, so
 * it has to come before Throw, which launches the axe; Fly then lets it arrive. The AxeController
 * sits on a child of the root that carries the body, so tests reach physics through axe.rgb and
 * the whole weapon through Object.Parent. The headshot run is static state in Player_statistics,
 * so the test that reads it sets it first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Projectiles;

public class AxeHitTests
{
    private static readonly Template Axe0 = new("axe_0", w => EquipmentTemplates.Axe(w, 0));

    /// <summary>Throws axe 0 straight at <paramref name="at"/> from 4 units left of it, gravity off, no spin.</summary>
    private static AxeController Throw(HitScene scene, Vector2 at, int player = 1)
    {
        var root = scene.World.Spawn(Axe0, at - new Vector2(4f, 0f));
        var body = root.GetComponent<RigidBody>()!;
        // Without gravity the flight is level, so the axe meets its target at the height it was
        // aimed at.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(30f, 0f);
        var axe = root.GetComponentInChildren<AxeController>()!;
        // Set before the first step after the spawn, so contacts in flight can already tell the
        // thrower's own equipment from others'.
        axe.player = player;
        return axe;
    }

    /// <summary>A still thing in the axe's way, a tall box, tagged <paramref name="tag"/>.</summary>
    private static SceneObject Wall(HitScene scene, Vector2 at, string tag, Action<SceneObject>? dress = null)
    {
        var o = scene.World.Build(() =>
        {
            var w = scene.World.CreateObject("wall");
            w.Tag = tag;
            w.Transform.Position = new Vector3(at, 0f);
            w.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            w.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.4f, 6f));
            w.AddComponent<SpriteRenderer>();
            // Runs last, when the body, collider and renderer are in place, and adds the component
            // that makes the wall a helmet, a shield or a crate.
            dress?.Invoke(w);
            return w;
        });
        scene.Host.Step();
        return o;
    }

    /// <summary>
    /// At 30 units a second, 0.3 s is 9 units: the 4 to the target and 5 beyond, so an axe that
    /// nothing stops is clearly past.
    /// </summary>
    private static void Fly(HitScene scene) => scene.Host.RunSeconds(0.3f);

    [Fact]
    public void An_axe_sticks_in_an_enemy_zone_it_touches_and_the_zone_takes_its_damage()
    {
        var scene = new HitScene();
        var bowman = scene.Bowman(new Vector2(6f, HitScene.GroundTop + 2.1f));
        scene.Host.Step();
        var body = HitScene.Part(bowman, "body");
        var axe = Throw(scene, body.Transform.Position2D + new Vector2(0f, -0.9f));
        Fly(scene);
        Assert.True(axe.isStack);
        Assert.True(bowman.isDead);
        Assert.False(axe.rgb!.Simulated);
        // The axe's own parent is its root, so a parent above that shows that the whole weapon was
        // attached and not the blade alone.
        Assert.NotNull(axe.Object.Parent!.Parent);
        Assert.True(axe.Object.Transform.IsChildOf(bowman.Transform));
    }

    [Fact]
    public void A_helmet_bounces_the_axe_off_takes_a_point_and_the_axe_goes_later()
    {
        var scene = new HitScene();
        // Two points, so the helmet survives the hit and the one lost point can be read as 2 - 1 =
        // 1.
        var wall = Wall(scene, new Vector2(0f, 0f), HitTags.Helmet, w => w.AddComponent<HelmetController>(h => h.helmet_hp = 2));
        var axe = Throw(scene, Vector2.Zero);
        Fly(scene);
        Assert.True(axe.isStack);
        Assert.Equal(1, wall.GetComponent<HelmetController>()!.helmet_hp);
        // A bounced axe stays in the simulation to fall, although isStack is set just as for a
        // lodged one.
        Assert.True(axe.rgb!.Simulated);
        scene.Host.RunSeconds(AxeController.BouncedLifetime);
        Assert.False(axe.Exists());
    }

    public static TheoryData<string, bool, bool, float, bool> Shields => new()
    {
        // tag, has the breakable shield, expected hp left (of 30 with a hit of 10), sticks in it
        { HitTags.Shield, true, true, 10f, false },          // wood takes twice the damage and the axe glances off
        { HitTags.Shield, false, false, 30f, true },         // a plain shield holds the axe, no damage
        { HitTags.ShieldIndestructible, true, true, 20f, false }, // metal rings: the plain damage, no sticking
    };

    [Theory]
    [MemberData(nameof(Shields))]
    public void Shields_hold_or_bounce_the_axe_by_their_kind(string tag, bool breakable, bool _, float hpLeft, bool sticks)
    {
        var scene = new HitScene();
        var wall = Wall(scene, Vector2.Zero, tag, w =>
        {
            if (breakable) w.AddComponent<Shield_Controller_Skarl>(s => s.hp = 30f);
        });
        var axe = Throw(scene, Vector2.Zero);
        Fly(scene);
        Assert.True(axe.isStack);
        // The plain shield has no health component to read, so the 30 in its row is not compared.
        if (breakable) Assert.Equal(hpLeft, wall.GetComponent<Shield_Controller_Skarl>()!.hp);
        Assert.Equal(sticks, axe.Object.Transform.IsChildOf(wall.Transform));
        // Lodged and simulated exclude each other: an axe held by the shield follows its parent,
        // and one that glanced off is left to physics.
        Assert.Equal(!sticks, axe.rgb!.Simulated);
        // Logged in all three cases, before or after the choice between holding and bouncing made
        // no difference to it.
        Assert.Contains(scene.World.Log.Entries, e => e.Message == AxeController.ShieldContactLog);
    }

    /// <summary>
    /// A negative hp builds the block without DestructBlock. For crates the axe takes 10 and then
    /// needs room for 10 more: 30 leaves 20, and 20 - 10 &gt;= 0 holds; 12 leaves 2, and 2 - 10
    /// &lt; 0 drops it.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, false)] // a block without health: the axe stops dead and falls
    [InlineData(30f, 20f, true)]  // a strong crate holds the axe (10 of damage, and it can take 10 more)
    [InlineData(12f, 2f, false)]  // one that could not take another such hit lets it drop
    public void A_block_stops_the_axe_dead_and_a_crate_holds_it_while_it_is_strong_enough(float hp, float hpLeft, bool sticks)
    {
        var scene = new HitScene();
        var wall = Wall(scene, Vector2.Zero, HitTags.Block, w =>
        {
            if (hp > 0f) w.AddComponent<Game.Duel.Areas.DestructBlock>(b => b.hp_block = hp);
        });
        var axe = Throw(scene, Vector2.Zero);
        Fly(scene);
        Assert.True(axe.isStack);
        Assert.Equal(!sticks, axe.rgb!.Simulated);
        Assert.Equal(sticks, axe.Object.Transform.IsChildOf(wall.Transform));
        if (!sticks) Assert.True(MathF.Abs(axe.rgb.Velocity.X) < 1f);
        if (hp > 0f) Assert.Equal(hpLeft, wall.GetComponent<Game.Duel.Areas.DestructBlock>()!.hp_block);
    }

    [Fact]
    public void The_players_axe_passes_his_own_helmet_and_shield()
    {
        // Both pieces stand in the flight path, at x = -1 and x = 1. The helmet is known as the
        // thrower's by is_on_player, the shield by a DetectPlayer whose IdPlayer matches
        // axe.player.
        var scene = new HitScene();
        Wall(scene, new Vector2(-1f, 0f), HitTags.Helmet, w => w.AddComponent<HelmetController>(h => { h.is_on_player = true; h.helmet_hp = 2; }));
        Wall(scene, new Vector2(1f, 0f), HitTags.Shield, w =>
        {
            w.AddComponent<Shield_Controller_Skarl>(s => s.hp = 30f);
            w.AddComponent<DetectPlayer>(d => d.IdPlayer = 1);
        });
        var axe = Throw(scene, Vector2.Zero);
        Fly(scene);
        // Still unset after passing both, so neither contact used up the strike.
        Assert.False(axe.isStack);
        Assert.Contains(scene.World.Log.Entries, e => e.Message == AxeController.OwnHelmetLog);
    }

    [Theory]
    [InlineData(-1, true)] // something of nobody's
    [InlineData(2, true)]  // the other thrower's equipment
    [InlineData(1, false)] // the thrower's own: the one bounce is kept for later
    public void A_handle_held_against_something_for_three_steps_bounces_the_axe_off_unless_it_is_the_throwers_own(int ownerId, bool bounces)
    {
        var scene = new HitScene();
        var root = scene.World.Spawn(Axe0, Vector2.Zero);
        var body = root.GetComponent<RigidBody>()!;
        // The axe gets no velocity either, so it stays where it was spawned and its handle keeps
        // touching the post.
        body.GravityScale = 0f;
        var axe = root.GetComponentInChildren<AxeController>()!;
        axe.player = 1;
        // A post beside the lower handle, clear of the blade.
        scene.World.Build(() =>
        {
            var post = scene.World.CreateObject("post");
            post.Tag = "tree";
            post.Transform.Position = new Vector3(-0.24f, 0.1f, 0f);
            post.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.3f));
            // Without DetectPlayer the post belongs to nobody, which is what -1 in the table
            // stands for.
            if (ownerId >= 0) post.AddComponent<DetectPlayer>(d => d.IdPlayer = ownerId);
            return post;
        });
        // Eight frames are about 0.13 s, or some six physics steps of 0.02 s, comfortably more
        // than the three the handle must be held.
        scene.Host.RunFrames(8);
        var handle = root.GetComponentInChildren<HabdleRicoshet>()!;
        Assert.Equal(bounces, axe.isHandle);
        // The handle's isAct and the axe's isHandle and isStack change together. With the
        // thrower's own post all three stay unset, so a later bounce is still possible.
        Assert.Equal(bounces, handle.isAct);
        Assert.Equal(bounces, axe.isStack);
        // The message ends with the owner's id and is expected for the other thrower only; a post
        // of nobody's bounces the axe without it.
        Assert.Equal(ownerId == 2, scene.World.Log.Entries.Any(e => e.Message == "HandleContact tree 1  2"));
    }

    [Fact]
    public void A_players_axe_that_leaves_without_striking_is_a_miss_and_one_stuck_in_the_ground_is_not()
    {
        var scene = new HitScene();
        // Any value but zero would do: a miss resets the run to 0, so a kept 3 shows that none was
        // counted.
        Player_statistics.headshots_in_row = 3;
        var stuck = Throw(scene, new Vector2(0f, HitScene.GroundTop - 0.6f));
        Fly(scene);
        Assert.True(stuck.isStack);
        // Cleared away from the ground a while later, root and all.
        var root = stuck.Object.Parent!;
        scene.Host.RunSeconds(Projectile.GroundedLifetime);
        Assert.True(root.IsDestroyed);
        Assert.Equal(3, Player_statistics.headshots_in_row);

        // Thrown high with nothing in its way, then removed after a single step, so it leaves the
        // world with isStack unset and ends the run.
        var flying = Throw(scene, new Vector2(0f, 5f));
        scene.Host.Step();
        scene.World.Destroy(flying.Object.Parent);
        scene.Host.Step();
        Assert.Equal(0, Player_statistics.headshots_in_row);
    }
}
