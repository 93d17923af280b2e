namespace Game.Core;

/// <summary>
/// The player's loadout held in memory for the whole run: wallet, arrow slots and counts, owned items and
/// the equipped ones. Filled once per run from the store by <see cref="LoadInventory.LoadPlayerGoods"/>;
/// the shop changes it and the store together. Entry i of an owned-flags list is item id i, 1 when owned.
/// </summary>
public static class PlayerInventory
{
    public const int SlotCount = 3;
    public const int ArrowKindCount = 7;
    public const int HelmetCount = 36;
    public const int BowCount = 11;
    public const int AxeCount = 11;
    public const int ShieldCount = 16;
    public const int SpearCount = 12;
    public const int ProtectiveSkillCount = 6;

    public static int money_count;

    /// <summary>Arrow kind per slot of the match's slot bar; slot 0 is always the basic arrow (0).</summary>
    public static readonly List<int> weapon_slots = new(SlotCount);
    /// <summary>Arrows owned per kind 0..6 (kind 0, the basic arrow, is unlimited and never spent).</summary>
    public static readonly List<int> weapon_counts = new(ArrowKindCount);

    public static int current_helmet_id;
    public static readonly List<int> helmets = new(HelmetCount);
    public static int current_bow_id;
    public static readonly List<int> bows = new(BowCount);
    public static int current_axe_id;
    public static readonly List<int> axes = new(AxeCount);
    public static int current_spear_id;
    public static readonly List<int> spears = new(SpearCount);
    public static int current_shield_id;
    public static readonly List<int> shield = new(ShieldCount);
    /// <summary>-1 when no protective skill is equipped.</summary>
    public static int current_protective_skill;
    public static readonly List<int> protective_skills = new(ProtectiveSkillCount);

    /// <summary>The loadout of a run that has not read the store yet: no coins, nothing owned, item 0 of each family equipped.</summary>
    internal static void ResetForNewRun()
    {
        money_count = 0;
        foreach (var list in new[] { weapon_slots, weapon_counts, helmets, bows, axes, spears, shield, protective_skills })
            list.Clear();
        current_helmet_id = current_bow_id = current_axe_id = current_spear_id = current_shield_id = 0;
        current_protective_skill = 0;
    }
}
