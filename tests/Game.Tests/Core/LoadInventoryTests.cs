/*
 * Checks how LoadInventory fills the static PlayerInventory from the key-value store: defaults on
 * an empty store, stored values, and ids or counts outside their range. The inventory is shared by
 * the whole test run, so a test calls SharedState.NewWorld before it loads. Most tests call
 * LoadPlayerGoods directly; one goes through the component and frames to check that the start-up
 * work happens a single time.
 */
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

public class LoadInventoryTests
{
    /// <summary>
    /// The order must match Lengths below. A length also sets the valid ids, 0 to length - 1, so 11
    /// bows means that 10 is the last bow id.
    /// </summary>
    private static readonly int[] ExpectedLengths = [3, 7, 36, 11, 11, 16, 12, 6];

    private static int[] Lengths() =>
    [
        PlayerInventory.weapon_slots.Count, PlayerInventory.weapon_counts.Count, PlayerInventory.helmets.Count,
        PlayerInventory.bows.Count, PlayerInventory.axes.Count, PlayerInventory.shield.Count,
        PlayerInventory.spears.Count, PlayerInventory.protective_skills.Count,
    ];

    [Fact]
    public void Fresh_install_owns_item_zero_of_each_family_and_no_skill()
    {
        var store = new MemoryStore();
        var world = SharedState.NewWorld(store);

        LoadInventory.LoadPlayerGoods(world);

        Assert.Equal(ExpectedLengths, Lengths());
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal([0, 0, 0], PlayerInventory.weapon_slots);
        // The counts have one entry per weapon kind, 7 in all, not one per slot.
        Assert.All(PlayerInventory.weapon_counts, n => Assert.Equal(0, n));
        foreach (var owned in new[] { PlayerInventory.helmets, PlayerInventory.bows, PlayerInventory.axes, PlayerInventory.shield, PlayerInventory.spears })
        {
            Assert.Equal(1, owned[0]);
            Assert.All(owned.Skip(1), v => Assert.Equal(0, v));
        }
        Assert.All(PlayerInventory.protective_skills, v => Assert.Equal(0, v));
        Assert.Equal(-1, PlayerInventory.current_protective_skill);
        // No skill is -1, because 0 is the id of a real skill. The load also writes it to the
        // store.
        Assert.Equal(-1, store.GetInt("current_protective_skill"));
        // The full write list is compared, so an additional write or a changed order fails. Only
        // item 0 of the five families and the skill marker are written; zero values such as the
        // money are not.
        Assert.Equal(
            ["set helmet_0=1", "set bow_0=1", "set axe_0=1", "set shield_0=1", "set spear_0=1", "set current_protective_skill=-1"],
            store.Writes);
    }

    [Fact]
    public void Stored_loadout_is_read_by_id()
    {
        var store = new MemoryStore();
        store.SetInt("money_count", 250);
        // A slot stores a weapon kind, and the count is stored under that kind: slot 1 holds kind
        // 5, so its arrows are under weapon_count_5. Slot 0 is left unset and must read as 0.
        store.SetInt("weapon_slots_1", 5);
        store.SetInt("weapon_slots_2", 2);
        store.SetInt("weapon_count_5", 10);
        store.SetInt("weapon_count_2", 7);
        store.SetInt("current_bow_id", 3);
        store.SetInt("bow_3", 1);
        store.SetInt("current_helmet_id", 17);
        store.SetInt("helmet_17", 1);
        store.SetInt("current_protective_skill", 2);
        store.SetInt("protective_skill_2", 1);
        var world = SharedState.NewWorld(store);

        LoadInventory.LoadPlayerGoods(world);

        Assert.Equal(250, PlayerInventory.money_count);
        Assert.Equal([0, 5, 2], PlayerInventory.weapon_slots);
        Assert.Equal(10, PlayerInventory.weapon_counts[5]);
        Assert.Equal(7, PlayerInventory.weapon_counts[2]);
        Assert.Equal(3, PlayerInventory.current_bow_id);
        Assert.Equal(1, PlayerInventory.bows[3]);
        Assert.Equal(17, PlayerInventory.current_helmet_id);
        Assert.Equal(1, PlayerInventory.helmets[17]);
        Assert.Equal(2, PlayerInventory.current_protective_skill);
        Assert.Equal(1, PlayerInventory.protective_skills[2]);
    }

