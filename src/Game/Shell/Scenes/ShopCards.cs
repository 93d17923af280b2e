using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Shell.Shop;
using static Engine.UI.UiBuilder;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The large cards of the shop's arrow and skill pages: six to a page, three by two, each with its
/// picture, its name and its buttons along the bottom.
/// </summary>
internal static class ShopCards
{
    public const int Columns = 3;
    public static readonly Vector2 Spacing = new(14f, 14f);
    public static readonly UiPadding Margins = new(6f, 6f, 6f, 6f);
    public static readonly Vector2 ArtSize = new(96f, 96f);
    public static readonly Vector2 ArtPlace = new(0f, -116f);
    public static readonly Vector2 NamePlace = new(0f, -36f);
    public static readonly Vector2 NameSize = new(196f, 34f);
    public const float NameSizePt = 24f;
    public static readonly Vector2 ButtonSize = new(168f, 52f);
    public static readonly Vector2 ButtonPlace = new(0f, 40f);
    public static readonly Color32 NameColour = new(235, 228, 205);

    /// <summary>A page under the frame's tabs whose cards share out its area.</summary>
    public static SceneObject Page(SceneObject frame, string name)
    {
        var page = frame.World.CreateObject(name + "Page", frame.Transform);
        UiRect.Of(page).Stretch();
        var grid = ShopPage.ItemArea(page, "Cards");
        grid.AddComponent<AutoGridLayout>(g =>
        {
            g.m_IsColumn = true; g.m_Column = Columns; g.Spacing = Spacing; g.Padding = Margins;
        });
        return page;
    }

    public static SceneObject Grid(SceneObject page) => page.FindChild("Cards")!;

    /// <summary>One card: its frame (the card's own image, which carries any tint), its picture and its name.</summary>
    public static (SceneObject Card, Image Frame) Card(SceneObject grid, string name, Sprite art, string title)
    {
        var card = grid.World.CreateObject(name, grid.Transform);
        UiRect.Of(card);
        var frame = card.AddComponent<Image>(i => { i.Sprite = ArtKit.Ui.SlotFrame; i.RaycastTarget = false; });
        var top = new Vector2(0.5f, 1f);
        Image(card, "Art", art, MenuLook.Plain, top, ArtPlace, ArtSize).GetComponent<Image>()!.PreserveAspect = true;
        Label(card, "Name", title, NameSizePt, NameColour, top, NamePlace, NameSize, singleLine: true);
        return (card, frame);
    }

    /// <summary>The "Equipped" tag at the foot of a card, behind its buttons: it shows once both are hidden.</summary>
    public static void EquippedTag(SceneObject card)
    {
        var tag = Image(card, "EquippedTag", MenuLook.Ribbon, MenuLook.Plain, new Vector2(0.5f, 0f), ButtonPlace, ButtonSize);
        Label(tag, "Worn", "Equipped", 24f, ShopPage.EquippedColour, new Vector2(0.5f), Vector2.Zero, ButtonSize - new Vector2(12f, 10f), singleLine: true);
    }
}
