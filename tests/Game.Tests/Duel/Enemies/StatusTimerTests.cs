/*
 * Checks how long burning, freezing and poison last and what they cost, against the times and
 * rates in EnemyFixture. Each test starts a status with a body hit, where code 1 burns, 2 freezes
 * and 3 poisons, then reads state and health, in most cases after running the clock. The statuses
 * follow game time, so frame length must not matter and a clock scale of 0 must halt them.
 */
using Game.Duel.Enemies;

namespace Game.Tests.Duel.Enemies;

public class StatusTimerTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.05f)]
    public void Burning_deals_its_rate_for_its_duration_whatever_the_frame_rate(float dt)
    {
        var f = new EnemyFixture(hp: 100f, frameDelta: dt);
        f.HitBody(1, 1f);
        f.Host.RunSeconds(EnemyFixture.FireTime + 1f);
        Assert.Equal(E_hp.states.normal, f.Hp.current_state);
        // The hit takes 1 of the 100, which leaves 99 for the fire to eat into. Two frames of
        // burning are allowed either way, because damage comes in whole frames.
        Assert.InRange(f.Hp.hp, 99f - EnemyFixture.FireTime * EnemyFixture.FireRate - 2 * dt * EnemyFixture.FireRate,
            99f - EnemyFixture.FireTime * EnemyFixture.FireRate + 2 * dt * EnemyFixture.FireRate);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void Poison_deals_its_rate_for_its_duration_and_then_ends(float dt)
    {
        var f = new EnemyFixture(hp: 100f, frameDelta: dt);
        f.HitBody(3, 1f);
        // The two checks bracket the end of the poison, 0.2 seconds before it and 0.2 seconds
        // after.
        f.Host.RunSeconds(EnemyFixture.PoisonTime - 0.2f);
        Assert.Equal(E_hp.states.poisoned, f.Hp.current_state);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(E_hp.states.normal, f.Hp.current_state);
        Assert.InRange(f.Hp.hp, 99f - EnemyFixture.PoisonTime * EnemyFixture.PoisonRate - 2 * dt,
            99f - EnemyFixture.PoisonTime * EnemyFixture.PoisonRate + 2 * dt);
    }

    [Fact]
    public void A_freeze_lasts_its_duration_and_a_new_ice_hit_renews_it()
    {
        var f = new EnemyFixture(hp: 100f);
        f.HitBody(2, 1f);
        f.Host.RunSeconds(EnemyFixture.FreezeTime * 0.75f);
        f.HitBody(2, 1f);
        // This is 1.5 freeze times after the first hit but only 0.75 after the second, so without
        // renewal the enemy would have thawed. The next wait brings it to 1.25 after the second
        // hit.
        f.Host.RunSeconds(EnemyFixture.FreezeTime * 0.75f);
        Assert.Equal(E_hp.states.frozen, f.Hp.current_state);
        f.Host.RunSeconds(EnemyFixture.FreezeTime * 0.5f);
        Assert.Equal(E_hp.states.normal, f.Hp.current_state);
    }

    [Fact]
    public void Status_timers_stand_still_while_the_game_is_paused()
    {
        var f = new EnemyFixture(hp: 100f);
        f.HitBody(1, 1f);
        f.World.Clock.Scale = 0f;
        // Frames still run, but at scale 0 no game time passes, so only the hit's own 1 damage is
        // missing.
        f.Host.RunSeconds(10f);
        Assert.Equal(E_hp.states.on_fire, f.Hp.current_state);
        Assert.Equal(99f, f.Hp.hp, 3);
    }

    [Fact]
    public void Burning_to_death_kills_once_and_pays_once()
    {
        var f = new EnemyFixture(hp: 2f);
        f.HitBody(1, 1f);
        f.Host.RunSeconds(EnemyFixture.FireTime);
        Assert.True(f.Hp.isDead);
        Assert.Equal(1, Game.Core.Player_statistics.kills_count);
    }

    [Fact]
    public void Poison_does_not_renew_while_poisoned_and_dying_of_it_ends_the_status()
    {
        var f = new EnemyFixture(hp: 3f);
        f.HitBody(3, 1f);
        f.Host.RunSeconds(1f);
        var left = f.Hp.poisoning_time;
        // Unlike ice, a second dose while poisoned must leave the remaining time as it is.
        f.Hp.PoisonEnemy();
        Assert.Equal(left, f.Hp.poisoning_time);
        // The hit leaves 2 of the 3 health, and the poison uses that up within these 3.5 seconds
        // in all.
        f.Host.RunSeconds(2.5f);
        Assert.True(f.Hp.isDead);
        Assert.Equal(E_hp.states.normal, f.Hp.current_state);
        Assert.Contains("poison", f.Audio.Played);
    }

    [Fact]
    public void A_fire_hit_on_a_frozen_enemy_burns_it()
    {
        var f = new EnemyFixture(hp: 100f);
        f.HitBody(2, 1f);
        f.HitBody(1, 1f);
        Assert.Equal(E_hp.states.on_fire, f.Hp.current_state);
    }
}
