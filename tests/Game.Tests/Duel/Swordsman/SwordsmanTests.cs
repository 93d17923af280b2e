/*
 * Runs one swordsman in level1 and checks his walk and strike, the damage of his sword, and what
 * becomes of his shield when it burns, breaks, breaks under ice or is dropped at death. Each test
 * builds a Field, which clears the level's enemies, spawns him from a template and gives access to
 * his parts. Tests that act on the shield or health directly step the host once beforehand, so the
 * new objects have had a frame. After that, running the host carries out the delayed effects.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Swordsman;
using Game.Duel.Player.Health;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Tests.Duel.Player;

namespace Game.Tests.Duel.Swordsman;

public class SwordsmanTests
{
    /// <summary>"level1" emptied of its bowmen, with one swordsman of a template at an x on the right.</summary>
    private sealed class Field
    {
        public readonly Level1Fixture Level = new();
        public readonly SceneObject Root;
        public readonly SwordsmanMove Move;
        public readonly E_hp Hp;
        public readonly PlayerHPD Player;

        public Field(Template template, float? x = null, Action<SwordsmanMove>? tune = null)
        {
            Level.ClearEnemies();
            Player = Level.Player.GetComponent<PlayerHPD>()!;
            // Enough health to outlast any blow here, so damage can be read as a plain difference.
            Player.hp = 10000f;
            // By default he starts 10 units to the right of the spot where he stops to strike.
            float at = x ?? TargetX + 10f;
            Root = Level.World.Spawn(template, new Vector3(at, -9.75f, 0f), Quaternion.Identity);
            Move = Root.GetComponent<SwordsmanMove>()!;
            Hp = Root.GetComponent<E_hp>()!;
            // Tuning comes after the spawn, when the component exists, but before the test runs
            // any frame, so he walks with the tuned values from the start.
            tune?.Invoke(Move);
        }

        public float TargetX => Level.Player.Transform.Position.X + SwordsmanMove.StrikeDistance;
        public Animator Anim => Root.GetComponent<Animator>()!;
        /// <summary>
        /// Inactive objects are included because a broken shield is switched off, and tests still
        /// read it afterwards.
        /// </summary>
        public Shield Shield => Root.GetComponentInChildren<Shield>(includeInactive: true)!;
        public int Pieces => Level.World.Objects.Count(o => o.Name.StartsWith("shield_piece", StringComparison.Ordinal));
        /// <summary>
        /// A piece counts as burning when something is attached below it; a plain piece has no
        /// children.
        /// </summary>
        public int BurningPieces => Level.World.Objects.Count(o => o.Name.StartsWith("shield_piece", StringComparison.Ordinal) && o.Transform.ChildCount > 0);
    }

    [Fact]
    public void Ten_units_out_at_walk_speed_two_he_arrives_after_five_seconds_and_strikes_with_the_shield_guard()
    {
        var f = new Field(SwordsmanTemplates.WithShield, tune: m => m.walk_speed = 2f);
        // 10 units at 2 a second take 5 s, so at 4.9 s he is about 0.2 short of the spot, and at
        // 5.1 s he stands on it.
        f.Level.Host.RunSeconds(4.9f);
        Assert.True(f.Root.Transform.Position.X > f.TargetX + 0.05f);
        Assert.True(f.Anim.IsInState("walk"));
        f.Level.Host.RunSeconds(0.2f);
        Assert.Equal(f.TargetX, f.Root.Transform.Position.X, 3);
        // Only the start of the name is compared, so any attack state with that prefix will do.
        Assert.StartsWith("attack_with_shield_", f.Anim.CurrentState);
    }

    [Fact]
    public void His_swing_reaches_the_player_once_for_twenty_whatever_the_zone()
    {
        var f = new Field(SwordsmanTemplates.Plain, x: 0f);
        float before = f.Player.hp;
        // The limit of 60 * 30 steps makes a swing that never lands fail with a message instead of
        // running on for ever.
        Assert.True(f.Level.Host.RunUntil(() => f.Player.hp < before, 60 * 30), "the blade never reached the player");
        Assert.Equal(before - PlayerCriticalPointD.SwordDamage, f.Player.hp, 3);
        var sword = f.Root.GetComponentInChildren<SwordController>()!;
        Assert.True(sword.isStack);
        Assert.True(sword.blood!.Enabled);
        // Three more seconds show that the blade does not hurt again after its first touch.
        f.Level.Host.RunSeconds(3f);
        Assert.Equal(before - PlayerCriticalPointD.SwordDamage, f.Player.hp, 3);
    }

    [Fact]
    public void A_fire_hit_that_leaves_the_shield_whole_burns_it_two_seconds_later_and_he_runs_four_tenths_after()
    {
        var f = new Field(SwordsmanTemplates.WithShield);
        f.Level.Host.Step();
        f.Shield.TakeHit(damage_types.fire, 1f);
        // Counted from the hit: at 1.9 s the shield is still whole, at 2.05 s it has burnt, and
        // 2.5 s lies past the 2.4 s at which he starts to run.
        f.Level.Host.RunSeconds(1.9f);
        Assert.Equal(0, f.Pieces);
        Assert.True(f.Move.with_shield);
        f.Level.Host.RunSeconds(0.15f);
        Assert.Equal(2, f.BurningPieces);
        Assert.False(f.Shield.Object.ActiveSelf);
        Assert.False(f.Move.with_shield);
        Assert.True(f.Anim.IsInState(SwordsmanMove.BreakShieldTrigger));
        f.Level.Host.RunSeconds(0.45f);
        Assert.True(f.Anim.IsInState("run"));
    }

    [Theory]
    [InlineData(damage_types.fire, 2)]
    [InlineData(damage_types.plain, 0)]
    public void A_hit_that_breaks_the_shield_leaves_two_pieces_at_once_burning_only_after_fire(int code, int burning)
    {
        var f = new Field(SwordsmanTemplates.WithShield);
        f.Level.Host.Step();
        // Damage exactly equal to the shield's hit points must already break it.
        f.Shield.TakeHit(code, SwordsmanTemplates.WoodenShieldHp);
        f.Level.Host.Step();
        Assert.Equal(2, f.Pieces);
        Assert.Equal(burning, f.BurningPieces);
        Assert.True(f.Shield.is_broken);
        // Later hits, and the burn a fire hit left pending, find it gone.
        f.Shield.TakeHit(damage_types.plain, 100f);
        // This passes the 2 s at which a burn goes off; a second break would leave four pieces
        // instead of two.
        f.Level.Host.RunSeconds(2.2f);
        Assert.Equal(2, f.Pieces);
    }

    [Fact]
    public void A_shield_broken_while_he_is_frozen_gives_no_break_and_he_runs_when_the_ice_melts()
    {
        var f = new Field(SwordsmanTemplates.WithShield);
        f.Level.Host.Step();
        f.Hp.FreezeEnemy();
        float x = f.Root.Transform.Position.X;
        f.Shield.TakeHit(damage_types.plain, 100f);
        f.Level.Host.RunSeconds(1f);
        Assert.Equal(x, f.Root.Transform.Position.X, 4);
        // A trigger left set would wait in the animator and could play the break after the thaw,
        // in place of the run.
        Assert.False(f.Anim.IsTriggerSet(SwordsmanMove.BreakShieldTrigger));
        var art = Game.Art.Art.Character(Game.Art.Characters.CharacterKind.Swordsman);
        Assert.Equal(art.FrozenParts[0].Sprite, f.Hp.body_sprites[0]!.Sprite);
        // 1 s of the freeze has already gone, so a full duration more ends about 1 s past the
        // thaw, time enough for him to have moved left.
        f.Level.Host.RunSeconds(Level1Enemies.FreezingDuration);
        Assert.False(f.Hp.IsFrozen);
        Assert.True(f.Anim.IsInState("run"));
        Assert.True(f.Root.Transform.Position.X < x);
        // The thaw gives him back his own clothes, not the scene's bowman look.
        Assert.Equal(art.Parts[0].Sprite, f.Hp.body_sprites[0]!.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_death_sword_and_shield_fall_at_once_when_frozen_else_a_moment_later(bool frozen)
    {
        var f = new Field(SwordsmanTemplates.WithShield);
        f.Level.Host.Step();
        if (frozen) f.Hp.FreezeEnemy();
        f.Hp.Dead();
        var sword = f.Move.sword_rgb!;
        var shield = f.Move.shield_rgb!;
        // No frame runs between Dead and this check, so for a frozen swordsman the release has to
        // happen inside the call itself. Otherwise both are still attached here and come loose
        // within the next 0.32 s.
        Assert.Equal(frozen, sword.Transform.Parent == null);
        Assert.Equal(frozen, shield.Transform.Parent == null);
        f.Level.Host.RunSeconds(0.32f);
        Assert.Null(sword.Transform.Parent);
        Assert.Null(shield.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, sword.Kind);
        Assert.Equal(DuelLayers.ReleasedSword, sword.Object.Layer);
        // The collider has to become solid, since a trigger would fall through the ground.
        Assert.False(sword.Object.GetComponent<Collider>()!.IsTrigger);
    }
}
