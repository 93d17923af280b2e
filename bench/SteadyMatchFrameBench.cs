using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Health;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// A steady-state frame of a "level1" match, headless at 60 frames a second: no spawn, no shot, no hit, with
/// the ragdolls of killed bowmen on the ground and on their platforms (target: 0 B allocated a frame, the
/// physics step included). The match is made quiet after its first enemies came in: the spawner stops and
/// the bowmen's shot cycles are cancelled. Set-up also plays ten quiet seconds frame by frame from the last
/// kill, while that ragdoll falls onto the ground, and prints how many of those frames allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SteadyMatchFrameBench
{
    private const float Delta = 1f / 60f;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 5, Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(Delta);
        world.Find("Player")!.GetComponent<PlayerHPD>()!.hp = float.MaxValue / 4f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        spawner.two_enemies_spawn_start_value = 0;

        // Two bowmen come in and fall dead where they stand; when the third is in, the match goes quiet.
        var enemies = new List<E_hp>();
        int killed = 0;
        for (int i = 0; i < 60 * 60 && killed < 3; i++)
        {
            world.Frame(Delta);
            enemies.Clear();
            world.FindComponents(enemies);
            var standing = enemies.Find(e => !e.isDead);
            if (standing == null || i % 120 != 0) continue;
            if (killed++ < 2) standing.Dead();
        }
        spawner.Object.SetActive(false);
        var bowmen = new List<EnemyAimingD>();
        world.FindComponents(bowmen);
        foreach (var b in bowmen) b.CancelAllCalls();
        for (int i = 0; i < 60; i++) world.Frame(Delta);
        enemies.Clear();
        world.FindComponents(enemies);
        // The last one falls as the quiet seconds begin, so they hold ragdoll parts falling onto the ground.
        foreach (var e in enemies) if (!e.isDead) e.Dead();

        int allocating = 0, frames = 60 * 10;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(Delta);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        Console.WriteLine($"// steady match: {allocating} of {frames} quiet frames allocated, {total / (double)frames:0.0} B a frame on average; " +
                          $"{enemies.Count(e => e.isDead)} ragdolls, {world.Objects.Count} objects");
    }

    [Benchmark]
    public void Frame() => world.Frame(Delta);
}
