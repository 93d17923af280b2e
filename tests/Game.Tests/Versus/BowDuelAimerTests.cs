/*
 * Tests the two bow aimers by calling them directly, without finger input. Shoot aims, releases
 * and steps one frame, and the tests then look at the arrows in the scene. Special arrows come
 * from Bonus_K.DropArrow, which draws the kind from the world's random source, so tests put a
 * ScriptedRandom there before the handout.
 */
using System.Numerics;
using Engine.Randomness;
using Game.Duel.Rules;
using Game.Versus.Rules;
using Game.Versus.SameScreen;

namespace Game.Tests.Versus;

public class BowDuelAimerTests
{
    private static BowDuelAimer Side(BowDuelFixture f, bool one) => one ? f.One : f.Two;

    /// <summary>A drag of <paramref name="length"/> pulled back from the side's press point, and the release.</summary>
    private static void Shoot(BowDuelFixture f, bool one, float length)
    {
        var aimer = Side(f, one);
        var press = new Vector2(one ? -5f : 5f, 0f);
        // The length is the sideways part only; with 0.3 of it downwards the real pull is about
        // 1.044 times as long. So 0.45 gives about 0.47 and 0.6 about 0.63, one on each side of
        // the gate.
        var current = press + new Vector2(one ? -length : length, -length * 0.3f);
        // The aim has to be taken before the release. The pull goes away from the opponent, to the
        // left for side one and to the right for side two.
        aimer.RotateAimingBlog(press, current);
        aimer.LunchArrow(press, current);
        f.Frame();
    }

    [Theory]
    // side, drag length, frozen -> arrows shot
    [InlineData(true, 0.45f, false, 0)]
    [InlineData(true, 0.6f, false, 1)]
    [InlineData(false, 0.45f, false, 0)]
    [InlineData(false, 0.6f, false, 1)]
    [InlineData(true, 5f, true, 0)]
    [InlineData(false, 5f, true, 0)]
    public void The_gate_and_a_freeze_hold_the_shot(bool one, float length, bool frozen, int shots)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        // Frozen rows pull 5 units, far beyond the gate, so only the freeze can hold the shot
        // back.
        if (frozen) Side(f, one).Freeze();
        Shoot(f, one, length);
        Assert.Equal(shots, f.Arrows().Count);
        // A frozen bow does not even take the aim.
        if (frozen) Assert.Equal(0f, Side(f, one).power);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ten_special_arrows_are_spent_one_a_shot_and_the_eleventh_is_a_basic_arrow(bool one)
    {
        var f = new BowDuelFixture();
        f.ClearObstacle();
        var aimer = Side(f, one);
        var other = Side(f, !one);
        // The scripted 2 becomes the weapon id. Effects are indexed by id minus one, so id 2
        // lights arrowsEffect[1].
        f.World.Random = new ScriptedRandom(2);
        Bonus_K.Live(f.World)!.DropArrow(one ? Duelists.OwnerOne : Duelists.OwnerTwo);
        Assert.Equal(10, aimer.countArrow);
        Assert.True(aimer.arrowsEffect[1]!.ActiveSelf);
        Assert.True(aimer.Slot!.ArrowSLot!.ActiveSelf);

        var kinds = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            int before = f.Arrows().Count;
            Shoot(f, one, 5f);
            // Relies on earlier arrows still being in the scene and on the new one being listed
            // last. Single also fails if a shot made no arrow or more than one.
            var newest = f.Arrows().Skip(before).Single();
            kinds.Add(newest.damage_type);
            Assert.Equal(one ? Duelists.OwnerOne : Duelists.OwnerTwo, newest.playerNumber);
            // Index 4 is the fifth shot, so the slot must show 10 - 5 = 5.
            if (i == 4) Assert.Equal("5", aimer.Slot.countArrow!.Value);
        }
        Assert.Equal(Enumerable.Repeat(damage_types.ice, 10).Append(damage_types.plain), kinds);
        Assert.Equal(0, aimer.countArrow);
        Assert.Equal(0, aimer.Choice!.current_weapon_id);
        Assert.False(aimer.arrowsEffect[1]!.ActiveSelf);
        Assert.False(aimer.Slot.ArrowSLot.ActiveSelf);
        // The other side's stock is its own.
        Assert.Equal(0, other.countArrow);
        Assert.False(other.Slot!.ArrowSLot!.ActiveSelf);
    }

    [Fact]
    public void A_new_handout_replaces_the_stock_and_draws_the_kind_again()
    {
        var f = new BowDuelFixture();
        f.World.Random = new ScriptedRandom(1, 3);
        var bonus = Bonus_K.Live(f.World)!;
        bonus.DropArrow(Duelists.OwnerOne);
        // A partly used stock tells replacing from adding: the next handout must give 10, not 14.
        f.One.countArrow = 4;
        bonus.DropArrow(Duelists.OwnerOne);
        Assert.Equal(10, f.One.countArrow);
        Assert.Equal(3, f.One.Choice!.current_weapon_id);
        Assert.False(f.One.arrowsEffect[0]!.ActiveSelf);
        Assert.True(f.One.arrowsEffect[2]!.ActiveSelf);
    }

    [Fact]
    public void The_basic_arrow_choice_again_changes_no_effect_but_resets_both_fields()
    {
        var f = new BowDuelFixture();
        var choice = f.One.Choice!;
        // One effect, switched on by hand, acts as a probe: if choosing weapon 0 again touched the
        // effects, it would go dark. The slot starts at 2 so that its reset to 0 can be seen.
        choice.arrow_effects = [f.One.arrowsEffect[0]];
        choice.arrow_effects[0]!.SetActive(true);
        choice.current_weapon_slot = 2;
        choice.ChangeCurrentWeapon(0);
        Assert.True(choice.arrow_effects[0]!.ActiveSelf);
        Assert.Equal(0, choice.current_weapon_slot);
        // Going to weapon 1 and back is a real change, so this time the effect must be switched
        // off.
        choice.ChangeCurrentWeapon(1);
        choice.ChangeCurrentWeapon(0);
        Assert.False(choice.arrow_effects[0]!.ActiveSelf);
    }
}
