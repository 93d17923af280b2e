using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Duel.Areas;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Scenes;
using static Game.Duel.Enemies.E_hp.states;

namespace Game.Tests.Duel.Areas;

public class ExplosionTests
{
    /// <summary>Distances of the stand-in zones from the blast: inside 1, 3, 5, 6 and 8, and outside them all.</summary>
    private static readonly float[] Distances = [0.5f, 2.5f, 4.5f, 5.7f, 7.5f, 9f];

    /// <summary>
    /// Read each row against Distances. "fire" gives D at 0.5, F at 2.5 and 4.5 and nothing from
    /// 5.7 on, so its burning circle takes in the zone at 4.5 but not the one at 5.7. The last
    /// string has two places only, for the near and the middle player.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        // kind, what each enemy zone becomes by distance (D dead, F burning, Z frozen, P poisoned, - untouched), player at 0.5 and 2.5
        { "plain", "DD----", "DD" },
        { "lightning", "DD----", "DD" },
        { "fire", "DFF---", "D-" },
        { "ice", "DZZZZ-", "--" },
        { "poison", "DPP---", "D-" },
        { "black hole", "DDDD--", "--" },
    };

    /// <summary>
    /// A name without a case of its own, "black hole" among them, gives the black hole's template,
    /// so a new kind needs its own case here.
    /// </summary>
    private static Template TemplateOf(string kind) => kind switch
    {
        "plain" => AreaTemplates.Blast,
        "lightning" => AreaTemplates.LightningBlast,
        "fire" => AreaTemplates.FireBlast,
        "ice" => AreaTemplates.IceBlast,
        "poison" => AreaTemplates.PoisonBlast,
        _ => AreaTemplates.BlackHoleBlast,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reaches_its_own_circles_with_its_own_effects(string kind, string enemies, string players)
    {
        var f = new AreaField();
        // Enemies stand to the right of the blast and players to the left, so those at equal
        // distances do not overlap.
        var zones = Distances.Select(d => f.Enemy(new Vector2(d, 0))).ToArray();
        var near = f.Player(new Vector2(-0.5f, 0));
        var mid = f.Player(new Vector2(-2.5f, 0));
        f.Step();
        f.Burst(TemplateOf(kind), Vector2.Zero);

        // Death is looked at before the state, so a killed enemy reads D even if it was also set
        // burning, frozen or poisoned.
        var got = string.Concat(zones.Select(z => z.isDead ? 'D' : z.current_state switch
        {
            on_fire => 'F', frozen => 'Z', poisoned => 'P', _ => '-',
        }));
        Assert.Equal(enemies, got);
        Assert.Equal(players, string.Concat(new[] { near, mid }.Select(p => p.isDead ? 'D' : '-')));
        // Frozen by the area: health drops to 2 whatever it was.
        Assert.All(zones.Where(z => !z.isDead && z.IsFrozen), z => Assert.Equal(2f, z.hp));
        // Explosion kills count as hits of the player's.
        Assert.Equal(enemies.Count(c => c == 'D'), Player_statistics.number_of_hits);
    }

    /// <summary>
    /// Ice has two rows because it must play two clips; each row checks one of them in a run of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("plain", "Explode_10")]
    [InlineData("lightning", "WindHit_01")]
    [InlineData("fire", "fireball")]
    [InlineData("ice", "freeze_area_sound")]
    [InlineData("ice", "black_hole_sound")]
    [InlineData("poison", "EarthMagic_01")]
    [InlineData("black hole", "black_hole_sound")]
    public void Each_kind_sounds_its_own_clip(string kind, string clipField)
    {
        var f = new AreaField();
        var sounds = SoundEffects.instance!;
        // An attribute cannot hold a clip, so the row names a field and reflection fetches it. The
        // name must match a public field of SoundEffects exactly, or GetField returns null and the
        // test throws.
        var clip = (Engine.Audio.AudioClip)typeof(SoundEffects).GetField(clipField)!.GetValue(sounds)!;
        f.Burst(TemplateOf(kind), Vector2.Zero);
        Assert.Contains(clip.Name, f.Scene.Audio.Played);
    }

    [Fact]
    public void The_explosion_goes_at_once_and_its_look_a_moment_later()
    {
        var f = new AreaField();
        var blast = f.Burst(AreaTemplates.Blast, Vector2.Zero);
        // Burst has already run two frames, so this wait ends a little after the blast's lifetime,
        // while its look must still be there.
        f.Scene.Host.RunSeconds(Explosion.Lifetime);
        Assert.False(blast.Exists());
        Assert.Contains(f.World.Objects, o => o.Name == "explosion_look");
        f.Scene.Host.RunSeconds(AreaTemplates.LookSeconds);
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "explosion_look");
    }

    [Theory]
    // kind, the enemy's state before, and after: a burning enemy keeps its timer, frozen ones take no poison,
    // an ice area on a burning enemy freezes it at health 2, and the dead take neither fire nor ice
    [InlineData("fire", "F", "F1")]
    [InlineData("poison", "Z", "Z")]
    [InlineData("ice", "F", "Z")]
    [InlineData("fire", "D", "D")]
    [InlineData("ice", "D", "D")]
    public void Areas_respect_the_state_the_enemy_is_in(string kind, string before, string after)
    {
        var f = new AreaField();
        // At distance 3 the enemy is between the zones at 2.5 and 4.5, which fire, ice and poison
        // affect without killing, so the outcome depends on the state it was in before.
        var enemy = f.Enemy(new Vector2(3f, 0), hp: 10f);
        f.Step();
        // The timer is cut to 1 after the enemy is set alight, so a blast that restarted it would
        // push it out of the 0.8 to 1 range checked below.
        if (before == "F") { enemy.InstantlyBurnEnemy(); enemy.birning_time = 1f; }
        if (before == "Z") enemy.FreezeEnemy();
        if (before == "D") enemy.e_dead!.Dead();
        f.Burst(TemplateOf(kind), Vector2.Zero);

        switch (after)
        {
            case "F1":
                Assert.Equal(on_fire, enemy.current_state);
                Assert.InRange(enemy.birning_time, 0.8f, 1f); // not set back to the full burning time
                break;
            case "Z":
                Assert.Equal(frozen, enemy.current_state);
                if (kind == "ice") Assert.Equal(2f, enemy.hp);
                break;
            case "D":
                // Dead() leaves the health at 10 and the state normal, so a change in either, or a
                // particle system on the body, would show that the area had touched the corpse.
                Assert.Equal(normal, enemy.current_state);
                Assert.Equal(10f, enemy.hp);
                Assert.Null(enemy.body_trs!.Object.GetComponentInChildren<Engine.Rendering.ParticleSystem>());
                break;
        }
    }

    [Fact]
    public void Two_blasts_in_one_frame_kill_and_pay_once_and_an_arm_zone_is_reached_too()
    {
        var f = new AreaField();
        var enemy = f.Enemy(new Vector2(1f, 0), tag: Game.Duel.Rules.HitTags.EnemyArms);
        f.Step();
        // Both blasts are spawned before a frame runs and both have the enemy within killing
        // reach, at 1 and 0.5 units, so the second finds it already killed by the first.
        f.World.Spawn(AreaTemplates.Blast, Vector2.Zero);
        f.World.Spawn(AreaTemplates.Blast, new Vector2(0.5f, 0));
        f.Step(2);
        Assert.True(enemy.isDead);
        Assert.Equal(1, Player_statistics.kills_count);
    }

    [Fact]
    public void Parts_a_blast_tore_off_lie_as_long_as_a_corpse_and_then_go()
    {
        var f = new AreaField();
        var enemy = f.Scene.Bowman(new Vector2(3f, Game.Tests.Duel.Projectiles.HitScene.GroundTop));
        f.Step();
        // Only zones held by a hinge joint are kept.
        var parts = enemy.Object.GetComponentsInChildren<E_criticalPoint>().Where(z => z.GetComponent<Engine.Physics.HingeJoint>() != null).ToList();
        // Within the killing reach, outside the swallowing circle.
        f.Burst(AreaTemplates.BlackHoleBlast, new Vector2(3f - 4.2f, -8f));
        f.Scene.Host.RunSeconds(0.2f);
        var torn = parts.Where(p => p.Transform.Parent == null).ToList(); // a sure tear for those in reach
        Assert.NotEmpty(torn);
        // With the 0.2 seconds above, this stops about 0.8 seconds short of the parts' end, and
        // the 1.2 seconds after it go about 0.4 past it.
        f.Scene.Host.RunSeconds(E_criticalPoint.TornPartLifetime - 1f);
        Assert.All(torn, p => Assert.True(p.Object.Exists()));
        f.Scene.Host.RunSeconds(1.2f);
        Assert.All(torn, p => Assert.False(p.Object.Exists()));
    }
}
