/*
 * Checks how a bow duelist loses health, takes on a status, dies, scores for the other side and
 * comes back. The tests call the damage and status methods of E_HP_K directly instead of shooting,
 * then compare health, state, sliders and kill counts, running game time where an effect needs it.
 * After a respawn f.Two is a different object, so Hp and Part look it up anew on each call and a
 * test that needs the dead one must keep its own reference.
 */
using Engine.Core;
using Game.Art.Characters;
using Game.Duel.Rules;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;
using State = Game.Duel.Enemies.StatusHealth.states;

namespace Game.Tests.Versus;

public class DuelistBodyTests
{
    private static E_HP_K Hp(BowDuelFixture f) => f.Two.GetComponent<E_HP_K>()!;
    /// <summary>
    /// The other parts hang below the body, so the head is found as body path, slash, head name,
    /// while the body itself is found by its own path alone.
    /// </summary>
    private static Transform Part(BowDuelFixture f, string name) => f.Two.Transform.Find(CharacterRig.Body + (name == CharacterRig.Body ? "" : "/" + name))!;

    /// <summary>
    /// Health starts at 4. A lethal plain hit kills at once, but a lethal ice hit leaves the
    /// duelist frozen at 0 health and still alive, unless it was frozen before, in which case it
    /// dies at once. Fire on a frozen duelist costs health but does not replace the freeze.
    /// </summary>
    [Theory]
    // damage, type, frozen before -> health after, state, dead, bow frozen
    [InlineData(2f, damage_types.plain, false, 2f, State.normal, false, false)]
    [InlineData(2f, damage_types.fire, false, 2f, State.on_fire, false, false)]
    [InlineData(2f, damage_types.ice, false, 2f, State.frozen, false, true)]
    [InlineData(2f, damage_types.poison, false, 2f, State.poisoned, false, false)]
    [InlineData(2f, damage_types.piercing, false, 2f, State.normal, false, false)]
    [InlineData(4f, damage_types.plain, false, 0f, State.normal, true, false)]
    [InlineData(4f, damage_types.ice, false, 0f, State.frozen, false, true)]
    [InlineData(4f, damage_types.ice, true, 0f, State.frozen, true, true)]
    [InlineData(1f, damage_types.fire, true, 3f, State.frozen, false, true)]
    public void A_hit_costs_its_zone_damage_and_starts_a_status(float damage, int type, bool frozen, float hpAfter, State state, bool dead, bool bowFrozen)
    {
        var f = new BowDuelFixture();
        var hp = Hp(f);
        if (frozen) hp.FreezeEnemy();
        var body = Part(f, CharacterRig.Body);
        hp.TakeDamage(body, body, 0f, damage, type);
        Assert.Equal(hpAfter, hp.hp);
        Assert.Equal(state, hp.current_state);
        Assert.Equal(dead, hp.isDead);
        Assert.Equal(bowFrozen, f.Two.is_frozen);
        Assert.Equal(hpAfter, f.World.Find("Slider_HP_Player_Two")!.GetComponent<Engine.UI.Slider>()!.Value);
    }

    [Fact]
    public void A_lethal_ice_hit_kills_when_the_freeze_ends_and_the_other_side_scores()
    {
        var f = new BowDuelFixture();
        var hp = Hp(f);
        var body = Part(f, CharacterRig.Body);
        hp.TakeDamage(body, body, 0f, 4f, damage_types.ice);
        // The two runs close in on the end of the freeze: still alive 0.2 s before it, dead 0.2 s
        // after it.
        f.Host.RunSeconds(BowDuelScene.FreezeTime - 0.2f);
        Assert.False(hp.isDead);
        f.Host.RunSeconds(0.4f);
        Assert.True(hp.isDead);
        Assert.Equal(1, f.Score.PlayerOneKills);
        Assert.Equal(0, f.Score.PlayerTwoKills);
    }

    [Fact]
    public void Fire_and_poison_wear_the_health_down_at_the_victims_own_rates()
    {
        var f = new BowDuelFixture();
        var choice = f.Two.Choice!;
        // The burn rate and duration are read from the victim's own Choice, so they are set on
        // duelist two before the hit.
        choice.fire_damage_per_second = 2f;
        choice.fire_damage_duration = 1f;
        var hp = Hp(f);
        var body = Part(f, CharacterRig.Body);
        hp.TakeDamage(body, body, 0f, 1f, damage_types.fire);
        f.Host.RunSeconds(1.2f);
        // 4 health less 1 for the hit less 2 per second for 1 s leaves 1, compared to one decimal
        // place.
        Assert.Equal(1f, hp.hp, 1);
        Assert.Equal(State.normal, hp.current_state);
        // The hit takes the health from 1 to 0.5, and the poison has to wear off that rest within
        // PoisonTime.
        hp.TakeDamage(body, body, 0f, 0.5f, damage_types.poison);
        hp.PoisonEnemy();
        f.Host.RunSeconds(BowDuelScene.PoisonTime + 0.2f);
        Assert.True(hp.isDead);
    }

