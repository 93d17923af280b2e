/*
 * Checks buying, equipping and clearing special arrows on the shop's arrow page. Each test seeds a
 * store with a wallet, arrow counts and slots, opens the page through ShopDriver and presses card
 * buttons or calls ArrowPanel. The outcome is then compared in several places that have to agree:
 * PlayerInventory in memory, the stored keys, and the pictures and texts on screen. The exception
 * is a slot whose arrows are used up, where memory and store differ.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Shell.Shop;
using ArtKit = Game.Art.Art;

namespace Game.Tests.Shell.Shop;

public class ArrowPanelTests
{
    /// <summary>
    /// Must equal the shop's price for arrow kind 1, because the buying test puts exactly this sum
    /// in the wallet and expects 0 to be left.
    /// </summary>
    private const int FirePrice = 20;

    private static ShopDriver ArrowPage(Action<MemoryStore> history) => ShopDriver.OnPage("Arrows", history);

    private static string CountText(ShopDriver shop, int kind) => shop.Card("Arrows", kind).FindChild("Count")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The two rows sit on either side of the price: 20 buys the pack and leaves 0, while 19 is one
    /// short and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(FirePrice, true)]
    [InlineData(FirePrice - 1, false)]
    public void Buying_a_pack_takes_its_price_adds_five_arrows_and_slots_the_kind_all_stored_together(int wallet, bool bought)
    {
        var shop = ArrowPage(store => store.SetInt("money_count", wallet));
        var store = shop.Game.Store;
        // Drops what start-up wrote, since AssertStoredTogether expects "begin" as the first entry
        // and the refused purchase expects an empty log.
        store.Writes.Clear();
        shop.PressCard("Arrows", 1, "Buy");

        Assert.Equal(bought ? 0 : wallet, PlayerInventory.money_count);
        Assert.Equal(bought ? "0" : wallet.ToString(), shop.Wallet);
        Assert.Equal(bought ? "x 5" : "x 0", CountText(shop, 1));
        if (!bought)
        {
            // A refused purchase must not even open a transaction, as "begin" and "commit" would
            // show up in this log too.
            Assert.Empty(store.Writes);
            Assert.Equal(0, PlayerInventory.weapon_slots[1]);
            Assert.Same(ArtKit.EmptyArrowSlot, shop.SlotPicture(1));
            return;
        }
        // Both slots are free, so kind 1 lands in slot 1. Payment, arrows and slot share one
        // transaction, so the store cannot end up with one and not the others.
        shop.AssertStoredTogether("money_count=0", "weapon_count_1=5", "weapon_slots_1=1");
        Assert.Same(ArtKit.ArrowIcon(1), shop.SlotPicture(1));
        Assert.True(shop.ShowsClear(1));
        Assert.False(shop.ShowsClear(2));
    }

    /// <summary>
    /// With slots 0 and 3, equipping kind 5 fills slot 1 and gives 5 and 3. With slots 0 and 2,
    /// equipping kind 2 changes nothing although slot 1 is free, because the kind is already in
    /// slot 2. The row that owns 0 arrows shows that equipping needs at least one.
    /// </summary>
    [Theory]
    // Slots before (kinds 3 and 4 hold 7 arrows each), the kind, arrows of it owned, buy or equip, slots after.
    [InlineData(0, 0, 2, 5, "equip", 2, 0)]
    [InlineData(0, 3, 5, 5, "equip", 5, 3)]
    [InlineData(4, 0, 2, 5, "equip", 4, 2)]
    [InlineData(4, 3, 2, 5, "equip", 4, 3)]
    [InlineData(0, 2, 2, 5, "equip", 0, 2)]
    [InlineData(0, 0, 2, 0, "equip", 0, 0)]
    // A pack of a kind already slotted, or bought while both slots are full, only adds the arrows.
    [InlineData(2, 0, 2, 5, "buy", 2, 0)]
    [InlineData(4, 3, 2, 5, "buy", 4, 3)]
    public void A_kind_goes_into_the_first_free_slot_and_never_pushes_another_out(
        int slot1, int slot2, int kind, int owned, string action, int after1, int after2)
    {
        var shop = ArrowPage(store =>
        {
            store.SetInt("money_count", 1000);
            store.SetInt("weapon_slots_1", slot1);
            store.SetInt("weapon_slots_2", slot2);
            // Kinds 3 and 4 need arrows here: a slotted kind with a count of 0 reads as an empty
            // slot, so the rows meant to start with full slots would start with free ones.
            store.SetInt("weapon_count_3", 7);
            store.SetInt("weapon_count_4", 7);
            store.SetInt($"weapon_count_{kind}", owned);
        });
        shop.PressCard("Arrows", kind, action == "buy" ? "Buy" : "Equip");

        // Index 0 stays 0 in each row; buying and equipping fill only indexes 1 and 2.
        Assert.Equal([0, after1, after2], PlayerInventory.weapon_slots);
        Assert.Equal(after1, shop.Game.Store.GetInt("weapon_slots_1"));
        Assert.Equal(after2, shop.Game.Store.GetInt("weapon_slots_2"));
        // Buying adds a pack even if no slot changes: 5 owned arrows become 10. Equipping leaves
        // the count as it was.
        Assert.Equal(action == "buy" ? owned + ArrowPanel.PackSize : owned, PlayerInventory.weapon_counts[kind]);
        Assert.Same(after1 == 0 ? ArtKit.EmptyArrowSlot : ArtKit.ArrowIcon(after1), shop.SlotPicture(1));
        Assert.Same(after2 == 0 ? ArtKit.EmptyArrowSlot : ArtKit.ArrowIcon(after2), shop.SlotPicture(2));
    }

    [Fact]
    public void Clearing_a_slot_stores_0_and_keeps_its_arrows_which_can_be_equipped_again()
    {
        var shop = ArrowPage(store =>
        {
            store.SetInt("weapon_slots_1", 4); store.SetInt("weapon_count_4", 7);
            store.SetInt("weapon_slots_2", 3); store.SetInt("weapon_count_3", 6);
        });
        shop.Clear(2);
        Assert.Equal(0, shop.Game.Store.GetInt("weapon_slots_2"));
        Assert.Equal(0, PlayerInventory.weapon_slots[2]);
        // The count is indexed by kind and not by slot, so emptying slot 2 leaves the 6 arrows of
        // kind 3 alone.
        Assert.Equal(6, PlayerInventory.weapon_counts[3]);
        Assert.Equal("x 6", CountText(shop, 3));
        Assert.Same(ArtKit.EmptyArrowSlot, shop.SlotPicture(2));
        Assert.False(shop.ShowsClear(2));

        // Slot 1 still holds kind 4, so the first free slot is 2 and kind 3 returns to where it
        // was.
        shop.PressCard("Arrows", 3, "Equip");
        Assert.Equal(3, shop.Game.Store.GetInt("weapon_slots_2"));
        Assert.True(shop.ShowsClear(2));
    }

    [Fact]
    public void A_slot_whose_arrows_are_used_up_shows_empty_and_reads_0_in_memory_while_the_store_keeps_its_kind()
    {
        var shop = ArrowPage(store =>
        {
            store.SetInt("weapon_slots_1", 3); store.SetInt("weapon_count_3", 0);
            store.SetInt("weapon_slots_2", 2); store.SetInt("weapon_count_2", 7);
        });
        Assert.Same(ArtKit.ArrowIcon(0), shop.SlotPicture(0));
        Assert.Same(ArtKit.EmptyArrowSlot, shop.SlotPicture(1));
        Assert.False(shop.ShowsClear(1));
        Assert.Same(ArtKit.ArrowIcon(2), shop.SlotPicture(2));
        Assert.True(shop.ShowsClear(2));
        // Slot 1 reads 0 because kind 3 has no arrows left, while the next check finds the 3 still
        // stored. Slot 2 keeps its kind, since 7 arrows remain.
        Assert.Equal([0, 0, 2], PlayerInventory.weapon_slots);
        Assert.Equal(3, shop.Game.Store.GetInt("weapon_slots_1"));
        Assert.Equal("x 7", CountText(shop, 2));
    }

    /// <summary>
    /// Kind 0 cannot be bought although it has a count of its own, and 0 and 3 lie directly below
    /// and above the two slots that can be cleared.
    /// </summary>
    [Theory]
    [InlineData("buy", 0)]
    [InlineData("buy", 7)]
    [InlineData("equip", -1)]
    [InlineData("clear", 0)]
    [InlineData("clear", 3)]
    public void An_id_outside_the_special_kinds_or_slots_is_logged_and_changes_nothing(string action, int id)
    {
        // The wallet is far above FirePrice, so that a refusal comes from the id and not from a
        // lack of money.
        var shop = ArrowPage(store => { store.SetInt("money_count", 1000); store.SetInt("weapon_count_0", 3); });
        var panel = shop.World.FindComponent<ArrowPanel>()!;
        shop.Game.Store.Writes.Clear();
        switch (action)
        {
            case "buy": panel.Buy(id); break;
            case "equip": panel.EquipArrow(id); break;
            default: panel.UnEquipArrow(id); break;
        }
        Assert.Empty(shop.Game.Store.Writes);
        Assert.Equal(1000, PlayerInventory.money_count);
        Assert.Equal([0, 0, 0], PlayerInventory.weapon_slots);
        Assert.Contains(shop.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(id.ToString(), StringComparison.Ordinal));
    }
}
