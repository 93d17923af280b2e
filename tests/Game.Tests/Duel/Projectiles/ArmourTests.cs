/*
 * Fires arrows and spears at shields, a resting axe and crates in a small simulated scene, then
 * checks what the projectile does and what the struck thing loses. The scene tests share one path:
 * build the target with World.Build, step the host, fire through HitScene.Fire, run frames, then
 * read both sides; the falling crate needs no shot. Projectile and Shield make the shot and the
 * target for the table of shield cases. The helmet spin and the rule for staying in a block are
 * checked straight on static functions of ArrowControllerD, with no scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Randomness;
using Game.Duel.Areas;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Projectiles;

/// <summary>A breakable shield that records its hits, standing in for the worn and the swordsman's shields.</summary>
internal sealed class RecordingShield : Component, IBreakableShield
{
    /// <summary>
    /// Not clamped and with no effect of its own at zero: the shield stays in the world after a
    /// splitting hit, so the shield test judges a split by the projectile flying on.
    /// </summary>
    public float hp { get; set; } = 10f;
    /// <summary>
    /// Kept in order of arrival and compared as a whole list, so a second hit from the same
    /// projectile would fail the test too.
    /// </summary>
    public readonly List<(int Code, float Damage)> Hits = new();

    /// <summary>
    /// Logs the damage exactly as the caller passes it. A spear's doubling therefore has to happen
    /// before this call: 4 of damage must arrive here as 8.
    /// </summary>
    public void TakeHit(int damage_type, float damage)
    {
        Hits.Add((damage_type, damage));
        hp -= damage;
    }
}

public class ArmourTests
{
    /// <summary>
    /// Sets isSpear inside the template's build function, so the flag is already there when the
    /// projectile is spawned. The root itself must carry ArrowControllerD, or the build throws
    /// here.
    /// </summary>
    private static Template Projectile(int code, float damage, bool spear) => new("test_projectile", w =>
    {
        var root = HitScene.ArrowTemplate(code: code, damage: damage).Build(w);
        root.GetComponent<ArrowControllerD>()!.isSpear = spear;
        return root;
    });

    /// <summary>
    /// The body is kinematic, so neither gravity nor the impact moves the shield, and the collider
    /// is a trigger, so physics alone does not stop a projectile. Whether it holds or passes is
    /// left to the projectile's own contact code.
    /// </summary>
    private static RecordingShield Shield(HitScene s, string tag, float hp, Vector2 at) => s.World.Build(() =>
    {
        var o = s.World.CreateObject("shield");
        o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.3f, 2f); c.IsTrigger = true; });
        return o.AddComponent<RecordingShield>(r => r.hp = hp);
    });

    /// <summary>
    /// Damage is 4 in all rows, so a spear's hit is 2 x 4 = 8. A shield of 10 keeps 2 and holds the
    /// spear; a shield of 8 is left with 0, which already counts as split. Where sticks and fliesOn
    /// are both false, the projectile burst or was dropped.
    /// </summary>
    [Theory]
    // shield tag, spear, code, shield hp, damage -> stuck in it, flies on, hit taken by the shield (0 = none)
    [InlineData("shield", false, 0, 10f, 4f, true, false, 4f)]
    [InlineData("shield", false, 1, 10f, 4f, true, false, 4f)]                     // a fire arrow sticks and burns on
    [InlineData("shield", true, 0, 10f, 4f, true, false, 8f)]                      // a spear hits twice as hard
    [InlineData("shield", true, 0, 8f, 4f, false, true, 8f)]                       // ... and splits a shield of at most twice its damage
    [InlineData("shield", false, 4, 10f, 4f, false, false, 0f)]                    // explosive: bursts, the shield takes nothing
    [InlineData("shield", true, 4, 8f, 4f, false, false, 8f)]                      // an explosive spear bursts, and still splits it
    [InlineData("shield", false, 6, 10f, 4f, false, true, 0f)]                     // piercing passes untouched
    [InlineData("shield_indestructible", false, 0, 10f, 4f, false, false, 0f)]     // metal rings and drops it, and takes no wear
    [InlineData("shield_indestructible", true, 0, 8f, 4f, false, true, 8f)]        // a spear splits even a metal-tagged breakable shield
    public void A_shield_holds_splits_bursts_or_drops_the_projectile_by_its_kind_and_the_damage(
        string tag, bool spear, int code, float hp, float damage, bool sticks, bool fliesOn, float hit)
    {
        var s = new HitScene();
        var shield = Shield(s, tag, hp, new Vector2(0, 0));
        s.Host.Step();
        var arrow = s.Fire(new Vector2(-4, 0), new Vector2(2, 0), speed: 30f, template: Projectile(code, damage, spear));
        // Twenty frames are a third of a second. At 30 units a second an unhindered projectile
        // covers about 10 units, from -4 to well past the limit of 2 used below.
        s.Host.RunFrames(20);

        // A hit of 0 in the table means that TakeHit was not called at all, so the expected list
        // is empty rather than one entry of zero damage.
        Assert.Equal(hit == 0f ? [] : new[] { (code, hit) }, shield.Hits.ToArray());
        // Existence is tested first because an explosive projectile is gone by now, and its
        // transform should not be asked for a parent.
        Assert.Equal(sticks, arrow.Object.Exists() && arrow.Transform.Parent == shield.Transform);
        // Flying on takes all three: still in the world, not stopped by a contact, and beyond x =
        // 2. A dropped projectile exists as well, but its isStack is set and it stays near the
        // shield.
        bool flewOn = arrow.Object.Exists() && !arrow.isStack && arrow.Transform.Position.X > 2f;
        Assert.Equal(fliesOn, flewOn);
        if (sticks)
        {
            // A lodged projectile must leave the simulation, or physics would go on moving it
            // apart from the shield that is now its parent.
            Assert.False(arrow.GetComponent<RigidBody>()!.Simulated);
            Assert.Equal(ArrowControllerD.StuckBladeOrder, arrow.blade_spr_rnd!.SortingOrder);
        }
    }

    [Fact]
    public void A_metal_shield_drops_the_projectile_spinning_and_it_goes_a_while_later()
    {
        var s = new HitScene();
        Shield(s, HitTags.ShieldIndestructible, 10f, Vector2.Zero);
        s.Host.Step();
        var arrow = s.Fire(new Vector2(-4, 0), new Vector2(2, 0), speed: 30f);
        // The 4 units to the shield take about 0.13 s, or 8 frames, so after 10 the bounce has
        // only just happened and its velocity and spin can still be read.
        s.Host.RunFrames(10);
        var body = arrow.GetComponent<RigidBody>()!;
        // isStack means that the projectile has finished its strike, not that it is lodged: here
        // it is set while the body is still simulated and falling.
        Assert.True(arrow.isStack);
        Assert.True(body.Simulated);
        Assert.InRange(body.Velocity.X, -0.5f, 0.5f);
        Assert.NotEqual(0f, body.AngularVelocity);
        Assert.Contains(s.Audio.Played, n => n == Game.Art.Sounds.MetalClang.Name);
        // The bounce came within the frames already run, so one more full lifetime is bound to
        // reach the end of it.
        s.Host.RunSeconds(ArrowControllerD.BouncedLifetime);
        Assert.False(arrow.Object.Exists());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]   // a piercing arrow passes helmets, shields and blocks, but not an axe
    public void An_arrow_meeting_a_thrown_axe_stops_and_knocks_it_with_thirty_times_its_velocity(int code)
    {
        var s = new HitScene();
        // An axe is tagged like an arrow, and only being an axe makes the meeting a clash, since
        // plain arrows pass each other. The body is returned so that its velocity can be read
        // after the push.
        var axe = s.World.Build(() =>
        {
            var o = s.World.CreateObject("axe");
            o.Tag = HitTags.Arrow;
            // With no gravity and a known mass, the push is the one thing that sets this velocity.
            var body = o.AddComponent<RigidBody>(b => { b.Mass = 2f; b.GravityScale = 0f; });
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.4f, 1.2f); c.IsTrigger = true; });
            o.AddComponent<AxeController>(a => { a.isAxe = true; a.isStack = true; }); // resting: it strikes nothing itself
            return body;
        });
        s.Host.Step();
        var arrow = s.Fire(new Vector2(-3, 0), new Vector2(1, 0), speed: 20f, template: HitScene.ArrowTemplate(code: code));
        // RunUntil reports whether the condition came true within 30 frames. Asserting it stops
        // the test here if the arrow never met the axe.
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 30));
        // The push needs a physics step to become velocity. A frame of 1/60 s is shorter than a
        // step of 0.02 s and may contain none, so two are run.
        s.Host.RunFrames(2);
        // 30 x 20 for one 0.02 s step on a mass of 2.
        Assert.Equal(6f, axe.Velocity.X, 1);
        Assert.InRange(arrow.GetComponent<RigidBody>()!.Velocity.X, -0.5f, 0.5f);
        s.Host.RunSeconds(ArrowControllerD.BouncedLifetime);
        Assert.False(arrow.Object.Exists());
    }

    /// <summary>
    /// Uses the real worn shield. With the same metal tag the recording shield is told of no hit,
    /// while this one loses the plain damage although the arrow still bounces.
    /// </summary>
    [Fact]
    public void A_worn_metal_shield_counts_the_hit_it_rings_with()
    {
        var s = new HitScene();
        var worn = s.World.Build(() =>
        {
            var o = s.World.CreateObject("worn shield");
            o.Tag = HitTags.ShieldIndestructible;
            o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.3f, 2f); c.IsTrigger = true; });
            return o.AddComponent<Game.Duel.Equipment.Shield_Controller_Skarl>(k => k.hp = 10f);
        });
        s.Host.Step();
        var arrow = s.Fire(new Vector2(-4, 0), new Vector2(2, 0), speed: 30f, template: HitScene.ArrowTemplate(damage: 4f));
        s.Host.RunFrames(10);
        // 10 - 4 = 6: the arrow's damage once, not doubled.
        Assert.Equal(6f, worn.hp);
        Assert.True(arrow.isStack);
        Assert.Null(arrow.Transform.Parent);
    }

    [Theory]
    // helmet on the player, projectile tag, spear, scripted draw -> spin (NaN = passes)
    [InlineData(false, "Arrow", false, 0.0, 500f)]
    [InlineData(false, "e_arrow", false, 0.0, 500f)]
    [InlineData(false, "Arrow", true, 0.0, 100f)]
    [InlineData(true, "Arrow", false, 0.0, float.NaN)]         // the player's own arrow passes his helmet
    [InlineData(true, "e_arrow", false, -321.0, -321f)]        // an enemy arrow glances off it at random
    [InlineData(true, "e_arrow", true, 99.0, 99f)]
    public void A_helmet_spins_the_bounced_projectile_by_whose_helmet_it_is(bool onPlayer, string tag, bool spear, double draw, float spin)
    {
        // The scripted source hands back the given draw, so a random spin can be compared exactly.
        // Only an enemy projectile on the player's helmet uses it: a draw of -321 gives a spin of
        // -321, while the other rows give 500, 100 or no spin whatever the draw.
        var random = new ScriptedRandom(draw);
        var got = ArrowControllerD.HelmetSpinOf(onPlayer, tag, spear, random);
        // NaN does not equal itself under ==, so IsNaN has to pick out the rows where a null spin,
        // meaning no bounce, is expected.
        if (float.IsNaN(spin)) Assert.Null(got);
        else Assert.Equal(spin, got);
    }

    [Theory]
    [InlineData(10f, 4f, true)]   // 6 left, 6 - 4 >= 0: sticks
    [InlineData(6f, 4f, false)]   // 2 left, 2 - 4 < 0: drops
    [InlineData(8f, 4f, true)]    // 4 left, exactly one more such hit: sticks
    public void A_projectile_stays_in_a_block_that_can_take_one_more_hit_of_its_size(float before, float damage, bool sticks) =>
        Assert.Equal(sticks, ArrowControllerD.StaysStuckInBlock(before - damage, damage));

    /// <summary>
    /// Follows one crate through its states with hits of 4: 10 to 6, where 6 - 4 &gt;= 0 and the
    /// arrow holds; 6 to 2, where 2 - 4 &lt; 0 and it drops; then the third hit takes more than is
    /// left and the crate breaks.
    /// </summary>
    [Fact]
    public void Arrows_stick_in_a_crate_then_drop_from_it_and_the_third_breaks_it_into_pieces()
    {
        var s = new HitScene();
        DestructBlock crate = null!;
        SceneObject carried = null!;
        s.World.Build(() =>
        {
            BlockTemplates.ConfigureLayer(s.World);
            crate = BlockTemplates.Crate(s.World, "crate", new Vector3(0, 0, 0));
            // Overrides the template's health so that the number of shots to break the crate is
            // fixed by this test.
            crate.hp_block = 10f;
            // A kinematic child one unit above the crate's centre, out of the arrows' line at y =
            // 0. When the crate breaks it must be let go and start to fall, not be destroyed as
            // the stuck arrow is.
            carried = s.World.CreateObject("carried", crate.Transform);
            carried.Transform.Position = new Vector3(0, 1, 0);
            carried.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        });
        s.Host.Step();
        ArrowControllerD Shoot()
        {
            var a = s.Fire(new Vector2(-4, 0), new Vector2(1, 0), speed: 30f, template: HitScene.ArrowTemplate(damage: 4f));
            // Ten frames let the arrow cover the 4 units and finish its contact before the next
            // shot, so the hits are counted one by one.
            s.Host.RunFrames(10);
            return a;
        }

        var first = Shoot();
        Assert.Equal(6f, crate.hp_block);
        Assert.Equal(crate.Transform, first.Transform.Parent);
        Assert.False(first.GetComponent<RigidBody>()!.Simulated);

        var second = Shoot();
        Assert.Equal(2f, crate.hp_block);
        Assert.Null(second.Transform.Parent);
        Assert.True(second.isStack);
        Assert.True(second.GetComponent<RigidBody>()!.Simulated); // left to physics, its collider off

        Shoot();
        Assert.False(crate.Object.Exists());
        Assert.False(first.Object.Exists()); // stuck in it, gone with it
        // Copied to a list because the pieces leave the world later in the test. The count is
        // checked as a range, not as one number.
        var pieces = s.World.Objects.Where(o => o.Name.StartsWith("crate piece", StringComparison.Ordinal)).ToList();
        Assert.InRange(pieces.Count, 2, 5);
        Assert.All(pieces, p => Assert.Equal(Level1Scene.NoCollideLayer, p.Layer));
        Assert.True(carried.Exists());
        Assert.Null(carried.Transform.Parent);
        // Turned from kinematic to dynamic, since nothing carries it any longer.
        Assert.Equal(BodyKind.Dynamic, carried.GetComponent<RigidBody>()!.Kind);
        // The pieces wait and then fade, so both times must pass. The extra 0.1 s covers rounding
        // to whole frames.
        s.Host.RunSeconds(DestructBlock.PieceWait + DestructBlock.PieceFade + 0.1f);
        Assert.DoesNotContain(s.World.Objects, o => o.Name.StartsWith("crate piece", StringComparison.Ordinal));
        s.Host.RunSeconds(ArrowControllerD.BouncedLifetime);
        Assert.False(second.Object.Exists()); // the dropped one goes like a bounced one
    }

    [Theory]
    [InlineData(4)]   // explosive: bursts at the crate, which takes nothing
    [InlineData(6)]   // piercing: passes
    public void Explosive_and_piercing_arrows_leave_a_crate_whole(int code)
    {
        var s = new HitScene();
        var crate = s.World.Build(() => BlockTemplates.Crate(s.World, "crate", Vector3.Zero));
        s.Host.Step();
        s.Fire(new Vector2(-4, 0), new Vector2(1, 0), speed: 30f, template: HitScene.ArrowTemplate(code: code));
        s.Host.RunFrames(10);
        // Full health is the whole check. It holds for both kinds, though one arrow ends at the
        // crate and the other goes through it.
        Assert.Equal(BlockTemplates.CrateHealth, crate.hp_block);
    }

    [Fact]
    public void A_crate_that_falls_on_a_block_breaker_breaks_whatever_its_health()
    {
        var s = new HitScene();
        // The floor's top is at y = -2.5, below the crate. DestroyBlock on the floor is what
        // breaks the crate, with no projectile in the scene.
        var crate = s.World.Build(() =>
        {
            BlockTemplates.ConfigureLayer(s.World);
            var floor = s.World.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -3, 0);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector2(6, 1));
            floor.AddComponent<DestroyBlock>();
            var c = BlockTemplates.Crate(s.World, "crate", new Vector3(0, 0, 0));
            // Made dynamic so that gravity brings the crate down onto the floor.
            c.GetComponent<RigidBody>()!.Kind = BodyKind.Dynamic;
            return c;
        });
        Assert.True(s.Host.RunUntil(() => !crate.Object.Exists(), 120));
        // The component can still be read after its object is gone. Untouched health shows that
        // the break did not come from damage.
        Assert.Equal(BlockTemplates.CrateHealth, crate.hp_block);
        Assert.Contains(s.World.Objects, o => o.Name.StartsWith("crate piece", StringComparison.Ordinal));
    }
}
