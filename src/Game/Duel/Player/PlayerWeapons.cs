using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Match;

namespace Game.Duel.Player;

/// <summary>
/// The match's slot bar: slot 0 is the basic arrow and the bow/axe toggle, slots 1 and 2 the stored special
/// arrows with their counts. It gives the gold helmet's free arrows and the arrow box's, spends the arrows
/// shot, falls back to slot 0 when a slot runs dry, and writes the counts when the match is left.
/// </summary>
public sealed class PlayerWeapons : ArrowSlotBar
{
    public const string HandKey = "Hand";
    public const int FreeArrowHelmet = 17;
    public const int FreeArrowKind = 4;
    public const int FreeArrows = 20;
    public const int BoxArrows = 20;
    /// <summary>The arrow box fills an empty slot with a kind drawn from [1, 6).</summary>
    public const int BoxFirstKind = 1, BoxKindsEnd = 6;

    public SceneObject?[] weapon_slots = new SceneObject?[PlayerInventory.SlotCount];
    public Image?[] weapons_slot_img = new Image?[PlayerInventory.SlotCount];
    public Text?[] arrows_count_text = new Text?[PlayerInventory.SlotCount];
    /// <summary>An icon per arrow kind 0..6.</summary>
    public Sprite?[] icons_of_all_weapons = new Sprite?[PlayerInventory.ArrowKindCount];
    public Transform? WeaponsPanel, Weapons_slots_canvas;
    public bool player_have_spear;
    /// <summary>The hint that points at slot 0 until the player first uses it.</summary>
    public SceneObject? hand;
    public bool hand_is_active;
    /// <summary>Free arrows of the gold helmet not yet shot in this match.</summary>
    public int bonus_arrow_count;

    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    protected override void OnStart() => LoadWeaponsFromPlayerInventory();

    public void LoadWeaponsFromPlayerInventory()
    {
        if (!GlobalVariables.player_potision)
        {
            // The right hand: the bar moves to the other side of the screen.
            if (WeaponsPanel != null) WeaponsPanel.LocalScale = Mirrored;
            if (Weapons_slots_canvas != null) Weapons_slots_canvas.LocalScale = Mirrored;
            // Icons and counts are turned back so they still read the right way round.
            for (int slot = 0; slot < weapon_slots.Length; slot++)
            {
                if (weapons_slot_img[slot].Exists()) weapons_slot_img[slot]!.Transform.LocalScale = Mirrored;
                if (arrows_count_text[slot].Exists()) arrows_count_text[slot]!.Transform.LocalScale = Mirrored;
            }
        }
        for (int slot = 0; slot < weapon_slots.Length; slot++) SetSlotShown(slot, false);
        player_have_spear = true;
        if (World.Store.GetInt(HandKey) == 0)
        {
            if (hand.Exists()) hand.SetActive(true);
            hand_is_active = true;
        }
        if (PlayerInventory.current_helmet_id == FreeArrowHelmet) AddBonusArrowsFromHelmet();
        ShowFirstSlot();
        for (int slot = 1; slot < PlayerInventory.SlotCount; slot++)
        {
            int kind = KindIn(slot);
            if (kind != 0 && Count(kind) > 0) ShowSlot(slot, kind);
        }
    }

    /// <summary>The gold helmet's free arrows of kind 4: onto a slot that holds them, else into a free slot.</summary>
    public override void AddBonusArrowsFromHelmet()
    {
        for (int slot = 1; slot < PlayerInventory.SlotCount; slot++)
        {
            if (KindIn(slot) != FreeArrowKind || Count(FreeArrowKind) <= 0) continue;
            AddArrows(FreeArrowKind, FreeArrows);
            SetCountText(slot, FreeArrowKind);
            bonus_arrow_count = FreeArrows;
            return;
        }
        for (int slot = 1; slot < PlayerInventory.SlotCount; slot++)
        {
            int kind = KindIn(slot);
            if (kind != 0 && Count(kind) >= 1) continue;
            // In memory only: the stored slot keeps its kind.
            PlayerInventory.weapon_slots[slot] = FreeArrowKind;
            AddArrows(FreeArrowKind, FreeArrows);
            ShowSlot(slot, FreeArrowKind);
            bonus_arrow_count = FreeArrows;
            ShowFirstSlot();
            return;
        }
    }

