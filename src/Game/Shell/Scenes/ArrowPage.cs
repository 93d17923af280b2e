/*
 * Builds the shop page on which arrow packs are bought and arrow kinds equipped. Build lays out a
 * card for each sold kind in a grid and puts an ArrowPanel on the page object. The cards' buttons
 * call that panel's Buy and EquipArrow with their own kind. Once the cards exist, the panel is
 * handed their count texts together with the prices, icons and sounds.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Shell.Shop;
using static Engine.UI.UiBuilder;
using static Game.Shell.Scenes.MenuWidgets;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The shop's arrow page: a card per special kind 1 to 6 with its picture, the arrows owned, the price of
/// a pack of five and the button that puts the kind into the slot bar. The slot bar itself stands beside
/// the figure (<see cref="ShopLoadout"/>).
/// </summary>
internal static class ArrowPage
{
    public const string Name = "Arrows";
    public const string Title = "Arrows";
    public static readonly Vector2 CountPlace = new(64f, -136f);
    public static readonly Vector2 CountSize = new(70f, 34f);
    public static readonly Vector2 PackPlace = new(0f, -62f);
    public static readonly Vector2 SmallButtonSize = new(100f, 52f);
    /// <summary>
    /// Each button stands this far to one side of the card's middle, so the two are 108 apart and
    /// their 100 wide faces leave 8 between them.
    /// </summary>
    public const float SmallButtonGap = 54f;

    public static ArrowPanel Build(SceneObject frame)
    {
        var page = ShopCards.Page(frame, Name);
        var grid = ShopCards.Grid(page);
        var panel = page.AddComponent<ArrowPanel>();
        // Entry 0 belongs to FirstSoldKind, not to kind 0, so the index is the kind minus
        // FirstSoldKind.
        var counts = new Text?[PlayerInventory.ArrowKindCount - ArrowPanel.FirstSoldKind];
        var bottom = new Vector2(0.5f, 0f);
        for (int kind = ArrowPanel.FirstSoldKind; kind < PlayerInventory.ArrowKindCount; kind++)
        {
            // A for loop has one shared variable: handlers that captured kind itself would all
            // pass ArrowKindCount, one past the last kind.
            int k = kind;
            var (card, _) = ShopCards.Card(grid, ShopSlot.NamePrefix + kind.ToString(CultureInfo.InvariantCulture), ArtKit.ArrowIcon(kind), ShopCatalogue.ArrowNames[kind]);
            counts[kind - ArrowPanel.FirstSoldKind] = Label(card, "Count", "", 28f, MenuLook.AccentColour, new Vector2(0.5f, 1f), CountPlace, CountSize, TextAlign.Right, singleLine: true);
            Label(card, "Pack", "Pack of " + ArrowPanel.PackSize.ToString(CultureInfo.InvariantCulture), 18f, ShopPage.NumberColour, new Vector2(0.5f, 1f), PackPlace, new Vector2(196f, 24f), singleLine: true);
            ShopPage.PriceButton(card, bottom, new Vector2(-SmallButtonGap, ShopCards.ButtonPlace.Y), SmallButtonSize,
                ShopCatalogue.ArrowPackPrices[kind].ToString(CultureInfo.InvariantCulture), () => panel.Buy(k));
            Button(card, "Equip", "Equip", MenuLook.ModeButton, MenuLook.Plain, bottom, new Vector2(SmallButtonGap, ShopCards.ButtonPlace.Y), SmallButtonSize,
                () => panel.EquipArrow(k), 24f);
        }
        panel.arrows_cost = ShopCatalogue.ArrowPackPrices;
        panel.arrows_count_text = counts;
        panel.icons_of_all_weapons = ArrowIcons();
        panel.empty_slot_img = ArtKit.EmptyArrowSlot;
        panel.buy_sound = Game.Art.Sounds.Coin;
        panel.button_click_sound = MenuLook.Click;
        return panel;
    }

    /// <summary>
    /// Indexed by the kind itself from 0, without the offset that the count texts use.
    /// </summary>
    public static Sprite?[] ArrowIcons()
    {
        var icons = new Sprite?[PlayerInventory.ArrowKindCount];
        for (int kind = 0; kind < icons.Length; kind++) icons[kind] = ArtKit.ArrowIcon(kind);
        return icons;
    }
}
