using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Shell.Preview;

namespace Game.Shell.Shop;

/// <summary>
/// The arrow page: special arrows of kinds 1 to 6 sold in packs of five, and the two special slots of the
/// match's slot bar. A kind bought or equipped goes into the first free slot (slot 1 before slot 2) and
/// never pushes another kind out; a slot can be cleared, its arrows staying owned.
/// </summary>
public sealed class ArrowPanel : Component
{
    public const int PackSize = 5;
    public const int FirstSoldKind = 1;
    public const int FirstSpecialSlot = 1;
    public const string CountPrefix = "x ";

    // Scene data.
    /// <summary>A picture per arrow kind 0..6.</summary>
    public Sprite?[] icons_of_all_weapons = [];
    public Sprite? empty_slot_img;
    /// <summary>The pictures of slots 0 to 2.</summary>
    public Image?[] weapons_slots_icons = [];
    /// <summary>Entries 1 and 2 clear slots 1 and 2.</summary>
    public SceneObject?[] delete_buttons = [];
    /// <summary>Price of a pack per arrow kind; entries 1 to 6 are sold.</summary>
    public int[] arrows_cost = [];
    /// <summary>Entry k - 1 shows how many arrows of kind k are owned.</summary>
    public Text?[] arrows_count_text = [];
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    private ArrowSlotsView Slots => new(icons_of_all_weapons, empty_slot_img, weapons_slots_icons, delete_buttons);

    protected override void OnStart()
    {
        LoadWeaponSlots();
        LoadArrowPanel();
    }

    /// <summary>The slots as the loadout holds them; a slot whose arrows are used up shows empty.</summary>
    public void LoadWeaponSlots() => Slots.Load(World.Log);

    public void LoadArrowPanel()
    {
        for (int kind = FirstSoldKind; kind < PlayerInventory.ArrowKindCount; kind++) ShowCount(kind);
    }

    /// <summary>A buy button: buys a pack of kind <paramref name="id"/> when the wallet holds its price; with fewer coins nothing happens.</summary>
    public void Buy(int id)
    {
        if (!IsSoldKind(id, "buy") || !ShopPurchase.PriceOf(this, arrows_cost, id, out int price)) return;
        if (PlayerInventory.money_count >= price) BuyArrow(id);
    }

    /// <summary>The wallet, the count and the slot the pack goes into are stored together.</summary>
    public void BuyArrow(int id) => ShopPurchase.Pay(World, buy_sound, arrows_cost[id], () =>
    {
        PlayerInventory.weapon_counts[id] += PackSize;
        ShowCount(id);
        World.Store.SetInt(StoredKeys.Item(StoredKeys.WeaponCountPrefix, id), PlayerInventory.weapon_counts[id]);
        EquipArrow(id);
    });

    /// <summary>
    /// Puts kind <paramref name="id"/> into the first free special slot and stores it. Nothing happens when
    /// no arrow of it is owned, when a slot holds it already, or when both slots hold a kind.
    /// </summary>
    public void EquipArrow(int id)
    {
        if (!IsSoldKind(id, "equip") || PlayerInventory.weapon_counts[id] < 1) return;
        var kinds = PlayerInventory.weapon_slots;
        int free = -1;
        for (int slot = PlayerInventory.SlotCount - 1; slot >= FirstSpecialSlot; slot--)
        {
            if (kinds[slot] == id) return;
            if (kinds[slot] == 0) free = slot;
        }
        if (free < 0) return;
        Slots.ShowKind(free, id, World.Log);
        kinds[free] = id;
        World.Store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, free), id);
        ShopSound.PlayOnce(World, button_click_sound);
    }

    /// <summary>A clear button: empties special slot <paramref name="slot_id"/> and stores it; its arrows stay owned.</summary>
    public void UnEquipArrow(int slot_id)
    {
        if (slot_id < FirstSpecialSlot || slot_id >= PlayerInventory.SlotCount || slot_id >= PlayerInventory.weapon_slots.Count)
        {
            World.Log.Warn($"{this}: slot {slot_id} is not a special-arrow slot; nothing is cleared");
            return;
        }
        if (PlayerInventory.weapon_slots[slot_id] == 0) return;
        Slots.ShowEmpty(slot_id);
        PlayerInventory.weapon_slots[slot_id] = 0;
        World.Store.SetInt(StoredKeys.Item(StoredKeys.WeaponSlotPrefix, slot_id), 0);
    }

    private void ShowCount(int kind)
    {
        int entry = kind - FirstSoldKind;
        if (entry < arrows_count_text.Length && arrows_count_text[entry].Exists() && kind < PlayerInventory.weapon_counts.Count)
            arrows_count_text[entry]!.Value = CountPrefix + PlayerInventory.weapon_counts[kind].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Only kinds 1 to 6 are sold and slotted (the basic arrow is unlimited); another id is logged.</summary>
    private bool IsSoldKind(int id, string action)
    {
        if (id >= FirstSoldKind && id < PlayerInventory.ArrowKindCount && id < PlayerInventory.weapon_counts.Count
            && PlayerInventory.weapon_slots.Count == PlayerInventory.SlotCount)
            return true;
        World.Log.Warn($"{this}: arrow kind {id} is not sold here; nothing to {action}");
        return false;
    }
}
