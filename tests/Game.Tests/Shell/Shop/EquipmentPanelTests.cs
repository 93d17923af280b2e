/*
 * Covers the helmet, shield, bow, spear and axe pages of the shop: which items are locked, bought,
 * equipped or repaired after a bad stored value. Each test seeds the store before the game starts,
 * because ShopDriver goes through start-up and the main menu to reach the shop. Buttons are then
 * pressed on slots found by family and id. Results are read from PlayerInventory, the store, the
 * log and the slot's tint and visible children.
 */
using Engine.UI;
using Game.Core;
using Game.Shell.Shop;

namespace Game.Tests.Shell.Shop;

public class EquipmentPanelTests
{
    /// <summary>
    /// A lock opens on reaching its threshold: 9 of 10 is still locked, 10 of 10 is not, and null
    /// stands for no lock text. Each lock looks at a single counter, so spear 4 stays at 0/15 in
    /// spite of 50 apples and 500 headshots.
    /// </summary>
    [Theory]
    // Apples lifetime against helmet 8's threshold of 10.
    [InlineData("Helmets", 8, 9, 0, 0, "", "击中 9/10")]
    [InlineData("Helmets", 8, 10, 0, 0, "", null)]
    // Best score against helmet 3's 20; owning helmet 3 lifts it whatever the score.
    [InlineData("Helmets", 3, 0, 5, 0, "", "最高分: 5/20")]
    [InlineData("Helmets", 3, 0, 5, 0, "helmet_3", null)]
    // The owned rule covers only the first three best-score locks: helmet 12 stays locked for its owner.
    [InlineData("Helmets", 12, 0, 5, 0, "helmet_12", "最高分: 5/45")]
    [InlineData("Helmets", 6, 0, 0, 24, "", "制造 24/25")]
    [InlineData("Shields", 2, 0, 0, 0, "shield_2", null)]
    [InlineData("Shields", 8, 3, 0, 0, "", "击中 3/25")]
    [InlineData("Bows", 3, 0, 14, 0, "", "最高分: 14/15")]
    [InlineData("Bows", 3, 0, 15, 0, "", null)]
    [InlineData("Spears", 4, 50, 0, 500, "", "最高分: 0/15")]
    [InlineData("Axes", 10, 0, 59, 0, "", "最高分: 59/60")]
    public void Locks_follow_the_players_history(string family, int id, int apples, int best, int headshots, string owned, string? lockText)
    {
        var shop = new ShopDriver(store =>
        {
            store.SetInt("total_apples_count", apples);
            store.SetInt("b_qar", best);
            store.SetInt("total_headshots_count", headshots);
            // The key names the item itself, such as helmet_3, and a value of 1 marks it as owned.
            if (owned.Length > 0) store.SetInt(owned, 1);
        });
        shop.OpenPage(family);

        Assert.Equal(lockText, shop.LockText(family, id));
        Assert.Equal(lockText != null, shop.Shows(family, id, "LockCover"));
        bool ownedItem = owned.Length > 0;
        // Buy needs an item that is neither locked nor owned, while Equip depends on ownership
        // alone. Helmet 12 therefore shows its lock and its Equip button together.
        Assert.Equal(lockText == null && !ownedItem, shop.Shows(family, id, "Buy"));
        Assert.Equal(ownedItem, shop.Shows(family, id, "Equip"));
    }

    [Fact]
    public void An_owned_item_behind_a_lock_can_still_be_equipped()
    {
        var shop = new ShopDriver(store => store.SetInt("helmet_6", 1));
        // No headshots are stored, so helmet 6 is short of its 25 and owning it does not lift the
        // lock. The press must work all the same.
        Assert.NotNull(shop.LockText("Helmets", 6));
        shop.Press("Helmets", 6, "Equip");
        Assert.Equal(6, PlayerInventory.current_helmet_id);
        Assert.Equal(6, shop.Game.Store.GetInt("current_helmet_id"));
    }

