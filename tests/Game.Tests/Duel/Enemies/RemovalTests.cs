/*
 * Follows a dead enemy out of the world and counts the OnEnemyDead event on the way. A normal kill
 * has two stages, each RemovalDelay long: the platform goes and the event is raised, then the
 * enemy goes. Killing the platform cuts this short, while a scene exit or the swordsman type keeps
 * the event from being raised.
 */
using Engine.Core;
using Game.Core;
using Game.Duel.Enemies;

namespace Game.Tests.Duel.Enemies;

public class RemovalTests
{
    /// <summary>
    /// Listens from construction until Dispose. OnEnemyDead is static, so a handler left behind
    /// would also count the kills of later tests.
    /// </summary>
    private sealed class EventCounter : IDisposable
    {
        public int Count;
        public EventCounter() => E_dead.OnEnemyDead += Raised;
        private void Raised(Engine.Core.World _) => Count++;
        public void Dispose() => E_dead.OnEnemyDead -= Raised;
    }

    [Fact]
    public void A_killed_enemy_loses_its_platform_after_four_seconds_raises_the_event_then_and_goes_four_seconds_later()
    {
        var f = new EnemyFixture(hp: 1f);
        using var events = new EventCounter();
        f.HitBody(0, 5f);
        // The checks bracket the delay: nothing has happened 0.1 seconds before it ends, and both
        // platform and event are done 0.1 seconds after.
        f.Host.RunSeconds(E_dead.RemovalDelay - 0.1f);
        Assert.True(f.Platform.Object.Exists());
        Assert.Equal(0, events.Count);
        f.Host.RunSeconds(0.2f);
        Assert.False(f.Platform.Object.Exists());
        Assert.Equal(1, events.Count);
        Assert.True(f.Dead.Object.Exists());
        f.Host.RunSeconds(E_dead.RemovalDelay);
        Assert.False(f.Dead.Object.Exists());
        Assert.Equal(1, events.Count);
    }

    [Fact]
    public void The_kill_zone_removes_platform_and_enemy_at_once_and_the_later_platform_removal_raises_nothing()
    {
        var f = new EnemyFixture(hp: 1f);
        using var events = new EventCounter();
        f.HitBody(0, 5f);
        f.Platform.Kill();
        // The repeated call in the same frame must not raise the event a second time.
        f.Platform.Kill();
        f.Host.Step();
        Assert.Equal(1, events.Count);
        Assert.False(f.Dead.Object.Exists());
        Assert.False(f.Platform.Object.Exists());
        // The body hit had already started the delayed removal, so time is run on to show that it
        // adds no second event.
        f.Host.RunSeconds(10f);
        Assert.Equal(1, events.Count);
    }

    [Fact]
    public void A_living_enemy_in_the_kill_zone_is_removed_without_a_reward()
    {
        var f = new EnemyFixture();
        using var events = new EventCounter();
        // No hit comes first, so the event is raised for an enemy that was never killed, and the
        // kill count stays at 0.
        f.Platform.Kill();
        f.Host.Step();
        Assert.Equal(1, events.Count);
        Assert.Equal(0, Player_statistics.kills_count);
    }

    [Fact]
    public void Leaving_the_scene_while_an_enemy_is_dying_raises_no_event()
    {
        var f = new EnemyFixture(hp: 1f);
        using var events = new EventCounter();
        f.HitBody(0, 5f);
        // The flag goes up before the scene changes, because the dying enemy is then removed by
        // the exit and not by its timers. It is static, hence the reset at the end.
        GlobalVariables.is_exit_or_reload = true;
        f.World.Scenes.Register("empty", _ => { });
        f.World.LoadSceneNow("empty");
        f.Host.RunSeconds(10f);
        Assert.Equal(0, events.Count);
        GlobalVariables.is_exit_or_reload = false;
    }

    [Fact]
    public void A_swordsman_never_raises_the_event_but_is_still_removed()
    {
        var f = new EnemyFixture(hp: 1f, type: E_hp.types_of_enemies.swordsman);
        using var events = new EventCounter();
        f.HitBody(0, 5f);
        f.Host.RunSeconds(2 * E_dead.RemovalDelay + 0.1f);
        Assert.Equal(0, events.Count);
        Assert.False(f.Dead.Object.Exists());
    }

    [Fact]
    public void A_kill_pays_and_counts_once_even_when_two_blasts_strike_in_one_frame()
    {
        var f = new EnemyFixture(hp: 100f);
        // No frame runs between the two blasts, and together they must count as one kill and one
        // hit.
        f.Head.TakeExplosionDamage();
        f.Body.TakeExplosionDamage();
        Assert.Equal(1, Player_statistics.kills_count);
        Assert.Equal(1, Player_statistics.number_of_hits);
    }
}
