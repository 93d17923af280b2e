/*
 * Checks the player's protective skills in level1: the button and shield each skill number gives,
 * how long shields last and reload, and what they do to arrows. Each test makes a Field, which
 * sets the skill, clears the enemies and finds PlayerSkills. It then triggers Shield1, Shield2 or
 * Shield3, sends arrows with EnemyArrow and moves time on with Run. Skills 0 and 3 are the energy
 * shield, 1 and 4 the bow shield, 2 and 5 the flying one; the higher of each pair reflects arrows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Player.Skills;
using Game.Duel.Projectiles;
using Game.Duel.Scenes;
using Game.Tests.Duel.Player;

namespace Game.Tests.Duel.Skills;

public class SkillTests
{
    /// <summary>"level1" with the chosen skill and no enemies.</summary>
    private sealed class Field
    {
        public readonly Level1Fixture Level;
        public readonly PlayerSkills Skills;

        public Field(int skill)
        {
            // The chosen skill is static, so each Field sets its own value instead of inheriting
            // the one left by an earlier test.
            Level = new Level1Fixture(_ => PlayerInventory.current_protective_skill = skill);
            Level.ClearEnemies();
            Skills = Level.World.FindComponent<PlayerSkills>()!;
        }

        public World World => Level.World;
        /// <summary>
        /// The energy shield's parent stands for the player's middle. Tests of the other shields
        /// read it too, so energy_shield has to be set whatever skill is chosen.
        /// </summary>
        public Vector2 Centre => Skills.energy_shield!.Transform.Parent!.Position2D;

        /// <summary>An enemy arrow flying straight at the player's middle from <paramref name="from"/> (gravity off).</summary>
        public ArrowControllerD EnemyArrow(Vector2 from, float speed = 20f)
        {
            var template = BowmanShooter.EnemyArrow(1f, 3.9f);
            var dir = Vector2.Normalize(Centre - from);
            var o = World.Spawn(template, from, MathF.Atan2(dir.Y, dir.X) * Angles.RadToDeg);
            var body = o.GetComponent<RigidBody>()!;
            body.GravityScale = 0f;
            body.Velocity = dir * speed;
            return o.GetComponent<ArrowControllerD>()!;
        }

        public void Run(float seconds) => Level.Host.RunSeconds(seconds);
    }

    [Theory]
    // skill -> the button shown (E energy, B bow, F flying, - none), and the life time and reload of its shield
    [InlineData(-1, "-", 0f, 0f)]
    [InlineData(0, "E", SkillParts.EnergyLifeTime, SkillParts.EnergyReloadTime)]
    [InlineData(3, "E", SkillParts.EnergyLifeTime + EnergyShield.ReflectingExtraTime, PlayerSkills.ReflectingReloadTime)]
    [InlineData(1, "B", SkillParts.BowLifeTime, SkillParts.BowReloadTime)]
    [InlineData(4, "B", SkillParts.BowLifeTime + BowShield.ReflectingExtraTime, PlayerSkills.ReflectingReloadTime)]
    [InlineData(2, "F", 0f, SkillParts.FlyingReloadTime)]
    [InlineData(5, "F", 0f, SkillParts.FlyingReloadTime)]
    [InlineData(7, "-", 0f, 0f)]
    public void The_chosen_skill_shows_its_button_and_shield_in_its_plain_or_reflecting_form(int skill, string shown, float life, float reload)
    {
        var f = new Field(skill);
        var s = f.Skills;
        // Adds one letter per button that is really visible, parents included. Two buttons at once
        // would give "EB", so comparing with a single letter also proves the other two hidden.
        string Visible() => (s.energy_shield_bt!.ActiveInHierarchy ? "E" : "") + (s.bow_shield_bt!.ActiveInHierarchy ? "B" : "")
            + (s.flying_shield_bt!.ActiveInHierarchy ? "F" : "");
        Assert.Equal(shown == "-" ? "" : shown, Visible());
        Assert.Equal(shown == "E", s.energy_shield!.Object.ActiveSelf);
        Assert.Equal(shown == "B", s.bow_shield!.Object.ActiveSelf);
        Assert.Equal(shown == "F", s.flying_shield!.Object.ActiveSelf);
        // Skill 7 lies above this range and, like -1, shows nothing.
        bool reflecting = skill is >= 3 and <= 5;
        // "-" matches no case, as there is no shield to time. The flying case never reads life,
        // which is why its rows give 0.
        switch (shown)
        {
            case "E":
                Assert.Equal(life, s.energy_shield.life_time);
                Assert.Equal(reload, s.energy_shield_reload_time);
                Assert.Equal(reflecting, s.energy_shield.is_reflects_arrows);
                break;
            case "B":
                Assert.Equal(life, s.bow_shield.life_time);
                Assert.Equal(reload, s.bow_shield_reload_time);
                Assert.Equal(reflecting, s.bow_shield.is_reflects_arrows);
                break;
            case "F":
                Assert.Equal(reload, s.flying_shield.reload_time);
                Assert.All(s.flying_shield.Object.GetComponentsInChildren<EnergyBall>(), b => Assert.Equal(reflecting, b.is_reflects_arrows));
                break;
        }
        if (reflecting) Assert.Equal(Game.Art.Art.SkillIcon(skill), (shown == "E" ? s.energy_shield_icon : shown == "B" ? s.bow_shield_icon : s.flying_shield_icon)!.Sprite);
    }

    [Fact]
    public void The_energy_shield_runs_its_time_then_reloads_and_its_button_shows_both()
    {
        var f = new Field(0);
        var s = f.Skills;
        var shield = s.energy_shield!;
        s.Shield1();
        f.Run(0.5f);
        Assert.True(shield.is_active);
        Assert.Equal(s.deactive_color, s.energy_shield_icon!.Color);
        // After 0.5 s of 6 s the fill should be 1 - 0.5 / 6, about 0.92; the range leaves room for
        // whole frames.
        Assert.InRange(s.energy_shield_reload_img!.FillAmount, 0.85f, 0.95f); // emptying over the 6 s
        // Together with the 0.5 s already run, this ends 0.1 s past the life time, so the shield
        // has only just gone off.
        f.Run(SkillParts.EnergyLifeTime - 0.4f);
        Assert.False(shield.is_active);
        Assert.Equal(Color32.White, s.energy_shield_reload_img.Color);
        s.Shield1(); // reloading: ignored
        Assert.False(shield.is_active);
        // The reload began about 0.1 s ago, so this stops some 0.4 s short of its end and the 0.6
        // s below goes past it. Despite its name, is_energy_shield_reload is false during the
        // reload and true once the shield is ready.
        f.Run(SkillParts.EnergyReloadTime - 0.5f);
        Assert.False(s.is_energy_shield_reload);
        f.Run(0.6f);
        Assert.True(s.is_energy_shield_reload);
        Assert.Equal(1f, s.energy_shield_reload_img.FillAmount, 2);
        Assert.Equal(Color32.White, s.energy_shield_icon.Color);
        Assert.False(shield.shield_coll!.Enabled); // shrunk and switched off
    }

    [Fact]
    public void Hits_that_use_the_energy_shield_up_end_it_early_and_its_old_end_cannot_cut_the_next_one_short()
    {
        var f = new Field(0);
        var s = f.Skills;
        // A short reload lets the second activation begin while the first one's 6 s end still lies
        // ahead.
        s.energy_shield_reload_time = 1f;
        var shield = s.energy_shield!;
        s.Shield1();
        f.Run(0.5f);
        // Starting 6 units out at 20 units a second, the arrows need about 0.3 s, so they all
        // arrive within the next 0.5 s.
        var arrows = Enumerable.Range(0, SkillParts.EnergyHits).Select(i => f.EnemyArrow(f.Centre + new Vector2(6f, i * 0.6f))).ToList();
        f.Run(0.5f);
        Assert.All(arrows, a => Assert.False(a.Object.Exists()));
        Assert.False(shield.is_active); // the third arrow ended it, at about 1 s
        f.Run(1.2f);
        s.Shield1();
        Assert.True(shield.is_active);
        // The second activation came at about 2.2 s, and this run leads to 6.2 s. An end still
        // pending from the first would have struck at 6 s, while the second is due only at 8.2 s.
        f.Run(SkillParts.EnergyLifeTime - 2f); // past the first activation's 6 s
        Assert.True(shield.is_active);
    }

    [Fact]
    public void A_reflecting_shield_sends_every_arrow_back_the_way_it_came_at_ninety_to_a_hundred_and_ten_percent()
    {
        var f = new Field(4);
        var s = f.Skills;
        s.Shield2();
        f.Run(0.4f);
        // The start heights are -0.75, -0.25, 0.25 and 0.75 around the middle, so the arrows come
        // in apart from one another.
        var arrows = Enumerable.Range(0, 4).Select(i => f.EnemyArrow(f.Centre + new Vector2(6f, i * 0.5f - 0.75f))).ToList();
        f.Run(0.4f);
        Assert.All(arrows, a =>
        {
            Assert.True(a.Object.Exists());
            var v = a.GetComponent<RigidBody>()!.Velocity;
            Assert.True(v.X > 0f); // back towards the enemies
            // With the 90 to 110 percent of the test's name, a speed of 20 comes back between 18
            // and 22; the 0.01 absorbs float rounding.
            Assert.InRange(v.Length(), 20f * ArrowGuard.ReflectMin - 0.01f, 20f * ArrowGuard.ReflectMax + 0.01f);
        });
        // Four hits have not used the shield up, so it is the life time below that ends it.
        Assert.True(s.bow_shield!.is_active);
        f.Run(SkillParts.BowLifeTime + BowShield.ReflectingExtraTime);
        Assert.False(s.bow_shield.is_active);
    }

    [Fact]
    public void The_flying_shield_turns_reverses_with_a_burst_on_real_time_and_its_balls_stop_arrows()
    {
        var f = new Field(2);
        var s = f.Skills;
        var orbit = s.flying_shield!;
        var angle = orbit.Transform.LocalAngle;
        f.Run(0.5f);
        // Precision 0 compares whole degrees, as the turn is summed over frames.
        Assert.Equal(SkillParts.FlyingSpeed * 0.5f, orbit.Transform.LocalAngle - angle, 0);
        s.Shield3();
        // One call does two things: it flips the direction, and it raises the speed by the burst
        // rate for a while.
        Assert.Equal(-SkillParts.FlyingSpeed * SkillParts.FlyingBurstRate, orbit.rotation_speed);
        s.Shield3(); // not ready: ignored
        Assert.Equal(-SkillParts.FlyingSpeed * SkillParts.FlyingBurstRate, orbit.rotation_speed);
        f.World.Clock.Scale = 0f; // the burst and the wait go on through a pause
        f.Run(SkillParts.FlyingBurstTime + 0.1f);
        // When the burst ends only the extra speed goes; the reversed direction stays.
        Assert.Equal(-SkillParts.FlyingSpeed, orbit.rotation_speed);
        f.Run(SkillParts.FlyingReloadTime);
        // Nothing is bursting any more by now, so is_active here means ready for use, not running.
        Assert.True(orbit.is_active);
        f.World.Clock.Scale = 1f;

        // The ball keeps orbiting after its position is read, so the arrow must be quick: 3 units
        // at 60 a second take 0.05 s, half of the run below. The velocity is replaced because
        // EnemyArrow aims at the player's middle, not at the ball.
        var ball = orbit.Transform.GetChild(0).Position2D;
        var arrow = f.EnemyArrow(ball + new Vector2(3f, 0f));
        var body = arrow.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(-60f, 0f);
        f.Run(0.1f);
        Assert.False(arrow.Object.Exists());
    }
}
