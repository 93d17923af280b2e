/*
 * Checks the shop's skill page, where a player owns any number of protective skills but carries at
 * most one. Tests seed the owned and current skills in the store, open the page through ShopDriver
 * and press a card's button or call SkillsPanel. They then compare PlayerInventory, the store, the
 * card tints and the loadout badge, which all have to name the same skill. SkillsPanel.NoSkill
 * marks a player who carries none.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Shell.Shop;
using ArtKit = Game.Art.Art;

namespace Game.Tests.Shell.Shop;

public class SkillsPanelTests
{
    /// <summary>
    /// Must match the shop's price for skill 0, which the buying test expects to empty the wallet
    /// exactly.
    /// </summary>
    private const int EnergyShieldPrice = 450;

    private static ShopDriver SkillPage(Action<MemoryStore> history) => ShopDriver.OnPage("Skills", history);

    private static bool Shows(ShopDriver shop, int id, string button) => shop.Card("Skills", id).FindChild(button)!.ActiveInHierarchy;

    private static Color32 Tint(ShopDriver shop, int id) => shop.Card("Skills", id).GetComponent<Image>()!.Color;

    private static Sprite? Badge(ShopDriver shop) => shop.Game.Object($"{ShopDriver.Loadout}/Skill/Icon").GetComponent<Image>()!.Sprite;

    [Fact]
    public void A_player_who_never_bought_a_skill_carries_none_and_sees_every_skill_for_sale()
    {
        var shop = SkillPage(_ => { });
        Assert.Equal(SkillsPanel.NoSkill, PlayerInventory.current_protective_skill);
        // NoSkill is written to the store too and not only held in memory. It is an id of its own,
        // because 0 is already a real skill.
        Assert.Equal(SkillsPanel.NoSkill, shop.Game.Store.GetInt("current_protective_skill"));
        for (int id = 0; id < PlayerInventory.ProtectiveSkillCount; id++)
        {
            Assert.True(Shows(shop, id, "Buy"));
            Assert.False(Shows(shop, id, "Equip"));
            Assert.Equal(Color32.White, Tint(shop, id));
        }
        Assert.Same(ArtKit.EmptyArrowSlot, Badge(shop));
    }

    /// <summary>
    /// At 450 the purchase goes through and leaves 0; at 449 it is refused and skill 2 stays
    /// equipped.
    /// </summary>
    [Theory]
    [InlineData(EnergyShieldPrice, true)]
    [InlineData(EnergyShieldPrice - 1, false)]
    public void Buying_a_skill_takes_its_price_and_equips_it_all_stored_together(int wallet, bool bought)
    {
        // Skill 2 is owned and equipped already: a purchase moves the tint and gives it its equip button back.
        var shop = SkillPage(store =>
        {
            store.SetInt("money_count", wallet);
            store.SetInt("protective_skill_2", 1);
            store.SetInt("current_protective_skill", 2);
        });
        var store = shop.Game.Store;
        // The cast holds only while the test world runs on RecordingAudio, which keeps a list of
        // the sounds played.
        var audio = (RecordingAudio)shop.World.Audio;
        // Both logs are emptied after the page has opened, so the taps that led here do not count
        // as part of the purchase.
        store.Writes.Clear();
        audio.OneShots.Clear();
        shop.PressCard("Skills", 0, "Buy");

        Assert.Equal(bought ? 0 : wallet, PlayerInventory.money_count);
        Assert.Equal(bought ? "0" : wallet.ToString(), shop.Wallet);
        int equipped = bought ? 0 : 2;
        Assert.Equal(equipped, PlayerInventory.current_protective_skill);
        Assert.Equal(EquipmentPanel.EquippedTint, Tint(shop, equipped));
        // The subtraction picks the other skill of the pair: equipped 0 gives 2, and equipped 2
        // gives 0. The tint must have left that card or never reached it.
        Assert.Equal(Color32.White, Tint(shop, 2 - equipped));
        Assert.Same(ArtKit.SkillIcon(equipped), Badge(shop));
        if (!bought)
        {
            Assert.Empty(store.Writes);
            // A refused purchase plays no sound, neither coin nor click.
            Assert.Empty(audio.OneShots);
            Assert.True(Shows(shop, 0, "Buy"));
            return;
        }
        shop.AssertStoredTogether("money_count=0", "protective_skill_0=1", "current_protective_skill=0");
        Assert.False(Shows(shop, 0, "Buy"));
        // The new skill is already carried, so its card shows neither button.
        Assert.False(Shows(shop, 0, "Equip"));
        Assert.True(Shows(shop, 2, "Equip"));
        // The purchase's coin sound, then the click of the equip that follows it.
        Assert.Equal([Game.Art.Sounds.Coin.Name, Game.Art.Sounds.Click.Name], audio.OneShots.ConvertAll(s => s.Clip.Name));
    }

    [Fact]
    public void Equipping_an_owned_skill_moves_the_mark_and_one_not_owned_changes_nothing()
    {
        var shop = SkillPage(store =>
        {
            // Skills 1 and 4 are owned and 5 is not, which gives one valid change of skill and one
            // that must be ignored.
            store.SetInt("protective_skill_1", 1);
            store.SetInt("protective_skill_4", 1);
            store.SetInt("current_protective_skill", 1);
        });
        Assert.Equal(EquipmentPanel.EquippedTint, Tint(shop, 1));
        Assert.True(Shows(shop, 4, "Equip"));

        shop.PressCard("Skills", 4, "Equip");
        Assert.Equal(4, shop.Game.Store.GetInt("current_protective_skill"));
        Assert.Equal(EquipmentPanel.EquippedTint, Tint(shop, 4));
        Assert.Equal(Color32.White, Tint(shop, 1));
        Assert.True(Shows(shop, 1, "Equip"));
        Assert.Same(ArtKit.SkillIcon(4), Badge(shop));

        // Calls the panel directly with the unowned skill 5, so the refusal has to come from
        // EquipSkill itself. Skill 4 must stay current in memory and in the store.
        shop.World.FindComponent<SkillsPanel>()!.EquipSkill(5);
        Assert.Equal(4, PlayerInventory.current_protective_skill);
        Assert.Equal(4, shop.Game.Store.GetInt("current_protective_skill"));
    }

    [Fact]
    public void A_stored_skill_that_is_not_owned_is_not_carried_into_the_match()
    {
        // Skill 3 is stored as current without being owned. The page falls back to NoSkill,
        // whereas an equipment page falls back to item 0.
        var shop = SkillPage(store => store.SetInt("current_protective_skill", 3));
        Assert.Equal(SkillsPanel.NoSkill, PlayerInventory.current_protective_skill);
        Assert.Equal(SkillsPanel.NoSkill, shop.Game.Store.GetInt("current_protective_skill"));
        Assert.Equal(Color32.White, Tint(shop, 3));
        Assert.True(Shows(shop, 3, "Buy"));
        // Exactly one warning is expected, so the same bad value must not be reported twice on the
        // way to the page.
        Assert.Single(shop.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("skill 3 is not owned", StringComparison.Ordinal));
    }
}
