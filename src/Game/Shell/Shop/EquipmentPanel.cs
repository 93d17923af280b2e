using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Shell.Preview;

namespace Game.Shell.Shop;

/// <summary>
/// One shop page of an equipment family: a slot per item with its price, a buy group for items not owned,
/// an equip button for owned ones, a tint on the equipped one, and best-score locks. Buying spends the
/// wallet, marks the item owned and equips it, all stored together; equipping stores the current id and
/// dresses the dressing-room figure. Locks are set once, when the page first shows.
/// </summary>
public abstract class EquipmentPanel : Component
{
    public static readonly Color32 EquippedTint = new(189, 255, 195, 255);
    public const string BestScorePrefix = "最高分: ";

    // Scene data.
    public EquipOnPlayer? equip_on_player;
    /// <summary>One slot per item, indexed by id; as many as the family's owned list.</summary>
    public SceneObject?[] slots = [];
    public SceneObject?[] lock_bestscore_slots = [];
    public int[] target_bestscore_values = [];
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    /// <summary>The family's owned flags in the loadout (1 owned), indexed by id.</summary>
    protected abstract List<int> Owned { get; }
    protected abstract int CurrentId { get; set; }
    protected abstract string OwnedPrefix { get; }
    protected abstract string CurrentKey { get; }
    /// <summary>Price in coins per id.</summary>
    protected abstract int[] Prices { get; }
    /// <summary>What the family calls on the figure: it shows the current item.</summary>
    protected abstract void Dress(EquipOnPlayer figure);
    /// <summary>Helmets and shields check what is owned before they show prices; the other families the other way round.</summary>
    protected virtual bool PricesFirst => true;

    protected override void OnStart()
    {
        if (slots.Length != Owned.Count)
            World.Log.Warn($"{this}: {slots.Length} slots for {Owned.Count} items; only the first {Math.Min(slots.Length, Owned.Count)} are shown");
        if (PricesFirst) SetCostText();
        CheckEquipment();
        CheckEquipCurrent();
        if (!PricesFirst) SetCostText();
        CheckLocks();
    }

    /// <summary>Each slot shows its buy group while the item is not owned and its equip button once it is.</summary>
    public void CheckEquipment() => OwnedItems.ShowBuyOrEquip(Owned, Math.Min(slots.Length, Owned.Count),
        (i, shown) => SetChild(slots[i], ShopSlot.BuyGroup, shown), (i, shown) => SetChild(slots[i], ShopSlot.EquipButton, shown));

    /// <summary>
    /// The stored current item is equipped again; one that is out of range or not owned (an edited or stale
    /// store) falls back to item 0, which is always owned, with one log line.
    /// </summary>
    public void CheckEquipCurrent()
    {
        int id = CurrentId;
        if (IsOwned(id))
        {
            EquipItem(id);
            return;
        }
        World.Log.Warn($"{this}: the current item {id} is not owned; item 0 is worn instead");
        CurrentId = 0;
        World.Store.SetInt(CurrentKey, 0);
        EquipItem(0);
    }

    public void SetCostText()
    {
        var prices = Prices;
        for (int i = 0; i < prices.Length && i < slots.Length; i++)
        {
            var text = Child(Child(slots[i], ShopSlot.BuyGroup), ShopSlot.PriceText)?.GetComponent<Text>();
            if (text != null) text.Value = Number(prices[i]);
        }
    }

    protected virtual void CheckLocks() => CheckLock_kills();

    /// <summary>Best-score locks: off once the best score reaches the threshold.</summary>
    public void CheckLock_kills()
    {
        int best = Player_statistics.best_score;
        for (int k = 0; k < lock_bestscore_slots.Length; k++)
        {
            int target = Threshold(target_bestscore_values, k);
            if (best >= target || OwnedUnlocksBestScore(k)) SetLock(lock_bestscore_slots[k], false);
            else SetLock(lock_bestscore_slots[k], true, BestScorePrefix, best, target);
        }
    }

    /// <summary>Whether owning some item lifts best-score lock <paramref name="k"/> whatever the score.</summary>
    protected virtual bool OwnedUnlocksBestScore(int k) => false;

    protected static int Threshold(int[] values, int k) => k < values.Length ? values[k] : int.MaxValue;

