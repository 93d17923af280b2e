/*
 * Checks what a single hit does to health, state, statistics and sound. The struck zone multiplies
 * the damage, the damage code picks the resulting state, and death follows when the health is used
 * up, except that ice puts it off. Results are read straight after the hit without running a
 * frame, save where a freeze has to end. Run and hit counts are static in Player_statistics, so
 * the order of hits within a test matters.
 */
using Game.Core;
using Game.Duel.Enemies;

namespace Game.Tests.Duel.Enemies;

public class ZoneDamageTests
{
    /// <summary>
    /// On the head 2 x 3 = 6 leaves 4 of 10, and 4 x 3 = 12 leaves -2, so health is not cut off at
    /// zero. After a lethal ice hit it stands at -10 while the enemy still counts as alive.
    /// </summary>
    [Theory]
    // zone, code, damage, start hp -> hp after, dead, state
    [InlineData("body", 0, 2f, 10f, 8f, false, E_hp.states.normal)]
    [InlineData("head", 0, 2f, 10f, 4f, false, E_hp.states.normal)]      // x3 on the head
    [InlineData("head", 0, 4f, 10f, -2f, true, E_hp.states.normal)]
    [InlineData("body", 1, 2f, 10f, 8f, false, E_hp.states.on_fire)]
    [InlineData("body", 2, 2f, 10f, 8f, false, E_hp.states.frozen)]
    [InlineData("body", 3, 2f, 10f, 8f, false, E_hp.states.poisoned)]
    [InlineData("body", 5, 2f, 10f, 8f, false, E_hp.states.normal)]      // code 5 acts as plain
    [InlineData("body", 6, 0.1f, 10f, 0f, true, E_hp.states.normal)]     // piercing takes the whole health
    [InlineData("body", 2, 20f, 10f, -10f, false, E_hp.states.frozen)]   // a lethal ice hit freezes instead
    [InlineData("body", 1, 20f, 10f, -10f, true, E_hp.states.normal)]    // a lethal fire hit kills, no burning
    public void A_zone_multiplies_the_damage_and_the_code_decides_the_state(
        string zone, int code, float damage, float hp, float hpAfter, bool dead, E_hp.states state)
    {
        var f = new EnemyFixture(hp: hp, headMultiplier: 3f, bodyMultiplier: 1f);
        if (zone == "head") f.HitHead(code, damage); else f.HitBody(code, damage);
        Assert.Equal(hpAfter, f.Hp.hp, 3);
        Assert.Equal(dead, f.Hp.isDead);
        Assert.Equal(state, f.Hp.current_state);
    }

    [Fact]
    public void A_frozen_lethally_hit_enemy_dies_at_the_next_hit_or_when_the_freeze_ends()
    {
        var f = new EnemyFixture(hp: 5f);
        // This leaves 5 - 10 = -5 health, yet the enemy lives on while frozen. Any further damage,
        // here 0.5, ends it with the ice death sound.
        f.HitBody(2, 10f);
        Assert.False(f.Hp.isDead);
        f.HitBody(0, 0.5f);
        Assert.True(f.Hp.isDead);
        Assert.Contains("ice_dead", f.Audio.Played);

        // A second enemy gets no further hit and must die of the thaw alone, between 0.1 seconds
        // before and 0.1 seconds after the end of the freeze.
        var g = new EnemyFixture(hp: 5f);
        g.HitBody(2, 10f);
        g.Host.RunSeconds(EnemyFixture.FreezeTime - 0.1f);
        Assert.False(g.Hp.isDead);
        g.Host.RunSeconds(0.2f);
        Assert.True(g.Hp.isDead);
    }

    [Fact]
    public void Headshot_rules_count_the_run_only_for_lethal_or_frozen_head_hits()
    {
        var f = new EnemyFixture(hp: 10f, headMultiplier: 3f);
        Player_statistics.headshots_in_row = 2;
        f.HitHead(0, 1f);                                   // wounds: run unchanged, a hit counted
        Assert.Equal(2, Player_statistics.headshots_in_row);
        Assert.Equal(1, Player_statistics.number_of_hits);
        f.HitBody(0, 1f);                                   // a body hit ends the run
        Assert.Equal(0, Player_statistics.headshots_in_row);

        f.HitBody(2, 1f);                                   // frozen now
        f.HitHead(0, 1f);                                   // a head hit on a frozen enemy lengthens the run
        Assert.Equal(1, Player_statistics.headshots_in_row);
        // A longer run does not by itself mark a headshot death; that flag needs a lethal head
        // hit.
        Assert.False(f.Dead.is_headshoted);

        // Health is 10 - 3 - 1 - 1 - 3 = 2 by now, so none of the earlier hits was lethal, and 10
        // x 3 = 30 kills.
        f.HitHead(0, 10f);                                  // lethal head hit
        Assert.Equal(2, Player_statistics.headshots_in_row);
        Assert.True(f.Dead.is_headshoted);
        Assert.True(f.Hp.isDead);
    }

    [Fact]
    public void A_corpse_still_bleeds_sounds_and_counts_hits_but_takes_no_damage()
    {
        var f = new EnemyFixture(hp: 1f);
        f.HitBody(0, 5f);
        Assert.True(f.Hp.isDead);
        var hpAtDeath = f.Hp.hp;
        int hits = Player_statistics.number_of_hits;
        // Drops the sounds of the kill, so the last check shows that hitting a corpse plays the
        // impact alone and no second death sound.
        f.Audio.Played.Clear();
        f.HitHead(0, 5f);
        Assert.Equal(hpAtDeath, f.Hp.hp);
        Assert.Equal(hits + 1, Player_statistics.number_of_hits);
        Assert.Equal(new[] { "headshot" }, f.Audio.Played);
    }

    [Fact]
    public void Hits_by_enemy_arrows_do_not_count_in_the_statistics()
    {
        var f = new EnemyFixture();
        // The blade's tag tells whose arrow it is, so it has to be changed before the hit.
        f.Blade.Tag = "e_arrow";
        f.HitHead(0, 1f);
        Assert.Equal(0, Player_statistics.number_of_hits);
    }

    [Fact]
    public void Impact_sound_is_the_headshot_clip_only_for_the_part_named_exactly_head()
    {
        var f = new EnemyFixture(hp: 100f);
        f.HitHead();
        // The zone stays the same and only the case of its name changes, which is enough to lose
        // the headshot clip.
        f.Head.Object.Name = "Head";
        f.HitHead();
        Assert.Equal(new[] { "headshot", "impact" }, f.Audio.Played);
    }

    [Fact]
    public void With_sound_off_hits_and_deaths_are_silent()
    {
        var f = new EnemyFixture(hp: 1f);
        // Switched off only after the fixture is built, so the flag must be read when a sound is
        // due and not stored at the start.
        GlobalVariables.sound = false;
        f.HitHead(0, 5f);
        Assert.True(f.Hp.isDead);
        Assert.Empty(f.Audio.Played);
    }
}
