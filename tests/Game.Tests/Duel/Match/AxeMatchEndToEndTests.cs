/*
 * Plays whole matches on the first level to check that weapons, kills and saved counts work
 * together. Match builds a level over a key-value store and loads the player's goods from it, so
 * building a second level on the same store stands for the next match. The first test follows a
 * full game into the next one, and the second makes a write fail to show that the game over's
 * batch is kept whole or not at all.
 */
using System.Numerics;
using Engine.Storage;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Tests.Duel.Player;
using static Game.Duel.Player.SwitchingHands<Game.Duel.Player.PlayerAimingBow>;

namespace Game.Tests.Duel.Match;

public class AxeMatchEndToEndTests
{
    /// <summary>
    /// The stored number of arrows of weapon 2, the weapon the tests put in slot 1.
    /// </summary>
    private static readonly string IceCount = StoredKeys.Item(StoredKeys.WeaponCountPrefix, 2);

    private static Level1Fixture Match(IKeyValueStore store) => new(w => LoadInventory.LoadPlayerGoods(w), store: store);

    /// <summary>
    /// Returns null while no enemy is alive, so the test can wait on it until one has spawned.
    /// </summary>
    private static E_hp? LiveEnemy(Level1Fixture level)
    {
        var enemies = new List<E_hp>();
        level.World.FindComponents(enemies);
        return enemies.FirstOrDefault(e => !e.isDead);
    }

    [Fact]
    public void Switch_to_the_axe_fell_a_bowman_switch_back_spend_an_arrow_die_and_the_next_match_has_the_saved_count()
    {
        var store = new MemoryStore();
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, 1), 2);
        store.SetInt(IceCount, 3);
        var level = Match(store);
        // Keeps the player alive through up to 30 throws, until the test ends the match itself.
        level.Player.GetComponent<PlayerHPD>()!.hp = 1e6f;
        var choice = CurrentWeapon.instance!;
        var bar = level.World.FindComponent<PlayerWeapons>()!;
        Assert.True(level.Host.RunUntil(() => LiveEnemy(level) != null, 300));

        bar.weapon_slots[0]!.GetComponent<SwitchWeapon>()!.ChangehWeapon();
        // Gives the hands time to finish the switch; the weapon type is only read afterwards.
        level.Host.RunSeconds(0.6f);
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);

        // Throws on a widening arc until one fells the bowman: a lob of about 45 degrees across the field.
        var bowman = LiveEnemy(level)!;
        for (int i = 0; i < 30 && !bowman.isDead; i++)
        {
            // Dividing (d, d) by the root of 2 gives a 45 degree pull of length d, from 4.6 on the
            // first throw to 6.92 on the thirtieth.
            float d = 4.6f + 0.08f * i;
            level.Shoot(new Vector2(d, d) / MathF.Sqrt(2f));
            level.Host.RunSeconds(2.2f);
        }
        Assert.True(bowman.isDead);
        var axes = new List<AxeController>();
        level.World.FindComponents(axes);
        // The axe that struck hangs under the bowman, which shows that a throw felled him and
        // nothing else did.
        Assert.Contains(axes, a => a.Transform.IsChildOf(bowman.Transform));
        Assert.True(Player_statistics.kills_count >= 1);

        // The same slot works as a toggle: its second press brings the bow back.
        bar.weapon_slots[0]!.GetComponent<SwitchWeapon>()!.ChangehWeapon();
        level.Host.RunSeconds(0.6f);
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);
        bar.weapon_slots[1]!.GetComponent<SwitchWeapon>()!.ChangehWeapon();
        Assert.Equal(2, choice.current_weapon_id);
        // One shot takes the count from 3 to 2, and the next match must show the same 2.
        level.Shoot(new Vector2(3f, 2f));
        Assert.Equal("2", bar.arrows_count_text[1]!.Value);

        level.Player.GetComponent<PlayerHPD>()!.Dead();
        // Game over follows the death by about a second, and the counts are saved then.
        level.Host.RunSeconds(1.2f);
        Assert.Equal(2, store.GetInt(IceCount));
        Assert.True(store.GetInt(StoredKeys.MoneyCount) > 0);

        var next = Match(store);
        Assert.Equal(2, PlayerInventory.weapon_counts[2]);
        Assert.Equal("2", next.World.FindComponent<PlayerWeapons>()!.arrows_count_text[1]!.Value);
    }

    [Fact]
    public void The_game_over_writes_its_keys_in_one_batch_that_a_failure_leaves_unwritten()
    {
        var store = new RecordingStore();
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, 1), 2);
        store.SetInt(IceCount, 3);
        var level = Match(store);
        level.ClearEnemies();
        var bar = level.World.FindComponent<PlayerWeapons>()!;
        bar.weapon_slots[1]!.GetComponent<SwitchWeapon>()!.ChangehWeapon();
        level.Shoot(new Vector2(3f, 2f));
        // Gives the wallet something to save, so a stored zero means the write was dropped.
        GameInventoryPanel.Live(level.World)!.AddCoins(7);
        // Set only now, because the same key was written during setup.
        store.FailOn = IceCount;
        level.Player.GetComponent<PlayerHPD>()!.Dead();
        level.Host.RunSeconds(1.2f);
        // The arrows' key failed last: the wallet and the statistics written before it in the batch are not kept either.
        Assert.Equal(0, store.GetInt(StoredKeys.MoneyCount));
        Assert.Equal(0, store.GetInt(StoredKeys.TotalArrowsCount));
        Assert.Equal(3, store.GetInt(IceCount));
    }
}
