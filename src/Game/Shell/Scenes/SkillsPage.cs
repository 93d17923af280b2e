/*
 * Builds one card per protective skill with the helpers of ShopCards and hands the card images and
 * buttons to a single SkillsPanel, in arrays indexed by skill id. The panel is added before the
 * cards because the button callbacks call it, and its fields are filled after the loop.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Shell.Preview;
using Game.Shell.Shop;
using static Game.Shell.Scenes.MenuWidgets;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The shop's skill page: a card per protective skill with its icon, its name and its price while not
/// owned, its equip button once owned, and the "Equipped" tag on the one carried into the match.
/// </summary>
internal static class SkillsPage
{
    public const string Name = "Skills";
    public const string Title = "Skills";

    public static SkillsPanel Build(SceneObject frame, EquipOnPlayer? figure)
    {
        var page = ShopCards.Page(frame, Name);
        var grid = ShopCards.Grid(page);
        var panel = page.AddComponent<SkillsPanel>();
        // SkillNames and SkillPrices are read by id up to this count, so each needs at least that
        // many entries or the loop throws.
        int count = PlayerInventory.ProtectiveSkillCount;
        var images = new Image?[count];
        var buy = new Button?[count];
        var equip = new Button?[count];
        var bottom = new Vector2(0.5f, 0f);
        for (int id = 0; id < count; id++)
        {
            // A copy for each card; the callbacks would otherwise share the loop variable and pass
            // its final value.
            int skill = id;
            var (card, image) = ShopCards.Card(grid, ShopSlot.NamePrefix + id.ToString(CultureInfo.InvariantCulture), ArtKit.SkillIcon(id), ShopCatalogue.SkillNames[id]);
            images[id] = image;
            // Comes before the two buttons, which share its place and have to cover it.
            ShopCards.EquippedTag(card);
            buy[id] = ShopPage.PriceButton(card, bottom, ShopCards.ButtonPlace, ShopCards.ButtonSize,
                ShopCatalogue.SkillPrices[id].ToString(CultureInfo.InvariantCulture), () => panel.Buy(skill));
            equip[id] = Button(card, "Equip", "Equip", MenuLook.ModeButton, MenuLook.Plain, bottom, ShopCards.ButtonPlace, ShopCards.ButtonSize,
                () => panel.EquipSkill(skill), 24f);
        }
        panel.equip_on_player = figure;
        panel.slots_images = images;
        panel.buy_buttons_for_skills = buy;
        panel.equip_buttons_for_skills = equip;
        panel.skills_cost = ShopCatalogue.SkillPrices;
        panel.buy_sound = Game.Art.Sounds.Coin;
        panel.button_click_sound = MenuLook.Click;
        return panel;
    }
}
