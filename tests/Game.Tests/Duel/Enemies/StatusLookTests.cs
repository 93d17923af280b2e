/*
 * Checks how a status shows on a bowman in a physics scene: sprites, bubbles, flames, sounds and
 * loose joints, and lastly a fall into the kill zone. Bowman sets up the scene, and Hit flies an
 * arrow with a given damage code into the body. Hit returns only once the arrow has stuck, so the
 * checks after it see the enemy just after the impact. Tests that need a status to end then run
 * the scene past its duration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Projectiles;
using Game.Tests.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Enemies;

public class StatusLookTests
{
    private static (HitScene Scene, E_hp Enemy) Bowman()
    {
        var s = new HitScene();
        var enemy = s.Bowman(new Vector2(10, HitScene.GroundTop));
        s.Host.Step();
        return (s, enemy);
    }

    private static void Hit(HitScene s, E_hp enemy, int code, float damage = 1f)
    {
        var body = HitScene.PartPosition(enemy, "body");
        // The shot starts 3 units to the left of the body's present position and flies level. If
        // the arrow has not stuck within 60 frames, the test fails here and not in a later check.
        var arrow = s.Fire(body - new Vector2(3, 0), body, template: HitScene.ArrowTemplate(code: code, damage: damage));
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
    }

    [Fact]
    public void A_freeze_shows_the_ice_sprites_with_the_animator_stopped_and_the_thaw_brings_the_normal_ones_back()
    {
        var (s, enemy) = Bowman();
        var animator = enemy.Object.AddComponent<Engine.Animation.Animator>();
        // The animator must be linked before the hit, since the freeze stops the one that
        // enemy.anim refers to and the thaw starts it again.
        enemy.anim = animator;
        var effects = Effects.Live(s.World)!;
        Hit(s, enemy, damage_types.ice);
        Assert.Equal(E_hp.states.frozen, enemy.current_state);
        Assert.False(animator.Enabled);
        // Sprites are matched by index, so the ice and normal arrays in Effects must list the
        // parts in the same order as body_sprites.
        for (int i = 0; i < enemy.body_sprites.Length; i++) Assert.Same(effects.ice_body_sprites[i], enemy.body_sprites[i]!.Sprite);
        Assert.Contains(Game.Art.Sounds.Freeze.Name, s.Audio.Played);
        s.Host.RunSeconds(2.1f);
        Assert.Equal(E_hp.states.normal, enemy.current_state);
        Assert.True(animator.Enabled);
        for (int i = 0; i < enemy.body_sprites.Length; i++) Assert.Same(effects.body_sprites[i], enemy.body_sprites[i]!.Sprite);
    }

    [Fact]
    public void Poison_shows_bubbles_on_the_body_until_it_ends()
    {
        var (s, enemy) = Bowman();
        Hit(s, enemy, damage_types.poison);
        var bubbles = enemy.poison!;
        Assert.True(bubbles.ActiveInHierarchy);
        // Being a child of the body, the bubbles move along with it.
        Assert.Same(enemy.body_trs, bubbles.Transform.Parent);
        s.Host.RunSeconds(4.2f);
        Assert.Equal(E_hp.states.normal, enemy.current_state);
        Assert.False(bubbles.ActiveInHierarchy);
    }

    [Fact]
    public void A_fire_arrow_lights_its_flames_when_it_sticks_and_the_enemy_burns()
    {
        var (s, enemy) = Bowman();
        var template = new Template("fire_arrow", w =>
        {
            var root = HitScene.ArrowTemplate(code: damage_types.fire, damage: 1f).Build(w);
            var a = root.GetComponent<ArrowControllerD>()!;
            // Apply turns the plain arrow into kind 1. The damage is set again afterwards, so the
            // shot deals 1 whatever Apply leaves in that field.
            ArrowKinds.Apply(a, 1, a.blade!, a.blade_spr_rnd!);
            a.damage = 1f;
            return root;
        });
        var body = HitScene.PartPosition(enemy, "body");
        var arrow = s.Fire(body - new Vector2(3, 0), body, template: template);
        // The flames are still off just after the shot; only the impact may start them.
        Assert.False(arrow.particle_on_arrow!.IsPlaying);
        Assert.True(s.Host.RunUntil(() => arrow.isStack, 60));
        Assert.True(arrow.particle_on_arrow.IsPlaying);
        Assert.Equal(E_hp.states.on_fire, enemy.current_state);
    }

    [Fact]
    public void A_frozen_enemy_that_dies_falls_apart_with_its_joints_on_the_frozen_pieces_layer()
    {
        var (s, enemy) = Bowman();
        // Ice damage beyond the enemy's health does not kill at once. The enemy stays frozen and
        // alive, and dies when the freeze runs out within the next 2.1 seconds.
        Hit(s, enemy, damage_types.ice, damage: 50f);
        Assert.False(enemy.isDead);
        s.Host.RunSeconds(2.1f);
        Assert.True(enemy.isDead);
        var joints = enemy.Object.GetComponentsInChildren<HingeJoint>(true);
        // Needed because Assert.All passes on an empty list, which would hide a bowman without
        // joints.
        Assert.NotEmpty(joints);
        Assert.All(joints, j => { Assert.False(j.Enabled); Assert.Equal(E_dead.FrozenPiecesLayer, j.Object.Layer); });
        var dead = enemy.GetComponent<E_dead>()!;
        // Each body now sits directly under the enemy's root, so no limb hangs from another one
        // any more.
        Assert.All(dead.rgd_bodies, b => Assert.Same(enemy.Transform, b!.Transform.Parent));
        Assert.Contains(Game.Art.Sounds.Freeze.Name, s.Audio.Played);
    }

    [Fact]
    public void A_dead_enemy_falling_into_the_kill_zone_is_removed_at_once()
    {
        var s = new HitScene();
        s.World.Build(() =>
        {
            var zone = s.World.CreateObject(HitTags.KillZoneName);
            // With a height of 4 around Y -30, the zone's top is at Y -28, far below the platform
            // at Y 0.
            zone.Transform.Position = new Vector3(0, -30, 0);
            zone.AddComponent<BoxCollider>(c => { c.Size = new Vector2(200, 4); c.IsTrigger = true; });
        });
        var enemy = s.Bowman(new Vector2(40, 0)); // a platform over the void beyond the ground's end
        s.Host.Step();
        int left = 0;
        E_dead.EnemyDeadAction count = _ => left++;
        E_dead.OnEnemyDead += count;
        try
        {
            var platform = enemy.GetComponent<E_dead>()!.enemy_platform!;
            platform.GetComponent<BoxCollider>()!.Enabled = false; // the body falls through it
            enemy.GetComponent<E_dead>()!.Dead();
            // The limit is half a second short of RemovalDelay at 60 frames a second, so success
            // shows that the zone removed the enemy and not the timer.
            Assert.True(s.Host.RunUntil(() => !enemy.Object.Exists(), (int)(60 * (E_dead.RemovalDelay - 0.5f))));
            Assert.False(platform.Object.Exists());
            Assert.Equal(1, left);
            // Runs past the time when the normal removal would have come due; the event count must
            // stay at 1.
            s.Host.RunSeconds(E_dead.RemovalDelay);
            Assert.Equal(1, left);
        }
        finally { E_dead.OnEnemyDead -= count; }
    }
}
