using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;
using Game.Duel.Player.Skills;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// A busy minute of "level1" headless at 60 frames a second: two bowmen, two mages casting and two swordsmen
/// coming, the player's arrow a second; with, on top, a blast every two seconds at an enemy (plain,
/// lightning, fire, frost, poison and black hole in turn) and the player's flying shield circling him and
/// changing direction every five seconds (target: median under 0.5 ms a frame). The baseline is the same
/// match without blasts and shield. Set-up plays a minute of each frame by frame and prints how many frames
/// that made nothing (no spawn, no blast) allocated, and how much (target: none).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class AreasAndShieldsBench
{
    private const int BlastEvery = 120, TurnEvery = 300;

    private static readonly Template[] Blasts =
    [
        AreaTemplates.Blast, AreaTemplates.LightningBlast, AreaTemplates.FireBlast,
        AreaTemplates.IceBlast, AreaTemplates.PoisonBlast, AreaTemplates.BlackHoleBlast,
    ];

    private sealed class Match
    {
        public readonly World World;
        public readonly ScriptedArcher Archer;
        private readonly BusyCast cast;
        private readonly PlayerSkills? skills;
        private readonly bool withAreas;
        private int frame, blasts;

        public Match(bool withAreas)
        {
            this.withAreas = withAreas;
            // The loadout loads with the scene; the skill is chosen after it.
            World = Level1Run.Start(seed: 5, w => w.SceneLoaded += _ => PlayerInventory.current_protective_skill = withAreas ? PlayerSkills.FlyingSkill : -1);
            Archer = new ScriptedArcher(World);
            ScriptedArcher.KeepPlayerAlive(World);
            skills = World.FindComponent<PlayerSkills>();
            var spawner = World.FindComponent<EnemySpawner>()!;
            spawner.Enabled = false;
            spawner.test = int.MaxValue;
            cast = new BusyCast(World, spawner, withMagesAndSwordsmen: true);
            for (int i = 0; i < 60 * 30; i++) Step();
        }

        public bool ShieldUp => skills?.flying_shield?.Object.ActiveInHierarchy == true;

        /// <summary>One frame; the cast is kept in play between frames, and with the areas a blast goes off and the shield turns on their beats.</summary>
        public void Step()
        {
            Archer.Step();
            frame++;
            var target = cast.Keep();
            if (!withAreas) return;
            if (frame % BlastEvery == 0 && target != null) World.Spawn(Blasts[blasts++ % Blasts.Length], target.Transform.Position2D + new System.Numerics.Vector2(0f, 2f));
            if (frame % TurnEvery == 0) skills?.Shield3();
        }

        public string Minute()
        {
            var audit = Archer.AuditMinute(Step);
            if (SingleGameController_1.PlayerIsDead(World)) throw new InvalidOperationException("the player died: the minute was not a match in play");
            return $"{audit}; {blasts} blasts so far, shield up: {ShieldUp}, {World.Objects.Count} objects";
        }
    }

    private Match plain = null!, areas = null!;

    [GlobalSetup(Target = nameof(WithoutAreas))]
    public void SetupPlain()
    {
        plain = new Match(false);
        Console.WriteLine($"// without blasts and shield: {plain.Minute()}");
    }

    [GlobalSetup(Target = nameof(WithBlastsAndFlyingShield))]
    public void SetupAreas()
    {
        areas = new Match(true);
        if (!areas.ShieldUp) throw new InvalidOperationException("the flying shield is not up: the minute would not be what it says");
        Console.WriteLine($"// with blasts and the flying shield: {areas.Minute()}");
    }

    [Benchmark(Baseline = true)]
    public void WithoutAreas() => plain.Step();

    [Benchmark]
    public void WithBlastsAndFlyingShield() => areas.Step();
}
