/*
 * Checks what the player carries after a stored loadout is read, how slot choices change the
 * weapon, and what a save writes back. Level fills a MemoryStore, has LoadInventory read it before
 * the scene loads, and returns the weapon bar and the CurrentWeapon choice, which the tests drive
 * directly. During play the slots and arrow counts live in the static PlayerInventory; the counts
 * reach the store through SaveWeapons, so a test must call that before reading them back.
 */
using Engine.Randomness;
using Engine.Storage;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using static Game.Duel.Player.SwitchingHands<Game.Duel.Player.PlayerAimingBow>;

namespace Game.Tests.Duel.Player;

public class LoadoutTests
{
    /// <summary>
    /// Slot keys hold the kind of arrow in a slot, while count keys are indexed by kind. Two slots
    /// of one kind therefore share one count.
    /// </summary>
    private static string Slot(int i) => StoredKeys.Item(StoredKeys.WeaponSlotPrefix, i);
    private static string Count(int kind) => StoredKeys.Item(StoredKeys.WeaponCountPrefix, kind);

    /// <summary>"level1" over a store holding <paramref name="keys"/>, read as the start-up reads the loadout.</summary>
    private static (Level1Fixture Level, MemoryStore Store, PlayerWeapons Bar, CurrentWeapon Choice) Level(params (string Key, int Value)[] keys)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in keys) store.SetInt(key, value);
        var level = new Level1Fixture(w => LoadInventory.LoadPlayerGoods(w), store: store);
        // Without enemies nothing can hurt the player or end the match while a test lets time run.
        level.ClearEnemies();
        var bar = level.World.FindComponent<PlayerWeapons>()!;
        return (level, store, bar, CurrentWeapon.instance!);
    }

    private static bool Shown(PlayerWeapons bar, int slot) => bar.weapon_slots[slot]!.ActiveSelf;

    [Fact]
    public void A_fresh_install_shows_slot_0_with_the_hint_until_slot_0_is_first_used()
    {
        var (level, store, bar, choice) = Level();
        Assert.True(Shown(bar, 0));
        Assert.False(Shown(bar, 1));
        Assert.False(Shown(bar, 2));
        Assert.True(bar.hand!.ActiveSelf);
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);

        // The arguments are the kind and then the slot. Choosing slot 0 toggles between bow and
        // axe, and its first use stores HandKey, which retires the hint.
        choice.ChangeCurrentWeapon(0, 0);
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);
        Assert.Equal(1, store.GetInt(PlayerWeapons.HandKey));
        Assert.False(bar.hand.ActiveSelf);
        Assert.Same(choice.spear_img, choice.first_weapon_slot_img!.Sprite);

        // During the switch slot 0 does nothing at all.
        choice.ChangeCurrentWeapon(0, 0);
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);
        Assert.Same(choice.spear_img, choice.first_weapon_slot_img.Sprite);
    }

    [Fact]
    public void Slots_show_only_kinds_with_arrows_and_the_bar_is_mirrored_for_the_right_hand()
    {
        // Slot 1 holds kind 3 with no arrows and stays hidden; slot 2 holds kind 2 with 7 and is
        // shown.
        var (_, _, bar, _) = Level((Slot(1), 3), (Count(3), 0), (Slot(2), 2), (Count(2), 7));
        Assert.False(Shown(bar, 1));
        Assert.True(Shown(bar, 2));
        Assert.Equal("7", bar.arrows_count_text[2]!.Value);
        Assert.Equal(2, bar.weapon_slots[2]!.GetComponent<SwitchWeapon>()!.weapon_id);
        Assert.Equal(1f, bar.WeaponsPanel!.LocalScale.X);

        // The fixture sets the left hand first and then runs this callback, so the right hand
        // chosen here is the one the scene loads with.
        var right = new Level1Fixture(_ => Game.Core.GlobalVariables.player_potision = false);
        Assert.Equal(-1f, right.World.FindComponent<PlayerWeapons>()!.WeaponsPanel!.LocalScale.X);
    }

    [Fact]
    public void A_special_arrow_takes_the_bow_and_its_last_arrow_returns_to_slot_0_and_to_the_axe()
    {
        var (level, _, bar, choice) = Level((Slot(1), 2), (Count(2), 2));
        // Starting with the axe in hand matters: the end of the test checks that the weapon held
        // before the special arrow comes back.
        choice.ChangeCurrentWeapon(0, 0);
        level.Host.RunSeconds(0.6f);
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);

        choice.ChangeCurrentWeapon(3, 2); // a kind without arrows: nothing
        Assert.Equal(0, choice.current_weapon_slot);
        choice.ChangeCurrentWeapon(2, 1);
        Assert.Equal((2, 1), (choice.current_weapon_id, choice.current_weapon_slot));
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);
        // Effects are stored from kind 1 on, so kind 2 lights index 1.
        Assert.Equal([false, true, false, false, false, false], choice.arrow_effects.Select(e => e!.ActiveSelf));
        level.Host.RunSeconds(0.6f);

        level.Shoot(new System.Numerics.Vector2(3f, 1f));
        Assert.Equal(1, PlayerInventory.weapon_counts[2]);
        Assert.Equal("1", bar.arrows_count_text[1]!.Value);
        // Gives the bow time to be ready again; the second shot has to leave for the count to
        // reach 0.
        level.Host.RunSeconds(0.3f);
        level.Shoot(new System.Numerics.Vector2(3f, 1f));
        Assert.Equal(0, PlayerInventory.weapon_counts[2]);
        // Spending the last arrow clears the choice by itself, with no call from the test.
        Assert.Equal((0, 0), (choice.current_weapon_id, choice.current_weapon_slot));
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);
        Assert.True(Shown(bar, 1)); // the empty slot stays in sight with its 0
        Assert.All(choice.arrow_effects, e => Assert.False(e!.ActiveSelf));

        // Spending with slot 0 chosen counts nothing.
        bar.SpendArrow(2);
        Assert.Equal(0, PlayerInventory.weapon_counts[2]);
    }

    [Fact]
    public void After_the_players_death_no_choice_is_taken()
    {
        var (level, _, _, choice) = Level((Slot(1), 2), (Count(2), 5));
        // Kind 2 has 5 arrows and slot 0 would normally toggle, so only the death can explain that
        // both choices are ignored.
        level.Player.GetComponent<PlayerHPD>()!.Dead();
        choice.ChangeCurrentWeapon(2, 1);
        choice.ChangeCurrentWeapon(0, 0);
        Assert.Equal((0, 0), (choice.current_weapon_id, choice.current_weapon_slot));
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);
    }

    [Fact]
    public void The_arrow_box_fills_empty_slots_with_random_kinds_1_to_5_and_adds_20_to_each_slot()
    {
        var (level, store, bar, _) = Level((Slot(1), 2), (Count(2), 3));
        // The level's own generator is kept aside so that the scripted numbers serve only the
        // box's draws and the rest of the scene goes on with its seeded one.
        var seeded = level.World.Random;
        // One number is enough because only slot 2 is empty. It becomes kind 5, while slot 1 keeps
        // kind 2 and goes from 3 to 23.
        level.World.Random = new ScriptedRandom(5);
        GameInventoryPanel.Live(level.World)!.AddBonusArrows();
        level.World.Random = seeded;
        Assert.Equal([0, 2, 5], PlayerInventory.weapon_slots);
        Assert.Equal(23, PlayerInventory.weapon_counts[2]);
        Assert.Equal(20, PlayerInventory.weapon_counts[5]);
        Assert.True(Shown(bar, 2));

        // With both slots emptied two kinds are drawn. Both are 4, and each slot adds its 20 to
        // the same count.
        level.World.Random = new ScriptedRandom(4, 4);
        PlayerInventory.weapon_slots[1] = 0;
        PlayerInventory.weapon_slots[2] = 0;
        bar.AddBonusArrows();
        level.World.Random = seeded;
        Assert.Equal(40, PlayerInventory.weapon_counts[4]); // the same kind twice gains 40

        // A save writes the counts but not the kinds, so a kind drawn by the box fills its slot
        // for this match only.
        bar.SaveWeapons();
        Assert.Equal(40, store.GetInt(Count(4)));
        Assert.False(store.HasKey(Slot(2))); // the slots' kinds stay as stored
    }

    /// <summary>
    /// The helmet raises kind 4 from 8 to 28. After 3 shots 25 are left and the 17 unspent free
    /// ones are taken off, which stores 8; after 25 shots 3 are left and nothing is taken off.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]   // three of the free arrows shot: the 17 unspent ones are taken back
    [InlineData(25, 5)]  // all 20 free ones and 5 owned
    public void The_gold_helmets_free_arrows_are_shot_first_and_taken_back_once_at_the_save(int shot, int ownedSpent)
    {
        const int owned = 8;
        var (_, store, bar, choice) = Level((StoredKeys.CurrentHelmetId, 17), (StoredKeys.Item(StoredKeys.HelmetPrefix, 17), 1),
            (Slot(1), 2), (Count(2), 4), (Count(4), owned));
        // The helmet puts its kind into the empty slot 2, leaving the arrows in slot 1 alone.
        Assert.Equal(4, PlayerInventory.weapon_slots[2]);
        Assert.Equal(owned + 20, PlayerInventory.weapon_counts[4]);
        Assert.Equal(20, bar.bonus_arrow_count);

        // The slot must be chosen first, because spending with slot 0 chosen counts nothing.
        choice.ChangeCurrentWeapon(4, 2);
        for (int i = 0; i < shot; i++) bar.SpendArrow(4);
        bar.SaveWeapons();
        Assert.Equal(owned - ownedSpent, store.GetInt(Count(4)));
        Assert.Equal(4, store.GetInt(Count(2)));
        // A second save must not take the free arrows off again, or it would eat into the owned
        // ones.
        bar.SaveWeapons();
        Assert.Equal(owned - ownedSpent, store.GetInt(Count(4)));
        Assert.Equal(0, store.GetInt(Slot(2)));
    }

    [Fact]
    public void The_gold_helmet_gives_nothing_when_both_slots_hold_other_arrows()
    {
        var (_, _, bar, _) = Level((StoredKeys.CurrentHelmetId, 17), (Slot(1), 2), (Count(2), 4), (Slot(2), 3), (Count(3), 1));
        // With kinds 2 and 3 in the slots there is no room for the helmet's kind 4, so neither the
        // bonus nor the count changes.
        Assert.Equal(0, bar.bonus_arrow_count);
        Assert.Equal(0, PlayerInventory.weapon_counts[4]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(35)]
    public void The_worn_helmet_is_the_loadouts_and_brings_its_bonus(int helmetId)
    {
        var (level, _, _, _) = Level((StoredKeys.CurrentHelmetId, helmetId), (StoredKeys.CurrentShieldId, 3), (StoredKeys.CurrentAxeId, 7));
        var hp = level.Player.GetComponent<PlayerHPD>()!;
        var match = SingleGameController_1.instance!;
        // Id 0 stands for no helmet, so that row expects null and the others a worn one.
        Assert.Equal(helmetId == 0, hp.helmet == null);
        if (hp.helmet != null)
        {
            Assert.True(hp.helmet.is_on_player);
            Assert.Equal(1, hp.helmet.GetComponent<DetectPlayer>()!.IdPlayer);
        }
        // The listed ids add 2 health. The next checks want the maximum raised along with it, so
        // that the player starts at full health.
        bool health = helmetId is 10 or 20 or 21 or 22;
        Assert.Equal(Game.Duel.Scenes.MatchSceneParts.PlayerHealth + (health ? 2f : 0f), hp.hp);
        Assert.Equal(hp.hp, hp.max_hp);
        Assert.Equal(helmetId == 16, match.use_helmet_with_gold_bonus);
        Assert.Equal(helmetId == 16 ? 1 : 0, match.gold_bonus_count);
        Assert.Equal(helmetId == 35, level.World.Find("snow") != null);

        var equipment = PlayerEquipment.instance!;
        Assert.Equal("shield_3", equipment.shield!.Name);
        Assert.Equal(1, equipment.shield.GetComponent<DetectPlayer>()!.IdPlayer);
        Assert.Equal("axe_7", level.Player.GetComponent<PlayerAimingSpear>()!.spear_bullet!.Name);
    }

    [Fact]
    public void A_knocked_off_gold_helmet_keeps_its_bonus_for_the_match()
    {
        var (level, _, _, _) = Level((StoredKeys.CurrentHelmetId, 16));
        var helmet = level.Player.GetComponent<PlayerHPD>()!.helmet!;
        // The bonus is held in the match's flag, not in the helmet, so hits on the helmet and the
        // step after them must leave it set.
        for (int i = 0; i < 5; i++) helmet.TakeHit();
        level.Host.Step();
        Assert.True(SingleGameController_1.instance!.use_helmet_with_gold_bonus);
    }

    [Fact]
    public void Stored_items_out_of_range_fall_back_to_the_defaults_with_a_line_each()
    {
        // Four values are out of range, on both sides: helmet 99, axe -3, shield 16 and kind 9 in
        // slot 1. The items fall back to id 0, which for the helmet means none.
        var (level, _, _, _) = Level((StoredKeys.CurrentHelmetId, 99), (StoredKeys.CurrentAxeId, -3), (StoredKeys.CurrentShieldId, 16), (Slot(1), 9));
        Assert.Null(level.Player.GetComponent<PlayerHPD>()!.helmet);
        Assert.Equal("axe_0", level.Player.GetComponent<PlayerAimingSpear>()!.spear_bullet!.Name);
        Assert.Equal("shield_0", PlayerEquipment.instance!.shield!.Name);
        // Counts at least one log line per bad value; the lower bound tolerates further lines with
        // the same wording.
        Assert.True(level.World.Log.Entries.Count(e => e.Message.Contains("is outside", StringComparison.Ordinal)) >= 4);
    }
}
