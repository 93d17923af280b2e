/*
 * Checks the decision functions of ArrowDispatch as plain tables, with no scene or physics.
 * Classify turns a touched tag and the projectile's flags into a ContactOutcome. Where that
 * outcome is flesh, it also names the scan along the shaft, and ClassifyShaftHit judges a tag
 * found by that scan. SticksInFlesh and ZoneTakesHit answer by damage code alone.
 */
using Game.Duel.Projectiles;
using static Game.Duel.Projectiles.ContactOutcome;

namespace Game.Tests.Duel.Projectiles;

public class DispatchTableTests
{
    /// <summary>
    /// Several rows differ from a neighbour in one flag, which fixes what overrides what. A handle
    /// or a stuck projectile ignores even the ground; own equipment turns a helmet or shield
    /// contact into Ignore; the axe flag turns arrow against arrow from Ignore into AxeClash; and
    /// two-player mode turns Arrow on Player from Ignore into PlayerFlesh.
    /// </summary>
    [Theory]
    // own tag, other tag, handle, own equipment, stuck, two-player, other is axe -> outcome
    [InlineData("Arrow", "Ground", false, false, false, false, false, StickInGround)]
    [InlineData("Arrow", "Ground", true, false, false, false, false, Ignore)]            // a handle ignores all
    [InlineData("Arrow", "Ground", false, false, true, false, false, Ignore)]            // stuck ignores all
    [InlineData("Arrow", "helmet", false, false, false, false, false, Helmet)]
    [InlineData("Arrow", "helmet", false, true, false, false, false, Ignore)]            // thrower's own helmet
    [InlineData("e_arrow", "shield", false, true, false, false, false, Ignore)]          // thrower's own shield
    [InlineData("e_arrow", "shield", false, false, false, false, false, Shield)]
    [InlineData("Arrow", "shield_indestructible", false, false, false, false, false, Shield)]
    [InlineData("Arrow", "block", false, false, false, false, false, Block)]
    [InlineData("Arrow", "Arrow", false, false, false, false, false, Ignore)]            // arrows pass each other
    [InlineData("Arrow", "e_arrow", false, false, false, false, false, Ignore)]
    [InlineData("Arrow", "Arrow", false, false, false, false, true, AxeClash)]
    [InlineData("e_arrow", "Arrow", false, false, false, false, true, AxeClash)]
    [InlineData("Arrow", "Enemy", false, false, false, false, false, EnemyFlesh)]
    [InlineData("e_arrow", "Enemy", false, false, false, false, false, EnemyFlesh)]      // enemy arrows strike enemies too
    [InlineData("Untagged", "Enemy", false, false, false, false, false, Ignore)]
    [InlineData("Arrow", "Player", false, false, false, false, false, Ignore)]           // own arrow passes the player
    [InlineData("e_arrow", "Player", false, false, false, false, false, PlayerFlesh)]
    [InlineData("Arrow", "Player", false, false, false, true, false, PlayerFlesh)]       // two players on one screen
    [InlineData("Arrow", "e_arms", false, false, false, false, false, Ignore)]
    [InlineData("e_arrow", "p_arms", false, false, false, false, false, Ignore)]
    [InlineData("Arrow", "bonusHP", false, false, false, false, false, Ignore)]
    [InlineData("Arrow", "Untagged", false, false, false, false, false, Ignore)]
    public void A_contact_is_dispatched_by_the_touched_collider_tag_and_the_projectile_flags(
        string own, string other, bool handle, bool ownEquipment, bool stuck, bool twoPlayer, bool axe, ContactOutcome outcome) =>
        Assert.Equal(outcome, ArrowDispatch.Classify(own, other, handle, ownEquipment, stuck, twoPlayer, axe));

    /// <summary>
    /// The same tag can give different answers in the two scans: "shield" stops the shaft in an
    /// enemy scan but passes in a player scan. Each scan also passes the other side's flesh, so an
    /// arrow searching an enemy cannot strike the player by this route.
    /// </summary>
    [Theory]
    [InlineData(EnemyFlesh, "helmet", ShaftOutcome.Helmet)]
    [InlineData(EnemyFlesh, "shield", ShaftOutcome.Shield)]
    [InlineData(EnemyFlesh, "shield_indestructible", ShaftOutcome.Shield)]
    [InlineData(EnemyFlesh, "Enemy", ShaftOutcome.EnemyFlesh)]
    [InlineData(EnemyFlesh, "e_arms", ShaftOutcome.Pass)]
    [InlineData(EnemyFlesh, "Player", ShaftOutcome.Pass)]
    [InlineData(PlayerFlesh, "helmet", ShaftOutcome.Helmet)]
    [InlineData(PlayerFlesh, "Player", ShaftOutcome.PlayerFlesh)]
    [InlineData(PlayerFlesh, "shield", ShaftOutcome.Pass)]                               // shields are not scanned here
    [InlineData(PlayerFlesh, "Enemy", ShaftOutcome.Pass)]
    public void A_shaft_hit_is_struck_by_its_tag_for_the_scan_that_found_it(ContactOutcome scan, string tag, ShaftOutcome outcome) =>
        Assert.Equal(outcome, ArrowDispatch.ClassifyShaftHit(scan, tag));

    /// <summary>
    /// Sticking and hurting are separate answers. Code 4 gives neither and code 6 only the hit, so
    /// one function cannot be derived from the other.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]   // explosive: bursts, the zone takes no hit of its own
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]    // piercing: flies on, the zone still takes the hit
    public void Explosive_and_piercing_codes_change_sticking_and_the_zone_hit(int code, bool sticks, bool zoneHit)
    {
        // The scene tests for explosive and piercing arrows show the same two answers at work: one
        // arrow bursts without harming the zone, the other kills and flies on.
        Assert.Equal(sticks, ArrowDispatch.SticksInFlesh(code));
        Assert.Equal(zoneHit, ArrowDispatch.ZoneTakesHit(code));
    }
}
