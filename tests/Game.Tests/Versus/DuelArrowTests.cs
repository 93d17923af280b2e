/*
 * Fires arrows, blasts and bonus hits inside a running BowDuelFixture world and checks what they
 * do to duelists, shields and the bonus target. A test builds its own fixture, often clears the
 * obstacle out of the line of flight, then shoots, advances game time and reads health, helmet,
 * shield or object state. Where chance matters, World.Random is replaced by a ScriptedRandom, so
 * its values must stand in the order in which the code under test draws them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Game.Art.Characters;
using Game.Duel.Equipment;
using Game.Versus.Rules;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;

namespace Game.Tests.Versus;

public class DuelArrowTests
{
    public enum Target { BodyOfTwo, BodyOfOne, HeadOfTwo, Ground }

    /// <summary>
    /// Positions are read from the live rig at the moment of the call, so both duelists must
    /// already be spawned. The head is found by path as a child of the body, and its aim point is
    /// raised by 0.75.
    /// </summary>
    private static Vector2 Aim(BowDuelFixture f, Target target) => target switch
    {
        Target.BodyOfTwo => f.Two.Transform.Find(CharacterRig.Body)!.Position2D,
        Target.BodyOfOne => f.One.Transform.Find(CharacterRig.Body)!.Position2D,
        Target.HeadOfTwo => f.Two.Transform.Find(CharacterRig.Body + "/" + CharacterRig.Head)!.Position2D + new Vector2(0f, 0.75f),
        _ => new Vector2(0f, -12.5f),
    };

    [Theory]
    // arrow kind, target -> health of the struck duelist after, dead, hits left of the helmet it wears (a dead one has dropped it), arrow still there (stuck)
    [InlineData(0, Target.BodyOfTwo, 2f, false, 1, true)]
    [InlineData(0, Target.BodyOfOne, 2f, false, 1, true)]
    [InlineData(4, Target.BodyOfTwo, 4f, true, 0, false)]
    [InlineData(0, Target.HeadOfTwo, 4f, false, 0, true)]
    [InlineData(4, Target.HeadOfTwo, 4f, true, 0, false)]
    public void An_arrow_strikes_what_its_tip_line_confirms(int kind, Target target, float hpAfter, bool dead, int helmetHitsLeft, bool arrowStays)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        var at = Aim(f, target);
        bool towardsTwo = target is Target.BodyOfTwo or Target.HeadOfTwo;
        // The arrow starts 4 units short of the target and flies level at 30 units per second, so
        // it arrives after about 0.13 s, well within the 0.4 s run. The owner is OwnerOne even
        // when One is the target, so the second row shows that a plain arrow also hurts its own
        // shooter.
        var arrow = f.Shoot(kind, Duelists.OwnerOne, at + new Vector2(towardsTwo ? -4f : 4f, 0f), new Vector2(towardsTwo ? 30f : -30f, 0f));
        f.Host.RunSeconds(0.4f);
        var struck = towardsTwo ? (BowDuelAimer)f.Two : f.One;
        Assert.Equal(hpAfter, struck.GetComponent<E_HP_K>()!.hp);
        // A blast kills outright; it takes no health.
        Assert.Equal(dead, struck.GetComponent<E_HP_K>()!.isDead);
        var helmet = struck.GetComponentInChildren<HelmetController>();
        // A duelist without a helmet reads as 0 here, so an expected 0 covers both a used-up
        // helmet and one that has left the hierarchy.
        Assert.Equal(helmetHitsLeft, helmet?.helmet_hp ?? 0);
        Assert.Equal(arrowStays, arrow.Exists());
        if (arrowStays) Assert.True(arrow.IsStuck);
    }

    [Theory]
    [InlineData("Enemy")]
    [InlineData("helmet")]
    public void A_collider_tagged_as_a_body_part_or_helmet_without_its_component_is_passed_over_with_a_log_line(string tag)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        // The post gets a tag and a box collider but not the component that goes with the tag,
        // which is the mismatch under test.
        var post = f.World.CreateObject(tag == "helmet" ? Arrrow_Controller_K.HelmetName : "post");
        post.Tag = tag;
        post.Transform.Position = new Vector3(0f, 0f, 0f);
        post.AddComponent<Engine.Physics.BoxCollider>(c => c.Size = new Vector2(0.5f, 3f));
        var arrow = f.Shoot(0, Duelists.OwnerOne, new Vector2(-4f, 0f), new Vector2(30f, 0f));
        f.Host.RunSeconds(0.3f);
        // In 0.3 s the arrow covers about 9 units, from x = -4 to about 5. Being beyond x = 2
        // proves that it went through the post at x = 0 instead of stopping there.
        Assert.True(arrow.Exists() && !arrow.IsStuck && arrow.Transform.Position.X > 2f);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("passed over"));
    }

    [Fact]
    public void An_explosive_arrow_in_the_ground_sticks_and_goes_five_seconds_later()
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        var arrow = f.Shoot(4, Duelists.OwnerTwo, new Vector2(0f, -8f), new Vector2(0f, -30f));
        f.Host.RunSeconds(0.5f);
        Assert.True(arrow.Exists() && arrow.IsStuck);
        Assert.Null(f.World.FindComponent<Explosion_K>());
        // The half second already run includes the landing, so by the end more than GroundLifetime
        // has passed since the arrow stuck.
        f.Host.RunSeconds(Arrrow_Controller_K.GroundLifetime);
        Assert.False(arrow.Exists());
    }

    [Theory]
    // distance of the blast from duelist two's body -> dead
    [InlineData(2.5f, true)]
    [InlineData(4.5f, false)]
    public void A_blast_kills_every_duelist_part_within_three_units(float distance, bool dead)
    {
        var f = new BowDuelFixture();
        var body = f.Two.Transform.Find(CharacterRig.Body)!.Position2D;
        // The offset adds 1.5 to the row's distance, so the blast sits 4 or 6 units above the
        // body's position.
        f.World.Spawn(DuelArrowTemplates.Blast, body + new Vector2(0f, distance + 1.5f));
        // A single frame runs before the checks, so the blast has to take effect within it.
        f.Frame();
        Assert.Equal(dead, f.Two.GetComponent<E_HP_K>()!.isDead);
        Assert.False(f.One.GetComponent<E_HP_K>()!.isDead);
    }

    [Theory]
    // shield, arrow owner -> arrow stopped
    [InlineData("energy", "One", true)]
    [InlineData("energy", "Two", false)]
    [InlineData("pane", "One", true)]
    [InlineData("pane", "Two", false)]
    public void A_duelists_shield_stops_only_the_opponents_arrows(string shield, string owner, bool stopped)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        var translator = f.Two.GetComponent<Shield_Translator_K>()!;
        if (shield == "energy") translator.Energy_Shield!.GetComponent<Energy_Shield_K>()!.Activate(5f);
        else translator.Bow_Shield!.GetComponent<Bow_Shield_K>()!.Activate();
        // The shot meets a shield that has been up for 0.4 s, far inside the 5 s given to the
        // energy shield, so the shield cannot have run out by itself.
        f.Host.RunSeconds(0.4f);
        var body = f.Two.Transform.Find(CharacterRig.Body)!.Position2D + new Vector2(0f, 1f);
        var arrow = f.Shoot(0, owner, body + new Vector2(-6f, 0f), new Vector2(30f, 0f));
        f.Host.RunSeconds(0.4f);
        Assert.Equal(stopped, !arrow.Exists());
        // Full health is 4. The check works both ways: a stopped arrow costs nothing, and an arrow
        // let through must have hurt the duelist.
        Assert.Equal(stopped, f.Two.GetComponent<E_HP_K>()!.hp == 4f);
    }

    [Fact]
    public void A_new_activation_withdraws_the_pending_end_and_the_last_hit_point_lowers_the_bubble()
    {
        var f = new BowDuelFixture();
        var bubble = f.Two.GetComponent<Shield_Translator_K>()!.Energy_Shield!.GetComponent<Energy_Shield_K>()!;
        bubble.Activate(5f);
        f.Host.RunSeconds(4f);
        bubble.Activate(5f);
        f.Host.RunSeconds(1.5f);
        // The first activation would have ended at 5 s. The second came at 4 s and lasts until 9
        // s, so at 5.5 s the bubble stands only if the earlier end was withdrawn.
        Assert.True(bubble.is_active);
        bubble.hp = 1;
        // This activation would hold for 5 s and only 0.7 s pass before the last check, so it is
        // the hit, not the time, that lowers the bubble.
        bubble.Activate(5f);
        f.Host.RunSeconds(0.4f);
        var body = f.Two.Transform.Find(CharacterRig.Body)!.Position2D + new Vector2(0f, 1f);
        f.Shoot(0, Duelists.OwnerOne, body + new Vector2(-6f, 0f), new Vector2(30f, 0f));
        f.Host.RunSeconds(0.3f);
        Assert.False(bubble.is_active);
    }

    [Fact]
    public void The_bonus_target_crosses_from_the_drawn_side_every_30_to_44_seconds()
    {
        var f = new BowDuelFixture();
        var spawner = f.World.FindComponent<Bonus_Spawn_Controller_K>()!;
        var target = Bonus_K.Live(f.World)!;
        Assert.False(target.Object.ActiveSelf);
        // The 44 is the wait that the checks at 43.9 s and 44.1 s close in on, and 0.6 decides the
        // side. The script must be in place before ActivateBonus draws from it.
        f.World.Random = new ScriptedRandom(44, 30, 0.6);
        // Calls already scheduled when the scene started would show the target at a time of their
        // own, so they are dropped first.
        spawner.CancelAllCalls();
        spawner.ActivateBonus();
        f.Host.RunSeconds(43.9f);
        Assert.False(target.Object.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.True(target.Object.ActiveSelf);
        // v = 0.6 is not below 0.5: it comes from the right.
        Assert.True(target.Transform.Position.X > 20f);
        // About 5 s after appearing the target is on its way between -20 and 20, and about 10 s
        // after appearing it is hidden again.
        f.Host.RunSeconds(5f);
        Assert.InRange(target.Transform.Position.X, -20f, 20f);
        f.Host.RunSeconds(5.1f);
        Assert.False(target.Object.ActiveSelf);
    }

    [Theory]
    // owner of the arrow, drawn value, drawn kind or shield -> what the owner got
    [InlineData("Two", 0.7, 3, "arrows")]
    [InlineData("One", 0.71, 0, "energy")]
    [InlineData("Two", 0.9, 1, "flying")]
    [InlineData("One", 0.95, 2, "pane")]
    public void A_duelists_arrow_on_the_bonus_target_pays_its_owner_once(string owner, double value, int drawn, string gets)
    {
        var f = new BowDuelFixture();
        f.Host.RunSeconds(0.6f);
        var target = Bonus_K.Live(f.World)!;
        target.Object.SetActive(true);
        target.Transform.Position = new Vector3(0f, 4f, 0f);
        // The first value picks the kind of prize: 0.7 still gives arrows, 0.71 already a shield.
        // The second then picks the shield: 0 energy, 1 flying, 2 pane. It is installed after the
        // first 0.6 s so that earlier draws do not use it up.
        f.World.Random = new ScriptedRandom(value, drawn);
        f.Shoot(0, owner, new Vector2(-3f, 4f), new Vector2(30f, 0f));
        // This arrow trails the first by 0.2 units and gets there a moment later. The prize
        // checked below is that of one payment, 10 arrows in the first row.
        f.Shoot(0, owner, new Vector2(-3.2f, 4f), new Vector2(30f, 0f));
        f.Host.RunSeconds(0.3f);
        Assert.False(target.Object.ActiveSelf);
        var side = owner == "One" ? (BowDuelAimer)f.One : f.Two;
        var shields = side.GetComponent<Shield_Translator_K>()!;
        Assert.Equal(gets == "arrows" ? 10 : 0, side.countArrow);
        Assert.Equal(gets == "energy", shields.Energy_Shield!.GetComponent<Energy_Shield_K>()!.is_active);
        Assert.Equal(gets == "flying", shields.FLying_Shield!.ActiveSelf);
        Assert.Equal(gets == "pane", shields.Bow_Shield!.GetComponent<Bow_Shield_K>()!.is_active);
        // The other side got nothing.
        var other = owner == "One" ? (BowDuelAimer)f.Two : f.One;
        Assert.Equal(0, other.countArrow);
    }
}