    /// <summary>
    /// Helmet 1 costs 120: that sum leaves 0 in the wallet, and 119 is refused.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(119, false)]
    public void Buying_takes_the_price_stores_the_item_and_wallet_together_and_equips_it(int wallet, bool bought)
    {
        var shop = new ShopDriver(store => store.SetInt("money_count", wallet));
        var store = shop.Game.Store;
        // Start-up writes are dropped so that the log holds the purchase alone.
        store.Writes.Clear();
        shop.Press("Helmets", 1, "Buy");

        Assert.Equal(bought ? 0 : wallet, PlayerInventory.money_count);
        Assert.Equal(bought ? "0" : wallet.ToString(), shop.Wallet);
        Assert.Equal(bought ? 1 : 0, PlayerInventory.helmets[1]);
        Assert.Equal(bought ? 1 : 0, PlayerInventory.current_helmet_id);
        if (!bought)
        {
            Assert.Empty(store.Writes);
            Assert.True(shop.Shows("Helmets", 1, "Buy"));
            return;
        }
        // Ownership, payment and the worn id go into one transaction, so a helmet cannot be stored
        // as owned without the money being taken.
        shop.AssertStoredTogether("helmet_1=1", "money_count=0", "current_helmet_id=1");
        Assert.False(shop.Shows("Helmets", 1, "Buy"));
        // Worn: tinted, and its equip button gives way to the "Equipped" tag.
        Assert.False(shop.Shows("Helmets", 1, "Equip"));
        Assert.Equal(EquipmentPanel.EquippedTint, shop.Slot("Helmets", 1).GetComponent<Image>()!.Color);
        // Helmet 0 was worn until now, so it loses the tint and gets its equip button back.
        Assert.Equal(Engine.Rendering.Color32.White, shop.Slot("Helmets", 0).GetComponent<Image>()!.Color);
        Assert.True(shop.Shows("Helmets", 0, "Equip"));
        Assert.NotNull(shop.Figure.current_hat);
    }

    [Fact]
    public void Equipping_moves_the_tint_and_stores_the_id_and_an_unowned_equip_only_shows_the_current_one_again()
    {
        // Bow 4 has to be owned as well as current, or the page would fall back to bow 0 before
        // the test begins.
        var shop = new ShopDriver(store => { store.SetInt("bow_4", 1); store.SetInt("current_bow_id", 4); });
        shop.OpenPage("Bows");
        Assert.Equal(EquipmentPanel.EquippedTint, shop.Slot("Bows", 4).GetComponent<Image>()!.Color);
        shop.Press("Bows", 0, "Equip");
        Assert.Equal(0, shop.Game.Store.GetInt("current_bow_id"));
        Assert.Equal(EquipmentPanel.EquippedTint, shop.Slot("Bows", 0).GetComponent<Image>()!.Color);
        Assert.Equal(Engine.Rendering.Color32.White, shop.Slot("Bows", 4).GetComponent<Image>()!.Color);
        Assert.True(shop.Shows("Bows", 4, "Equip"));
    }

    /// <summary>
    /// Axe 5 exists but is not owned, while 99 and -3 lie above and below the valid ids.
    /// </summary>
    [Theory]
    [InlineData("Axes", "current_axe_id", 5)]
    [InlineData("Axes", "current_axe_id", 99)]
    [InlineData("Helmets", "current_helmet_id", -3)]
    public void A_stored_current_item_not_owned_or_out_of_range_falls_back_to_item_0_with_a_log_line(string family, string key, int stored)
    {
        var shop = new ShopDriver(store => store.SetInt(key, stored));
        shop.OpenPage(family);
        // The fallback is written back to the store as well as shown, so the bad id is gone from
        // there too.
        Assert.Equal(0, shop.Game.Store.GetInt(key));
        Assert.Equal(EquipmentPanel.EquippedTint, shop.Slot(family, 0).GetComponent<Image>()!.Color);
        // Start-up turns away an id out of range, the page an id in range but not owned: one line either way.
        Assert.Single(shop.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning
            && (e.Message.Contains("is not owned", StringComparison.Ordinal) || e.Message.Contains(key, StringComparison.Ordinal)));
        Assert.DoesNotContain(shop.World.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void A_negative_wallet_is_repaired_to_0_when_the_shop_first_shows()
    {
        var shop = new ShopDriver(store => store.SetInt("money_count", -40));
        // Checks both the text and the stored value, since a repair of the display alone would
        // leave -40 in the store.
        Assert.Equal("0", shop.Wallet);
        Assert.Equal(0, shop.Game.Store.GetInt("money_count"));
    }

    [Fact]
    public void A_button_whose_slot_name_carries_no_item_id_is_logged_and_does_nothing()
    {
        var shop = new ShopDriver(store => store.SetInt("money_count", 10000));
        var slot = shop.Slot("Helmets", 1);
        // The slot is renamed after the page was built, and the press still notices it: the id is
        // taken from the name at that moment. Slot_1 would give helmet 1, but "x" gives no number.
        slot.Name = "Slot_x";
        slot.FindChild("Buy")!.GetComponent<Button>()!.Press();
        Assert.Equal(10000, PlayerInventory.money_count);
        Assert.Contains(shop.World.Log.Entries, e => e.Message.Contains("'Slot_x' names no item", StringComparison.Ordinal));
    }
}