    /// <summary>A lock on covers the slot and says how far the player is; it hides the price and the buy group, never the equip button.</summary>
    protected void SetLock(SceneObject? slot, bool on, string prefix = "", int value = 0, int target = 0)
    {
        if (!slot.Exists()) return;
        if (slot.Transform.ChildCount <= ShopSlot.LockCover)
        {
            World.Log.Warn($"{this}: slot '{slot.Name}' carries a lock but has no lock text and cover");
            return;
        }
        SetChild(slot, ShopSlot.LockCover, on);
        SetChild(slot, ShopSlot.LockText, on);
        if (!on) return;
        var text = Child(slot, ShopSlot.LockText)?.GetComponent<Text>();
        if (text != null) text.Value = prefix + Number(value) + "/" + Number(target);
        SetChild(slot, ShopSlot.PriceTag, false);
        SetChild(slot, ShopSlot.BuyGroup, false);
    }

    /// <summary>A buy button: buys its slot's item when the wallet holds its price; with fewer coins nothing happens.</summary>
    public virtual void Buy(Button pressed)
    {
        if (!ItemOf(pressed, out int id) || !ShopPurchase.PriceOf(this, Prices, id, out int price)) return;
        if (PlayerInventory.money_count >= price) BuyItem(id);
    }

    /// <summary>The wallet, the owned flag and the equipped id change together.</summary>
    public void BuyItem(int id) => ShopPurchase.Pay(World, buy_sound, Prices[id], () =>
    {
        Owned[id] = 1;
        World.Store.SetInt(StoredKeys.Item(OwnedPrefix, id), 1);
        SetChild(slots[id], ShopSlot.BuyGroup, false);
        SetChild(slots[id], ShopSlot.EquipButton, true);
        EquipItem(id);
    });

    /// <summary>Equips an owned item and dresses the figure; for one not owned the figure shows the current item again.</summary>
    public void EquipItem(int id)
    {
        if (IsOwned(id))
        {
            CheckEquipButtons(id);
            CurrentId = id;
            World.Store.SetInt(CurrentKey, id);
        }
        DressFigure();
    }

    /// <summary>An equip button: as <see cref="EquipItem"/>, with the click sound when it equips.</summary>
    public virtual void Equip(Button pressed)
    {
        if (!ItemOf(pressed, out int id)) return;
        if (!IsOwned(id))
        {
            DressFigure();
            return;
        }
        EquipItem(id);
        ShopSound.PlayOnce(World, button_click_sound);
    }

    /// <summary>The equipped slot is tinted and loses its equip button; every other owned slot shows its button, untinted.</summary>
    public void CheckEquipButtons(int id) => OwnedItems.MarkEquipped(Owned, Math.Min(slots.Length, Owned.Count), id,
        (i, shown) => SetChild(slots[i], ShopSlot.EquipButton, shown), (i, colour) => Tint(slots[i], colour));

    private void DressFigure()
    {
        if (equip_on_player.Exists()) Dress(equip_on_player);
    }

    protected bool IsOwned(int id) => OwnedItems.IsOwned(Owned, id);

    /// <summary>The item id a button's slot stands for, read from the slot's name; a bad name is logged.</summary>
    private bool ItemOf(Button pressed, out int id)
    {
        id = -1;
        var name = pressed.Object.Parent?.Name ?? "";
        if (name.Length > ShopSlot.IdStart
            && int.TryParse(name.AsSpan(ShopSlot.IdStart), NumberStyles.None, CultureInfo.InvariantCulture, out id)
            && id < Owned.Count && id < slots.Length)
            return true;
        World.Log.Warn($"{this}: the button's slot '{name}' names no item of this page");
        return false;
    }

    private static void Tint(SceneObject? slot, Color32 colour)
    {
        var image = slot.Exists() ? slot.GetComponent<Image>() : null;
        if (image != null) image.Color = colour;
    }

    protected static SceneObject? Child(SceneObject? o, int index) =>
        o.Exists() && index < o.Transform.ChildCount ? o.Transform.GetChild(index).Object : null;

    private static void SetChild(SceneObject? o, int index, bool active) => Child(o, index)?.SetActive(active);

    protected static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
