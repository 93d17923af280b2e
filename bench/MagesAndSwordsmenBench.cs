using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.Duel.Match.Spawning;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// A busy minute of "level1" headless at 60 frames a second with two mages casting (shields, teleports and
/// fireballs) and two swordsmen walking up and striking, beside two bowmen and the player's arrow a second
/// (target: median under 0.5 ms a frame). The baseline is the same match with the two bowmen alone. Set-up
/// plays a minute of each frame by frame, also with the player not shooting, and prints how many frames
/// without a spawn allocated and how much (target: mages and swordsmen add nothing to the baseline's).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class MagesAndSwordsmenBench
{
    private sealed class Match
    {
        public readonly World World;
        public readonly ScriptedArcher Archer;
        private readonly BusyCast cast;
        private readonly bool shooting;

        public Match(bool withMagesAndSwordsmen, bool shooting = true)
        {
            this.shooting = shooting;
            World = new World(new WorldOptions { Seed = 5, Store = new MemoryStore() });
            GameSetup.Configure(World);
            World.LoadSceneNow(Level1Scene.Name);
            World.Frame(ScriptedArcher.Delta);
            Archer = new ScriptedArcher(World);
            ScriptedArcher.KeepPlayerAlive(World);
            var spawner = World.FindComponent<EnemySpawner>()!;
            // The bench keeps the cast itself: two bowmen, and two mages and two swordsmen when asked.
            spawner.Enabled = false;
            spawner.test = int.MaxValue;
            cast = new BusyCast(World, spawner, withMagesAndSwordsmen);
            for (int i = 0; i < 60 * 30; i++) Step();
        }

        /// <summary>One frame; between frames two bowmen are kept in play, and with the others two mages casting and two swordsmen coming, each one that struck falling.</summary>
        public void Step()
        {
            if (shooting) Archer.Step();
            else World.Frame(ScriptedArcher.Delta);
            cast.Keep();
        }

        public string Minute()
        {
            var audit = Archer.AuditMinute(Step);
            var enemies = cast.Enemies();
            return $"{audit}; {enemies.Count} enemies ({enemies.Count(e => e.isDead)} ragdolls), {World.Objects.Count} objects";
        }
    }

    private Match bowmen = null!, full = null!;

    [GlobalSetup(Target = nameof(BowmenOnly))]
    public void SetupBowmen()
    {
        bowmen = new Match(false);
        Console.WriteLine($"// bowmen alone: {bowmen.Minute()}");
        Console.WriteLine($"// bowmen alone, the player not shooting: {new Match(false, shooting: false).Minute()}");
    }

    [GlobalSetup(Target = nameof(WithMagesAndSwordsmen))]
    public void SetupFull()
    {
        full = new Match(true);
        Console.WriteLine($"// with mages and swordsmen: {full.Minute()}");
        Console.WriteLine($"// with mages and swordsmen, the player not shooting: {new Match(true, shooting: false).Minute()}");
    }

    [Benchmark(Baseline = true)]
    public void BowmenOnly() => bowmen.Step();

    [Benchmark]
    public void WithMagesAndSwordsmen() => full.Step();
}