    [Fact]
    public void Loading_again_keeps_the_list_lengths()
    {
        var world = SharedState.NewWorld();
        LoadInventory.LoadPlayerGoods(world);
        // The lists are static and outlive a load, so the second load must replace their contents.
        // Appending would leave 6 weapon slots instead of 3.
        LoadInventory.LoadPlayerGoods(world);
        Assert.Equal(ExpectedLengths, Lengths());
    }

    [Fact]
    public void Start_up_work_runs_once_per_run_even_with_a_second_copy_in_a_later_scene()
    {
        var store = new MemoryStore();
        var world = SharedState.NewWorld(store);
        world.Build(() => world.CreateObject("Init").AddComponent<LoadInventory>());
        world.Frame(1f / 60f);
        Assert.Equal(ExpectedLengths, Lengths());

        // The shop changed the wallet in memory and in the store; a second start-up step must not reload.
        PlayerInventory.money_count = 40;
        // Both values would betray a reload: the store has no money_count, so the 40 would fall
        // back to 0, and total_kills would turn from 0 to 9.
        store.SetInt("total_kills", 9);
        world.Build(() => world.CreateObject("Init again").AddComponent<LoadInventory>());
        world.Frame(1f / 60f);

        Assert.Equal(ExpectedLengths, Lengths());
        Assert.Equal(40, PlayerInventory.money_count);
        Assert.Equal(0, Player_statistics.total_kills);
    }

    /// <summary>
    /// Most values sit just past an end of their range: bow 11 of 0 to 10, helmet 36 of 0 to 35,
    /// kind 7 of 0 to 6. The last case differs: 3 is a valid kind, yet slot 0 does not accept it
    /// and falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("current_bow_id", 11)]
    [InlineData("current_bow_id", -3)]
    [InlineData("current_helmet_id", 36)]
    [InlineData("current_axe_id", 99)]
    [InlineData("current_spear_id", 12)]
    [InlineData("current_shield_id", 16)]
    [InlineData("weapon_slots_1", 7)]
    [InlineData("weapon_slots_2", -1)]
    [InlineData("weapon_slots_0", 3)]
    public void Out_of_range_ids_and_kinds_fall_back_to_the_default_with_a_log_line(string key, int value)
    {
        var store = new MemoryStore();
        store.SetInt(key, value);
        var world = SharedState.NewWorld(store);

        LoadInventory.LoadPlayerGoods(world);

        // The slot number is the key's last digit, so "weapon_slots_2" gives '2' - '0' = 2.
        int loaded = key switch
        {
            "current_bow_id" => PlayerInventory.current_bow_id,
            "current_helmet_id" => PlayerInventory.current_helmet_id,
            "current_axe_id" => PlayerInventory.current_axe_id,
            "current_spear_id" => PlayerInventory.current_spear_id,
            "current_shield_id" => PlayerInventory.current_shield_id,
            _ => PlayerInventory.weapon_slots[key[^1] - '0'],
        };
        Assert.Equal(0, loaded);
        Assert.True(world.Log.Contains($"'{key}' = {value}"));
        Assert.Equal(value, store.GetInt(key)); // nothing stored is lost
    }

    /// <summary>
    /// Skills run from 0 to 5 and -1 already means none, so -2 and 6 are the nearest values
    /// outside. The fallback is -1 and not 0, which would equip the first skill.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(6)]
    public void Out_of_range_skill_means_no_skill(int stored)
    {
        var store = new MemoryStore();
        store.SetInt("current_protective_skill", stored);
        var world = SharedState.NewWorld(store);
        LoadInventory.LoadPlayerGoods(world);
        Assert.Equal(-1, PlayerInventory.current_protective_skill);
        Assert.True(world.Log.Contains("current_protective_skill"));
    }

    [Fact]
    public void Negative_arrow_count_reads_as_none()
    {
        var store = new MemoryStore();
        store.SetInt("weapon_count_3", -4);
        var world = SharedState.NewWorld(store);
        LoadInventory.LoadPlayerGoods(world);
        // A negative count becomes 0 rather than its absolute value, and the log line names both
        // the key and the stored value.
        Assert.Equal(0, PlayerInventory.weapon_counts[3]);
        Assert.True(world.Log.Contains("'weapon_count_3' = -4"));
    }
}
