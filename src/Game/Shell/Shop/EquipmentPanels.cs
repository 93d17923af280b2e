using Game.Core;
using Game.Shell.Preview;

namespace Game.Shell.Shop;

/// <summary>The helmet page: 36 helmets, locked by apples, best score and headshots.</summary>
public sealed class HelmetsPanel : AchievementPanel
{
    public int[] helmets_cost = [];
    protected override List<int> Owned => PlayerInventory.helmets;
    protected override int CurrentId { get => PlayerInventory.current_helmet_id; set => PlayerInventory.current_helmet_id = value; }
    protected override string OwnedPrefix => StoredKeys.HelmetPrefix;
    protected override string CurrentKey => StoredKeys.CurrentHelmetId;
    protected override int[] Prices => helmets_cost;
    protected override void Dress(EquipOnPlayer figure) => figure.SpawnHat();
}

/// <summary>The shield page: 16 shields, locked as the helmets.</summary>
public sealed class ShieldsPanel : AchievementPanel
{
    public int[] shield_cost = [];
    protected override List<int> Owned => PlayerInventory.shield;
    protected override int CurrentId { get => PlayerInventory.current_shield_id; set => PlayerInventory.current_shield_id = value; }
    protected override string OwnedPrefix => StoredKeys.ShieldPrefix;
    protected override string CurrentKey => StoredKeys.CurrentShieldId;
    protected override int[] Prices => shield_cost;
    protected override void Dress(EquipOnPlayer figure) => figure.SpawnShield();
}

/// <summary>The bow page: 11 bows, locked by best score.</summary>
public sealed class BowsPanel : EquipmentPanel
{
    public int[] prices = [];
    protected override List<int> Owned => PlayerInventory.bows;
    protected override int CurrentId { get => PlayerInventory.current_bow_id; set => PlayerInventory.current_bow_id = value; }
    protected override string OwnedPrefix => StoredKeys.BowPrefix;
    protected override string CurrentKey => StoredKeys.CurrentBowId;
    protected override int[] Prices => prices;
    protected override void Dress(EquipOnPlayer figure) => figure.SpawnBow();
}

/// <summary>The spear page: 12 spears, locked by best score; a spear equipped last is what the figure throws.</summary>
public sealed class SpearsPanel13 : EquipmentPanel
{
    public int[] prices = [];
    protected override List<int> Owned => PlayerInventory.spears;
    protected override int CurrentId { get => PlayerInventory.current_spear_id; set => PlayerInventory.current_spear_id = value; }
    protected override string OwnedPrefix => StoredKeys.SpearPrefix;
    protected override string CurrentKey => StoredKeys.CurrentSpearId;
    protected override int[] Prices => prices;
    protected override void Dress(EquipOnPlayer figure) => figure.SpawnSpear();
}

/// <summary>The axe page: 11 axes, locked by best score; an axe equipped last is what the figure throws.</summary>
public sealed class AxePanel : EquipmentPanel
{
    public int[] prices = [];
    protected override List<int> Owned => PlayerInventory.axes;
    protected override int CurrentId { get => PlayerInventory.current_axe_id; set => PlayerInventory.current_axe_id = value; }
    protected override string OwnedPrefix => StoredKeys.AxePrefix;
    protected override string CurrentKey => StoredKeys.CurrentAxeId;
    protected override int[] Prices => prices;
    protected override void Dress(EquipOnPlayer figure) => figure.SpawnAxe();
}