    /// <summary>One arrow of the selected special slot was shot; the last one sends the bar back to slot 0.</summary>
    public override void SpendArrow(int arrow_id)
    {
        var current = CurrentWeapon.Live(World);
        if (current == null || current.current_weapon_slot == 0) return;
        if (arrow_id <= 0 || arrow_id >= PlayerInventory.weapon_counts.Count)
        {
            World.Log.Warn($"{this}: no special arrow kind {arrow_id} to spend");
            return;
        }
        if (PlayerInventory.current_helmet_id == FreeArrowHelmet && arrow_id == FreeArrowKind && bonus_arrow_count > 0)
            bonus_arrow_count -= 1;
        PlayerInventory.weapon_counts[arrow_id] -= 1;
        SetCountText(current.current_weapon_slot, arrow_id);
        if (PlayerInventory.weapon_counts[arrow_id] < 1) current.ChangeCurrentWeapon(0, 0);
    }

    /// <summary>The arrow box: an empty slot gets a random kind, and both slots 20 more arrows, which the player keeps.</summary>
    public override void AddBonusArrows()
    {
        ShowFirstSlot();
        for (int slot = 1; slot < PlayerInventory.SlotCount; slot++)
        {
            if (KindIn(slot) == 0) PlayerInventory.weapon_slots[slot] = World.Random.Range(BoxFirstKind, BoxKindsEnd);
            int kind = KindIn(slot);
            AddArrows(kind, BoxArrows);
            ShowSlot(slot, kind);
        }
    }

    /// <summary>
    /// Writes the counts of the kinds in slots 1 and 2, together. The gold helmet's unspent free arrows are
    /// taken back first, once per match and never below zero.
    /// </summary>
    public override void SaveWeapons()
    {
        var store = World.Store;
        store.WriteTogether(() =>
        {
            for (int slot = 1; slot < PlayerInventory.SlotCount; slot++)
            {
                if (PlayerInventory.current_helmet_id == FreeArrowHelmet && KindIn(slot) == FreeArrowKind)
                {
                    int left = Count(FreeArrowKind) - bonus_arrow_count;
                    bonus_arrow_count = 0;
                    if (left < 0)
                    {
                        left = 0;
                        PlayerInventory.weapon_slots[slot] = 0;
                    }
                    PlayerInventory.weapon_counts[FreeArrowKind] = left;
                }
                int kind = KindIn(slot);
                store.SetInt(StoredKeys.Item(StoredKeys.WeaponCountPrefix, kind), Count(kind));
            }
        });
    }

    /// <summary>Hides the slot-0 hint for good.</summary>
    public void DisableHend()
    {
        World.Store.SetInt(HandKey, 1);
        if (hand.Exists()) hand.SetActive(false);
        hand_is_active = false;
    }

    private void ShowFirstSlot()
    {
        SetSlotShown(0, true);
        SetIcon(0, 0);
        SetButtonKind(0, KindIn(0));
    }

    private void ShowSlot(int slot, int kind)
    {
        SetSlotShown(slot, true);
        SetIcon(slot, kind);
        SetButtonKind(slot, kind);
        SetCountText(slot, kind);
    }

    /// <summary>A slot's kind, or 0 (nothing) for a slot or kind the loadout does not have.</summary>
    private static int KindIn(int slot)
    {
        var slots = PlayerInventory.weapon_slots;
        if (slot >= slots.Count) return 0;
        int kind = slots[slot];
        return kind >= 0 && kind < PlayerInventory.weapon_counts.Count ? kind : 0;
    }

    private static int Count(int kind) => kind >= 0 && kind < PlayerInventory.weapon_counts.Count ? PlayerInventory.weapon_counts[kind] : 0;

    private static void AddArrows(int kind, int n)
    {
        if (kind >= 0 && kind < PlayerInventory.weapon_counts.Count)
            PlayerInventory.weapon_counts[kind] = unchecked(PlayerInventory.weapon_counts[kind] + n);
    }

    private void SetSlotShown(int slot, bool shown)
    {
        if (weapon_slots[slot].Exists()) weapon_slots[slot]!.SetActive(shown);
    }

    private void SetIcon(int slot, int kind)
    {
        var img = weapons_slot_img[slot];
        if (img.Exists() && kind < icons_of_all_weapons.Length) img.Sprite = icons_of_all_weapons[kind];
    }

    private void SetButtonKind(int slot, int kind)
    {
        var button = weapon_slots[slot]?.GetComponent<SwitchWeapon>();
        if (button != null) button.weapon_id = kind;
    }

    private void SetCountText(int slot, int kind)
    {
        var text = arrows_count_text[slot];
        if (text.Exists()) text.Value = Count(kind).ToString(CultureInfo.InvariantCulture);
    }
}
