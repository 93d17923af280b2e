using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Shell.Preview;

namespace Game.Shell.Shop;

/// <summary>
/// The skill page: the six protective skills for sale, and the one the player carries into a match. A
/// bought skill is equipped at once; once a skill is chosen one is always equipped (there is no way back
/// to none, -1).
/// </summary>
public sealed class SkillsPanel : Component
{
    public const int NoSkill = -1;

    // Scene data.
    public EquipOnPlayer? equip_on_player;
    /// <summary>One picture per skill; the equipped one is tinted.</summary>
    public Image?[] slots_images = [];
    public Button?[] buy_buttons_for_skills = [];
    public Button?[] equip_buttons_for_skills = [];
    public int[] skills_cost = [];
    public AudioClip? buy_sound;
    public AudioClip? button_click_sound;

    private static List<int> Owned => PlayerInventory.protective_skills;

    protected override void OnStart()
    {
        CheckEquipment();
        CheckEquipSkill();
    }

    /// <summary>Each skill shows its buy button while not owned and its equip button once it is.</summary>
    public void CheckEquipment() => OwnedItems.ShowBuyOrEquip(Owned, Owned.Count,
        (i, shown) => SetShown(buy_buttons_for_skills, i, shown), (i, shown) => SetShown(equip_buttons_for_skills, i, shown));

    /// <summary>
    /// The stored skill is equipped again. One not owned (an edited or stale store) would be carried into
    /// the match for free: it falls back to none, with one log line.
    /// </summary>
    public void CheckEquipSkill()
    {
        int id = PlayerInventory.current_protective_skill;
        if (id == NoSkill) return;
        if (IsOwned(id))
        {
            EquipSkill(id);
            return;
        }
        World.Log.Warn($"{this}: the current skill {id} is not owned; no skill is carried");
        PlayerInventory.current_protective_skill = NoSkill;
        World.Store.SetInt(StoredKeys.CurrentProtectiveSkill, NoSkill);
    }

    /// <summary>A buy button: buys skill <paramref name="id"/> when the wallet holds its price; with fewer coins nothing happens.</summary>
    public void Buy(int id)
    {
        if (id < 0 || id >= Owned.Count)
        {
            World.Log.Warn($"{this}: skill {id} is not for sale here");
            return;
        }
        if (ShopPurchase.PriceOf(this, skills_cost, id, out int price) && PlayerInventory.money_count >= price) BuySkill(id);
    }

    /// <summary>The wallet, the owned flag and the equipped skill are stored together.</summary>
    public void BuySkill(int id) => ShopPurchase.Pay(World, buy_sound, skills_cost[id], () =>
    {
        Owned[id] = 1;
        World.Store.SetInt(StoredKeys.Item(StoredKeys.ProtectiveSkillPrefix, id), 1);
        SetShown(buy_buttons_for_skills, id, false);
        SetShown(equip_buttons_for_skills, id, true);
        EquipSkill(id);
    });

    /// <summary>Equips an owned skill: tinted, stored, shown on the figure, with the click sound. A skill not owned is left alone.</summary>
    public void EquipSkill(int id)
    {
        if (!IsOwned(id)) return;
        CheckEquipButtons(id);
        PlayerInventory.current_protective_skill = id;
        World.Store.SetInt(StoredKeys.CurrentProtectiveSkill, id);
        if (equip_on_player.Exists()) equip_on_player.EquipSkill();
        ShopSound.PlayOnce(World, button_click_sound);
    }

    /// <summary>The equipped skill is tinted and loses its equip button; every other owned skill shows its button, untinted.</summary>
    public void CheckEquipButtons(int id) => OwnedItems.MarkEquipped(Owned, Owned.Count, id,
        (i, shown) => SetShown(equip_buttons_for_skills, i, shown), Tint);

    private static bool IsOwned(int id) => OwnedItems.IsOwned(Owned, id);

    private void Tint(int id, Color32 colour)
    {
        if (id < slots_images.Length && slots_images[id].Exists()) slots_images[id]!.Color = colour;
    }

    private static void SetShown(Button?[] buttons, int id, bool shown)
    {
        if (id < buttons.Length && buttons[id].Exists()) buttons[id]!.Object.SetActive(shown);
    }
}
