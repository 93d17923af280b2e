using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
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
    private const float Delta = 1f / 60f;
    private World world = null!;
    private Camera camera = null!;
    private SceneObject player = null!;
    private SceneObject nocked = null!;
    private readonly List<E_hp> enemies = new();
    private int frame;
    private int shot;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 3, Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(Delta);
        camera = world.Rendering.MainCamera!;
        player = world.Find("Player")!;
        nocked = player.GetComponent<Game.Duel.Player.PlayerAimingBow>()!.arrow;
        player.GetComponent<PlayerHPD>()!.hp = float.MaxValue / 4f;
        var spawner = world.FindComponent<EnemySpawner>()!;
        // Straight to the busy part: two enemies in play, replaced as they fall.
        spawner.two_enemies_spawn_start_value = 1;
        for (int i = 0; i < 60 * 40; i++) Step();

        long quietAllocating = 0, quiet = 0, spawning = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            int before = MaxId();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (MaxId() != before) { spawning++; continue; }
            quiet++;
            if (bytes > 0) quietAllocating++;
        }
        enemies.Clear();
        world.FindComponents(enemies);
        Console.WriteLine($"// busy minute: {quiet} frames without a spawn, {quietAllocating} of them allocated; {spawning} frames spawned; " +
                          $"{enemies.Count} enemies in the scene ({enemies.Count(e => e.isDead)} ragdolls), {world.Objects.Count} objects; arrows {Game.Core.Player_statistics.arrows_count}, hits {Game.Core.Player_statistics.number_of_hits}, kills {Game.Core.Player_statistics.kills_count}, dead {SingleGameController_1.PlayerIsDead}");
    }

    private int MaxId()
    {
        int max = 0;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++) if (objects[i].Id > max) max = objects[i].Id;
        return max;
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
        float length = MathF.Min(MathF.Sqrt(speed * 202f / 142f), 6f);
        var drag = new Vector2(MathF.Cos(angle * EnemyAimingD.DegToRad), MathF.Sin(angle * EnemyAimingD.DegToRad)) * length;
        pull = camera.WorldToScreen(drag) - camera.WorldToScreen(Vector2.Zero);
        world.Input.Press(0, Press);
    }

    [Benchmark]
    public void Frame() => Step();
}
