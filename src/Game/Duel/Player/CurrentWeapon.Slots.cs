using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Match;

namespace Game.Duel.Player;

/// <summary>
/// The slot bar's choice: a special arrow with arrows left puts the bow in hand and shows that arrow's
/// effect; slot 0 toggles bow and axe (or returns to the weapon held before a special arrow); a special
/// slot without arrows and every choice after the player's death change nothing.
/// </summary>
public sealed partial class CurrentWeapon
{
    public SceneObject?[] slot_select_imgs = new SceneObject?[PlayerInventory.SlotCount];
    /// <summary>One effect per special kind 1..6 (entry kind - 1), shown while that kind is selected.</summary>
    public SceneObject?[] arrow_effects = [];
    public Image? first_weapon_slot_img;
    public Sprite? arrow_img, spear_img;
    public PlayerWeaponController? player_weapon_controller;
    public PlayerWeapons? player_weapons;

    protected override void OnStart()
    {
        for (int slot = 1; slot < slot_select_imgs.Length; slot++) SetMark(slot, false);
        current_weapon_id = 0;
        current_weapon_slot = 0;
        SetMark(0, true);
    }

    /// <summary>Selects arrow kind <paramref name="id"/> in slot <paramref name="slot_id"/> (a slot button's press).</summary>
    public void ChangeCurrentWeapon(int id, int slot_id)
    {
        if (SingleGameController_1.PlayerIsDead(World)) return;
        if (id < 0 || id >= PlayerInventory.ArrowKindCount || slot_id < 0 || slot_id >= slot_select_imgs.Length)
        {
            World.Log.Warn($"{this}: no arrow kind {id} in slot {slot_id}; the choice is ignored");
            return;
        }
        var controller = player_weapon_controller;
        var counts = PlayerInventory.weapon_counts;
        bool hasArrows = id < counts.Count && counts[id] >= 1;
        // Slot 0 while the hands are busy switching does nothing at all, not even a change of icon.
        if (!hasArrows && id == 0 && controller.Exists() && !controller.can_change_weapon_type) return;
        if (!hasArrows && id != 0) return;

        SetMark(current_weapon_slot, false);
        if (hasArrows)
        {
            if (controller.Exists())
            {
                controller.SaveFirstWeaponType();
                if (controller.current_weapon_type != PlayerWeaponController.weapons_type.bow) controller.ChangeWeaponTypeToBow();
            }
            SwitchArrowEffects(id - 1);
            current_weapon_id = id;
            current_weapon_slot = slot_id;
        }
        else
        {
            if (controller.Exists())
            {
                controller.ChangeWeaponType();
                if (first_weapon_slot_img.Exists())
                    first_weapon_slot_img.Sprite = controller.current_weapon_type == PlayerWeaponController.weapons_type.bow ? arrow_img : spear_img;
            }
            if (player_weapons.Exists() && player_weapons.hand_is_active) player_weapons.DisableHend();
            SwitchArrowEffects(-1);
            current_weapon_id = 0;
            current_weapon_slot = 0;
        }
        SetMark(current_weapon_slot, true);
    }

    /// <summary>Shows the effect of entry <paramref name="entry"/> (kind - 1) alone, or none for -1; nothing when that kind is already selected.</summary>
    public void SwitchArrowEffects(int entry)
    {
        if (entry + 1 == current_weapon_id) return;
        for (int i = 0; i < arrow_effects.Length; i++)
            if (arrow_effects[i].Exists()) arrow_effects[i]!.SetActive(i == entry);
    }

    private void SetMark(int slot, bool shown)
    {
        if (slot >= 0 && slot < slot_select_imgs.Length && slot_select_imgs[slot].Exists()) slot_select_imgs[slot]!.SetActive(shown);
    }
}
