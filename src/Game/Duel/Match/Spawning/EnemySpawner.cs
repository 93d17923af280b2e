using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Duel.Enemies;

namespace Game.Duel.Match.Spawning;

/// <summary>
/// Decides which enemy comes next and where: the first alone at a fixed spot, a few more one at a time,
/// then two at a time, each replaced when it leaves play; helmets, apples and mages mix in as the count of
/// spawned enemies grows, and swordsmen come on a timer of their own. Nothing spawns once the player is
/// dead, not even a spawn already scheduled.
/// </summary>
public sealed class EnemySpawner : Component
{
    /// <summary>Lifetime kills from which a player gets a random opening.</summary>
    public const int VeteranKills = 300;
    /// <summary>Bowmen in a row after which a mage is sure to come.</summary>
    public const int BowmenBeforeSureMage = 30;
    public static readonly Vector2 SwordsmanSpawnPoint = new(30f, -9.75f);

    public Template? quivan, quivan_with_helmet, quivan_with_apple, quivan_with_helmet_2, quivan_with_helmet_3;
    public Template? swordsman, swordsman_with_shield, swordsman_with_shield_in_helmet, swordsman_with_metal_shield;
    public Template? mage, mage_wist_shield, mage_teleport, mage_two_fireballs;

    public int spawned_enemy_count;
    public bool we_can_spawn_swordsmans;
    /// <summary>The count at which swordsmen begin.</summary>
    public int test;
    public int quivans_count;
    public int mages_spawn_start_value;
    public int two_enemies_spawn_start_value;

    protected override void OnEnabled() => E_dead.OnEnemyDead += EnemyLeft;

    protected override void OnDisabled() => E_dead.OnEnemyDead -= EnemyLeft;

    // The event is process-wide; a spawner answers only the enemies of its own world.
    private void EnemyLeft(World where)
    {
        if (where == World) SpawnNextEnemy();
    }

    protected override void OnStart()
    {
        SpawnPosition.Init(World);
        var random = World.Random;
        test = random.Range(11, 20);
        mages_spawn_start_value = random.Range(30, 40);
        two_enemies_spawn_start_value = random.Range(3, 6);
        SpawnFirstEnemy();
    }

    private bool PlayerIsDead => SingleGameController_1.PlayerIsDead(World);

    /// <summary>An enemy left play: bring its replacement (and from the two-enemy count on, a second one).</summary>
    public void SpawnNextEnemy()
    {
        if (PlayerIsDead)
        {
            CancelCall(nameof(SpawnEnemy));
            CancelCall(nameof(SpawnFirstEnemy));
            return;
        }
        var match = SingleGameController_1.Live(World);
        if (match != null && !match.firs_enemy_was_killed)
        {
            GlobalVariables.deaths_from_first_enemy_count = 0;
            match.firs_enemy_was_killed = true;
        }
        var random = World.Random;
        if (spawned_enemy_count < two_enemies_spawn_start_value)
        {
            CallLater(nameof(SpawnFirstEnemy), random.Range(0f, 0.5f));
            return;
        }
        CallLater(nameof(SpawnEnemy), random.Range(0f, 1f));
        if (spawned_enemy_count == two_enemies_spawn_start_value) SpawnEnemy();
    }

    public void SpawnFirstEnemy()
    {
        if (PlayerIsDead) return;
        if (Player_statistics.total_kills >= VeteranKills)
        {
            SpawnRandomEnemy();
            return;
        }
        IncreaseSpawnedEnemyCount(false);
        var at = spawned_enemy_count == 1 ? SpawnPosition.GetFirstSpawnPos() : SpawnPosition.GetSpawnPos(World.Random, true, false);
        Create(quivan, at);
    }

    /// <summary>
    /// A regular spawn, never empty: once the count passes the mage threshold a mage comes after more than
    /// 30 bowmen in a row or on one draw in five; every other time a bowman comes.
    /// </summary>
    public void SpawnEnemy()
    {
        if (PlayerIsDead) return;
        if (spawned_enemy_count > mages_spawn_start_value)
        {
            if (quivans_count > BowmenBeforeSureMage)
            {
                quivans_count = 0;
                SpawnMage();
                return;
            }
            if (World.Random.Value > 0.8f)
            {
                SpawnMage();
                return;
            }
        }
        SpawnQuivan();
    }

