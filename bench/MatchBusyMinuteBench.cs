using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Duel.Scenes;
using Game.Duel.Aiming;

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
    private Camera camera = null!;
    private SceneObject nocked = null!;
    private PlayerHPD playerHealth = null!;
    private readonly List<E_hp> enemies = new();
    private readonly List<ArrowControllerD> arrows = new();
    private int frame;
    private int shot;

    [GlobalSetup]
    public void Setup()
    {
        StartAtBusyPart();
        long quietAllocating = 0, quiet = 0, spawning = 0, flying = 0;
        int fewestAlive = int.MaxValue, mostAlive = 0;
        for (int i = 0; i < FramesPerMinute; i++)
        {
            int before = MaxId();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int alive = AliveEnemies();
            fewestAlive = Math.Min(fewestAlive, alive);
            mostAlive = Math.Max(mostAlive, alive);
            flying += FlyingArrows();
            if (MaxId() != before) { spawning++; continue; }
            quiet++;
            if (bytes > 0) quietAllocating++;
        }
        Console.WriteLine($"// busy minute: {fewestAlive}..{mostAlive} bowmen alive, {flying / (float)FramesPerMinute:0.0} arrows in the air on average; " +
                          $"{quiet} frames without a spawn, {quietAllocating} of them allocated; {spawning} frames spawned; {world.Objects.Count} objects at the end; " +
                          $"arrows {Player_statistics.arrows_count}, hits {Player_statistics.number_of_hits}, kills {Player_statistics.kills_count}");
        CheckPlayerAlive();
    }

    /// <summary>Each iteration plays the same minute from the same start.</summary>
    [IterationSetup]
    public void StartAtBusyPart()
    {
        // A new run: the shared state a previous iteration's match left behind (statistics, the mercy counter,
        // the spawn points) would otherwise change what this minute does.
        PlayerInventory.ResetForNewRun();
        Player_statistics.ResetForNewRun();
        GlobalVariables.ResetForNewRun();
        LoadInventory.ResetForNewRun();
        SpawnPosition.ResetForNewRun();

        world = new World(new WorldOptions { Seed = 3, Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(Delta);
        camera = world.Rendering.MainCamera!;
        var player = world.Find("Player")!;
        nocked = player.GetComponent<PlayerAimingBow>()!.arrow;
        playerHealth = player.GetComponent<PlayerHPD>()!;
        playerHealth.hp = float.MaxValue / 4f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        // Straight to the busy part: two enemies in play, replaced as they fall.
        spawner.two_enemies_spawn_start_value = 1;
        frame = 0;
        shot = 0;
        for (int i = 0; i < LeadInFrames; i++) Step();
    }

    [GlobalCleanup]
    public void CheckPlayerAlive()
    {
        if (playerHealth.isDead || SingleGameController_1.PlayerIsDead(world))
            throw new InvalidOperationException("the player died: the minute measured was not a match in play");
    }

    private int MaxId()
    {
        int max = 0;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++) if (objects[i].Id > max) max = objects[i].Id;
        return max;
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

    /// <summary>One frame, with the scripted player drawing and loosing an arrow at a bowman once a second.</summary>
    private void Step()
    {
        int phase = frame % 60;
        if (phase == 0) Aim();
        else if (phase <= 6) world.Input.Move(0, Vector2.Lerp(Press, Press - pull, phase / 6f));
        else if (phase == 7) world.Input.Release(0);
        world.Frame(Delta);
        frame++;
    }

    private Vector2 pull;
    private Vector2 Press => camera.WorldToScreen(new Vector2(0f, 0f));

    private void Aim()
    {
        enemies.Clear();
        world.FindComponents(enemies);
        Vector2 target = new(15f, -6f);
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[(shot + i) % enemies.Count];
            if (!e.isDead) { target = e.Transform.Position2D + new Vector2(0f, 3.2f); break; }
        }
        shot++;
        var from = nocked.Transform.Position2D;
        // A launch 20 degrees above the line to the target always has an arc that reaches it.
        var to = target - from;
        float angle = Math.Clamp(MathF.Atan2(to.Y, to.X) * EnemyAimingD.RadToDeg + 20f, 5f, 65f);
        float speed = MathF.Abs(EnemyAimingD.LaunchSpeed(from, target, angle));
        float length = MathF.Min(MathF.Sqrt(speed * AimingModel.PreviewForceToVelocity / AimingModel.PowerPerUnit), AimingModel.MaxDrag);
        var drag = new Vector2(MathF.Cos(angle * EnemyAimingD.DegToRad), MathF.Sin(angle * EnemyAimingD.DegToRad)) * length;
        pull = camera.WorldToScreen(drag) - camera.WorldToScreen(Vector2.Zero);
        world.Input.Press(0, Press);
    }

    /// <summary>One frame of the minute; an iteration plays all of them in order.</summary>
    [Benchmark]
    public void Frame() => Step();
}
