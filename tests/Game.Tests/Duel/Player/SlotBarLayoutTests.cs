/*
 * Builds a level with filled weapon slots and a skill, then checks that no visible button lies
 * over a part of the character. The store is filled first, the setup callback loads it, and the
 * finished layout is compared in screen space for several screen sizes and both hand settings.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Duel.Player;

/// <summary>The slot bar and the skill button stand beside the character, never over him.</summary>
public sealed class SlotBarLayoutTests
{
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2340, 1080, true)]
    [InlineData(2340, 1080, false)]
    public void No_button_of_a_full_bar_covers_the_character(int width, int height, bool leftHand)
    {
        var store = new Engine.Storage.MemoryStore();
        // Slot 1 holds weapon 1 and slot 2 holds weapon 3, five of each. The count is stored under
        // the weapon's id, not the slot's number.
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, 1), 1);
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponCountPrefix, 1), 5);
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, 2), 3);
        store.SetInt(StoredKeys.Item(StoredKeys.WeaponCountPrefix, 3), 5);
        store.SetInt(StoredKeys.CurrentProtectiveSkill, 1);
        var level = new Level1Fixture(w =>
        {
            GlobalVariables.player_potision = leftHand;
            LoadInventory.LoadPlayerGoods(w);
        }, width, height, store);

        var buttons = new List<Image>();
        foreach (var panel in new[] { "WeaponsPanel", "SkillsPanel" })
            level.World.Find(panel)!.GetComponentsInChildren(buttons);
        // Hidden images cannot cover anything. The check for slot_2 then makes sure that a filled
        // bar is being tested.
        buttons.RemoveAll(b => !b.Object.ActiveInHierarchy);
        Assert.Contains(buttons, b => b.Object.Name == "slot_2");

        var parts = level.Player.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            // Tests the position of each sprite, not its whole outline.
            var onScreen = level.Screen(part.Transform.Position2D);
            var covering = buttons.Find(b => UiRect.Of(b.Object).ContainsScreenPoint(onScreen));
            Assert.True(covering == null, $"'{covering?.Object.Name}' covers the character's '{part.Object.Name}'");
        }
    }
}
