using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.Duel.Enemies;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Health;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// The busiest minute of a match of "level1", headless at 60 frames a second: the spawner past its
/// two-enemy count, bowmen shooting, the player shooting every second, ragdolls of the killed lying about,
/// arrows flying both ways (target: median under 1 ms a frame). The player is made to last. Set-up also plays
/// a minute frame by frame and prints how many frames without a spawn allocated anything (target: none).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class MatchBusyMinuteBench
{
    private const float Delta = ScriptedArcher.Delta;
    private World world = null!;
    private ScriptedArcher archer = null!;
    private readonly List<E_hp> enemies = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 3, Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(Delta);
        archer = new ScriptedArcher(world);
        world.Find("Player")!.GetComponent<PlayerHPD>()!.hp = float.MaxValue / 4f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        // Straight to the busy part: two enemies in play, replaced as they fall.
        spawner.two_enemies_spawn_start_value = 1;
        for (int i = 0; i < 60 * 40; i++) Step();

        var audit = archer.AuditMinute(Step);
        enemies.Clear();
        world.FindComponents(enemies);
        Console.WriteLine($"// busy minute: {audit}; " +
                          $"{enemies.Count} enemies in the scene ({enemies.Count(e => e.isDead)} ragdolls), {world.Objects.Count} objects; arrows {Game.Core.Player_statistics.arrows_count}, hits {Game.Core.Player_statistics.number_of_hits}, kills {Game.Core.Player_statistics.kills_count}, dead {SingleGameController_1.PlayerIsDead}");
    }

    private void Step() => archer.Step();

    [Benchmark]
    public void Frame() => Step();
}
