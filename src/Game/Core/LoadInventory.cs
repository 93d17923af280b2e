using Engine.Core;
using Engine.Logging;
using Engine.Storage;

namespace Game.Core;

/// <summary>
/// The start-up step that reads the loadout and the lifetime statistics from the store. Its object sits
/// in the start-up scene; the work runs once per run, so a second copy in a later scene changes nothing
/// (the shop's and the match's changes held in memory are kept).
/// </summary>
public sealed class LoadInventory : Component
{
    /// <summary>Set in scene data; nothing reads it.</summary>
    public bool DeleteAllPlayerPrefs;

    internal static bool StartupDone { get; private set; }

    /// <summary>A new run reads the store again.</summary>
    internal static void ResetForNewRun() => StartupDone = false;

    protected override void OnStart()
    {
        if (StartupDone) return;
        StartupDone = true;
        LoadPlayerGoods(World);
        Player_statistics.Initialize(World.Store);
        Duel.Feedback.FloatingTextController.Initialize(World);
    }

    /// <summary>
    /// Fills <see cref="PlayerInventory"/> from the store in its fixed order, and makes item 0 of helmets,
    /// bows, axes, shields and spears owned and "no skill" the default. The lists are refilled, never
    /// appended to, so they always hold 3, 7, 36, 11, 11, 16, 12 and 6 entries. Stored ids and kinds
    /// outside their ranges are replaced by the default with a log line, so no reader indexes past a list.
    /// </summary>
    public static void LoadPlayerGoods(World world)
    {
        var store = world.Store;
        var log = world.Log;
        PlayerInventory.money_count = store.GetInt(StoredKeys.MoneyCount);

        Refill(PlayerInventory.weapon_slots, PlayerInventory.SlotCount, i => ReadSlotKind(store, log, i));
        Refill(PlayerInventory.weapon_counts, PlayerInventory.ArrowKindCount, i => ReadArrowCount(store, log, i));

        PlayerInventory.current_helmet_id = ReadId(store, log, StoredKeys.CurrentHelmetId, PlayerInventory.HelmetCount);
        LoadOwned(store, StoredKeys.HelmetPrefix, PlayerInventory.helmets, PlayerInventory.HelmetCount);

        PlayerInventory.current_bow_id = ReadId(store, log, StoredKeys.CurrentBowId, PlayerInventory.BowCount);
        LoadOwned(store, StoredKeys.BowPrefix, PlayerInventory.bows, PlayerInventory.BowCount);

        PlayerInventory.current_axe_id = ReadId(store, log, StoredKeys.CurrentAxeId, PlayerInventory.AxeCount);
        LoadOwned(store, StoredKeys.AxePrefix, PlayerInventory.axes, PlayerInventory.AxeCount);

        PlayerInventory.current_shield_id = ReadId(store, log, StoredKeys.CurrentShieldId, PlayerInventory.ShieldCount);
        LoadOwned(store, StoredKeys.ShieldPrefix, PlayerInventory.shield, PlayerInventory.ShieldCount);

        PlayerInventory.current_spear_id = ReadId(store, log, StoredKeys.CurrentSpearId, PlayerInventory.SpearCount);
        LoadOwned(store, StoredKeys.SpearPrefix, PlayerInventory.spears, PlayerInventory.SpearCount);

        if (!store.HasKey(StoredKeys.CurrentProtectiveSkill)) store.SetInt(StoredKeys.CurrentProtectiveSkill, -1);
        int skill = store.GetInt(StoredKeys.CurrentProtectiveSkill);
        if (skill < -1 || skill >= PlayerInventory.ProtectiveSkillCount)
        {
            Reject(log, StoredKeys.CurrentProtectiveSkill, skill, -1, PlayerInventory.ProtectiveSkillCount - 1, -1);
            skill = -1;
        }
        PlayerInventory.current_protective_skill = skill;
        Refill(PlayerInventory.protective_skills, PlayerInventory.ProtectiveSkillCount,
            i => store.GetInt(StoredKeys.Item(StoredKeys.ProtectiveSkillPrefix, i)));
    }

    /// <summary>Item 0 of the family is written as owned before the family is read.</summary>
    private static void LoadOwned(IKeyValueStore store, string prefix, List<int> owned, int count)
    {
        store.SetInt(StoredKeys.Item(prefix, 0), 1);
        Refill(owned, count, i => store.GetInt(StoredKeys.Item(prefix, i)));
    }

    private static void Refill(List<int> list, int count, Func<int, int> read)
    {
        list.Clear();
        for (int i = 0; i < count; i++) list.Add(read(i));
    }

    private static int ReadSlotKind(IKeyValueStore store, GameLog log, int slot)
    {
        var key = StoredKeys.Item(StoredKeys.WeaponSlotPrefix, slot);
        int kind = store.GetInt(key);
        // Slot 0 is the basic arrow; the others hold a special kind or nothing.
        int highest = slot == 0 ? 0 : PlayerInventory.ArrowKindCount - 1;
        if (kind < 0 || kind > highest) { Reject(log, key, kind, 0, highest, 0); return 0; }
        return kind;
    }

    private static int ReadArrowCount(IKeyValueStore store, GameLog log, int kind)
    {
        var key = StoredKeys.Item(StoredKeys.WeaponCountPrefix, kind);
        int n = store.GetInt(key);
        if (n < 0) { Reject(log, key, n, 0, int.MaxValue, 0); return 0; }
        return n;
    }

    private static int ReadId(IKeyValueStore store, GameLog log, string key, int count)
    {
        int id = store.GetInt(key);
        if (id < 0 || id >= count) { Reject(log, key, id, 0, count - 1, 0); return 0; }
        return id;
    }

    private static void Reject(GameLog log, string key, int value, int lowest, int highest, int used) =>
        log.Warn($"stored '{key}' = {value} is outside {lowest}..{highest}; using {used} (the store keeps its value)");
}
