/*
 * Builds the loadout plate on the shop page and hands its live parts to the components that redraw
 * them. Build makes the skill badge and one frame per inventory slot, then stores the same icon
 * and clear-button arrays in the arrow panel and, if there is one, the figure, so both work on the
 * same objects. The arrow panel must already hold its arrow icons and empty-slot picture, because
 * the figure takes those references from it here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Core;
using Game.Shell.Preview;
using Game.Shell.Shop;
using static Engine.UI.UiBuilder;
using static Game.Shell.Scenes.MenuWidgets;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// What the figure carries into the match, on a plate above it while the shop is open: the protective
/// skill, and the slot bar's three arrow slots with the clear buttons of the two special ones. The figure
/// and the arrow page both draw into it.
/// </summary>
internal static class ShopLoadout
{
    public static readonly Vector2 PlatePlace = new(236f, -212f);
    public static readonly Vector2 PlateSize = new(440f, 172f);
    public const float CaptionY = 58f;
    public const float RowY = -16f;
    public const float SkillX = 72f;
    public static readonly Vector2 SkillFrameSize = new(108f, 108f);
    public static readonly Vector2 SkillIconSize = new(82f, 82f);
    public const float FirstSlotX = 184f, SlotSpacing = 98f;
    public static readonly Vector2 SlotSize = new(88f, 88f);
    public static readonly Vector2 ArrowIconSize = new(70f, 70f);
    public static readonly Vector2 ClearPlace = new(-6f, -6f);
    public const float ClearSize = 40f;
    public static readonly Color32 CaptionColour = new(235, 228, 205);

    public static void Build(SceneObject shopPage, EquipOnPlayer? figure, ArrowPanel arrows)
    {
        var plate = Image(shopPage, "Loadout", MenuLook.Ribbon, MenuLook.Plain, new Vector2(0f, 1f), PlatePlace, PlateSize);
        var left = new Vector2(0f, 0.5f);

        Label(plate, "SkillCaption", "Skill", 22f, CaptionColour, left, new Vector2(SkillX, CaptionY), new Vector2(120f, 30f), singleLine: true);
        var skillFrame = Image(plate, "Skill", ArtKit.Ui.SlotFrame, MenuLook.Plain, left, new Vector2(SkillX, RowY), SkillFrameSize);
        // Until a skill is chosen the badge shows empty; the figure puts the chosen skill's icon on it.
        var skill = Image(skillFrame, "Icon", ArtKit.EmptyArrowSlot, MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, SkillIconSize).GetComponent<Image>()!;

        // Midpoint of the slot row, so the caption stands over its middle: with three slots, 184 +
        // 98 * 2 / 2 = 282, which is the x of the second slot.
        float slotsMiddle = FirstSlotX + SlotSpacing * (PlayerInventory.SlotCount - 1) / 2f;
        Label(plate, "ArrowsCaption", "Arrows in the match", 22f, CaptionColour, left, new Vector2(slotsMiddle, CaptionY), new Vector2(320f, 30f), singleLine: true);
        var icons = new Image?[PlayerInventory.SlotCount];
        var clear = new SceneObject?[PlayerInventory.SlotCount];
        for (int slot = 0; slot < PlayerInventory.SlotCount; slot++)
        {
            // The loop variable is shared by the callbacks made in the loop, so each button needs
            // its own copy; otherwise a press would pass SlotCount, the value left after the loop.
            int s = slot;
            var frame = Image(plate, $"Slot_{slot}", ArtKit.Ui.SlotFrame, MenuLook.Plain, left, new Vector2(FirstSlotX + slot * SlotSpacing, RowY), SlotSize);
            icons[slot] = Image(frame, "Icon", ArtKit.EmptyArrowSlot, MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, ArrowIconSize).GetComponent<Image>();
            // Slots before the first special one get no clear button. Their entry in the array
            // stays null, so the indexes still match the slots and readers must expect nulls.
            if (slot < ArrowPanel.FirstSpecialSlot) continue;
            var button = IconButton(frame, "Clear", MenuLook.RoundButton(ButtonColour.Red), MenuLook.Icon(IconKind.Close), new Vector2(1f, 1f), ClearPlace, ClearSize,
                () => arrows.UnEquipArrow(s));
            button.Object.SetActive(false);
            clear[slot] = button.Object;
        }

        arrows.weapons_slots_icons = icons;
        arrows.delete_buttons = clear;
        // Without a figure the plate is still complete and the arrow panel is wired; only the
        // figure's references are skipped.
        if (figure == null) return;
        figure.current_skill = skill;
        figure.skill_sprites = SkillIcons();
        figure.icons_of_all_weapons = arrows.icons_of_all_weapons;
        figure.empty_slot_img = arrows.empty_slot_img;
        figure.weapons_slots_icons = icons;
        figure.delete_buttons = clear;
    }

    private static Sprite?[] SkillIcons()
    {
        var icons = new Sprite?[PlayerInventory.ProtectiveSkillCount];
        for (int id = 0; id < icons.Length; id++) icons[id] = ArtKit.SkillIcon(id);
        return icons;
    }
}