    public void SpawnQuivan()
    {
        IncreaseSpawnedEnemyCount(true);
        var at = SpawnPosition.GetSpawnPos(World.Random, false, false);
        Create(QuivanFor(spawned_enemy_count), at);
    }

    /// <summary>The bowman mix for spawn number <paramref name="n"/>.</summary>
    public Template? QuivanFor(int n)
    {
        var random = World.Random;
        if (n < two_enemies_spawn_start_value) return quivan;
        if (random.Value > 0.6f && quivan_with_apple != null) return quivan_with_apple;
        if (n < 16) return random.Value < 0.3f ? quivan : quivan_with_helmet;
        return random.Value < 0.5f ? quivan_with_helmet_2 : quivan_with_helmet_3;
    }

    public void SpawnMage()
    {
        IncreaseSpawnedEnemyCount(false);
        var at = SpawnPosition.GetSpawnPos(World.Random, false, true);
        Create(MageFor(spawned_enemy_count), at);
    }

    /// <summary>The mage mix for spawn number <paramref name="n"/>.</summary>
    public Template? MageFor(int n)
    {
        var random = World.Random;
        if (n <= 40)
        {
            if (random.Value > 0.8f) return mage;
            return random.Value <= 0.4f ? mage_teleport : mage_wist_shield;
        }
        float v = random.Value;
        if (v <= 0.15f) return mage;
        if (v <= 0.4f) return mage_wist_shield;
        if (v <= 0.7f) return mage_teleport;
        return mage_two_fireballs;
    }

    public void IncreaseSpawnedEnemyCount(bool is_quivan)
    {
        if (is_quivan) quivans_count += 1;
        spawned_enemy_count += 1;
        if (spawned_enemy_count >= test && !we_can_spawn_swordsmans)
        {
            we_can_spawn_swordsmans = true;
            StartSpawnSwordsmans();
        }
    }

    public void StartSpawnSwordsmans()
    {
        CallRepeating(nameof(SpawnSwordsman), 2f, World.Random.Range(2, 5));
    }

    public void SpawnSwordsman()
    {
        if (PlayerIsDead)
        {
            CancelCall(nameof(SpawnSwordsman));
            return;
        }
        IncreaseSpawnedEnemyCount(false);
        Create(SwordsmanFor(spawned_enemy_count), SwordsmanSpawnPoint);
    }

    public Template? SwordsmanFor(int n)
    {
        var random = World.Random;
        if (n < 10) return swordsman;
        if (n < 30) return random.Value > 0.6f ? swordsman_with_shield : swordsman;
        float v = random.Value;
        if (v <= 0.15f) return swordsman;
        if (v <= 0.4f) return swordsman_with_shield;
        if (v <= 0.75f) return swordsman_with_shield_in_helmet;
        return swordsman_with_metal_shield;
    }

    /// <summary>A veteran's opening: a random bowman, or now and then a mage.</summary>
    public void SpawnRandomEnemy()
    {
        if (World.Random.Value < 0.13f) SpawnRandomMage();
        else SpawnRandomQuivan();
    }

    public void SpawnRandomQuivan()
    {
        IncreaseSpawnedEnemyCount(true);
        var at = SpawnPosition.GetSpawnPos(World.Random, false, false);
        Create(World.Random.Value < 0.5f ? quivan : quivan_with_helmet, at);
    }

    public void SpawnRandomMage()
    {
        IncreaseSpawnedEnemyCount(false);
        var at = SpawnPosition.GetSpawnPos(World.Random, false, true);
        float v = World.Random.Value;
        var chosen = v < 0.1f ? mage_two_fireballs : v < 0.4f ? mage_teleport : v < 0.6f ? mage_wist_shield : mage;
        Create(chosen, at);
    }

    private void Create(Template? template, Vector2 at)
    {
        if (template == null)
        {
            World.Log.Warn($"{this}: spawn {spawned_enemy_count} has no template; a plain bowman comes instead");
            template = quivan;
            if (template == null) return;
        }
        World.Spawn(template, new Vector3(at, 0f), Transform.Rotation);
    }
}