    [Fact]
    public void A_headshot_that_empties_the_health_shows_its_popup_and_a_dead_body_still_bleeds()
    {
        var f = new BowDuelFixture();
        // The last check counts recorded one-shot sounds, so sound has to be on.
        Game.Core.GlobalVariables.sound = true;
        var hp = Hp(f);
        var head = Part(f, CharacterRig.Head);
        hp.TakeDamage(head, head, 0f, 4f, damage_types.plain);
        Assert.True(hp.isDead);
        Assert.Contains(f.World.Objects, o => o.ActiveInHierarchy && o.GetComponent<Engine.UI.Text>()?.Value == "HEADSHOT");
        // Counted after the killing hit and with no time run in between, so a higher count can
        // come only from the second hit, on the dead body.
        int sounds = ((Engine.Audio.RecordingAudio)f.World.Audio).OneShots.Count;
        hp.TakeDamage(head, head, 0f, 4f, damage_types.plain);
        Assert.True(((Engine.Audio.RecordingAudio)f.World.Audio).OneShots.Count > sounds);
    }

    [Fact]
    public void A_kill_scores_for_the_other_side_and_the_duelist_comes_back_healed_with_both_bars_full()
    {
        var f = new BowDuelFixture();
        var oldTwo = f.Two;
        var oneHp = f.One.GetComponent<E_HP_K>()!;
        var oneBody = f.One.Transform.Find(CharacterRig.Body)!;
        // One is brought down to 1 health so that its healing to 4 when Two comes back can be
        // seen.
        oneHp.TakeDamage(oneBody, oneBody, 0f, 3f, damage_types.plain);
        Hp(f).TakeExplosionDamage();
        f.Frame();
        Assert.Equal(1, f.Score.PlayerOneKills);
        Assert.Equal("1", f.Score.score_text_player_one!.Value);
        Assert.True(oldTwo.is_Dead);
        f.Host.RunSeconds(BowDuelScene.RespawnSeconds + 0.1f);
        var newTwo = f.Two;
        Assert.NotSame(oldTwo, newTwo);
        // The spawner must refer to the newcomer's health component and not keep the dead one's.
        Assert.Same(newTwo.GetComponent<E_HP_K>(), f.Spawner.TwoPlayer);
        Assert.Equal(4f, newTwo.GetComponent<E_HP_K>()!.hp);
        Assert.Equal(4f, oneHp.hp);
        Assert.Equal(4f, f.World.Find("Slider_HP_Player_One")!.GetComponent<Engine.UI.Slider>()!.Value);
        // The newcomer's bubble is up for a moment, then down.
        var bubble = newTwo.GetComponentInChildren<Energy_Shield_K>()!;
        Assert.True(bubble.is_active);
        f.Host.RunSeconds(1.2f);
        Assert.False(bubble.is_active);
        // The dead one is gone 4 s after its death.
        f.Host.RunSeconds(1f);
        Assert.False(oldTwo.Exists());
    }

    [Theory]
    // points scored in a row -> whether the obstacle was swapped at the last one
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Every_tenth_kill_in_total_swaps_the_obstacle(int points, bool swappedAtLast)
    {
        var f = new BowDuelFixture();
        var obstacles = Spawn_Obstacle_K.Live(f.World)!;
        SceneObject? before = null;
        for (int i = 0; i < points; i++)
        {
            // Read again before every point, so it ends as the obstacle that stood just before the
            // last one. With 11 points the swap at the tenth is already in it, and the expected
            // result is false.
            before = obstacles.LastObstacle;
            // The points alternate, so ten of them are five for each side: the swap goes by the
            // sum, not by one side's count.
            f.Score.AddPoint(i % 2 == 0 ? "one" : "two");
        }
        Assert.Equal(swappedAtLast, !ReferenceEquals(before, obstacles.LastObstacle));
        Assert.Equal(points, f.Score.PlayerOneKills + f.Score.PlayerTwoKills);
        f.Frame();
        // A swap must also remove the old obstacle, so a frame later exactly one root object bears
        // an obstacle template's name.
        Assert.Single(f.World.Objects, o => o.Parent == null && ObstacleTemplates.All.Any(t => t.Name == o.Name));
    }
}
