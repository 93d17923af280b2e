using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;

namespace Bench;

/// <summary>
/// One fixed busy minute of a match of "level1", headless at 60 frames a second. Every iteration starts a
/// fresh run from the same seed, skips the first 40 s to the part where the spawner keeps two bowmen in play
/// (each replaced as it falls), and plays the same minute: the bowmen shooting, the player (kept alive)
/// loosing an arrow at one of them every second, ragdolls of the killed lying about, arrows flying both ways.
/// Each iteration times that whole minute, so the median per frame (target: under 1 ms) is the same minute's
/// whatever the iteration count. Set-up plays the minute once more frame by frame and prints what it held
/// and how many frames without a spawn allocated anything (target: none).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 9, invocationCount: FramesPerMinute)]
public class MatchBusyMinuteBench
{
    private const int FramesPerMinute = 60 * 60;
    private const int LeadInFrames = 60 * 40;
    private const float Delta = 1f / 60f;
    private World world = null!;
    private ScriptedArcher archer = null!;
    private PlayerHPD playerHealth = null!;
    private readonly List<E_hp> enemies = new();
    private readonly List<ArrowControllerD> arrows = new();

    [GlobalSetup]
    public void Setup()
    {
        StartAtBusyPart();
        long quietAllocating = 0, quiet = 0, spawning = 0, flying = 0;
        int fewestAlive = int.MaxValue, mostAlive = 0;
        int joining = 0;
        for (int i = 0; i < FramesPerMinute; i++)
        {
            int before = archer.MaxId();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int alive = AliveEnemies();
            fewestAlive = Math.Min(fewestAlive, alive);
            mostAlive = Math.Max(mostAlive, alive);
            flying += FlyingArrows();
            if (archer.SpawnedOrJoining(before, ref joining)) { spawning++; continue; }
            quiet++;
            if (bytes > 0) quietAllocating++;
        }
        Console.WriteLine($"// busy minute: {fewestAlive}..{mostAlive} bowmen alive, {flying / (float)FramesPerMinute:0.0} arrows in the air on average; " +
                          $"{quiet} frames without a spawn, {quietAllocating} of them allocated; {spawning} frames spawned or took in a spawn; {world.Objects.Count} objects at the end; " +
                          $"arrows {Player_statistics.arrows_count}, hits {Player_statistics.number_of_hits}, kills {Player_statistics.kills_count}");
        CheckPlayerAlive();
    }

    /// <summary>Each iteration plays the same minute from the same start.</summary>
    [IterationSetup]
    public void StartAtBusyPart()
    {
        world = Level1Run.Start(seed: 3);
        archer = new ScriptedArcher(world);
        var player = world.Find("Player")!;
        playerHealth = player.GetComponent<PlayerHPD>()!;
        playerHealth.hp = float.MaxValue / 4f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        // Straight to the busy part: two enemies in play, replaced as they fall.
        spawner.two_enemies_spawn_start_value = 1;
        for (int i = 0; i < LeadInFrames; i++) Step();
    }

    [GlobalCleanup]
    public void CheckPlayerAlive()
    {
        if (playerHealth.isDead || SingleGameController_1.PlayerIsDead(world))
            throw new InvalidOperationException("the player died: the minute measured was not a match in play");
    }

    private int AliveEnemies()
    {
        enemies.Clear();
        world.FindComponents(enemies);
        int alive = 0;
        for (int i = 0; i < enemies.Count; i++) if (!enemies[i].isDead) alive++;
        return alive;
    }

    private int FlyingArrows()
    {
        arrows.Clear();
        world.FindComponents(arrows);
        int n = 0;
        for (int i = 0; i < arrows.Count; i++) if (!arrows[i].isStack) n++;
        return n;
    }

    private void Step() => archer.Step();

    /// <summary>One frame of the minute; an iteration plays all of them in order.</summary>
    [Benchmark]
    public void Frame() => Step();
}
