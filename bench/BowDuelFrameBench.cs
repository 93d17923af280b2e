using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Game.Versus.Rules;
using Game.Versus.SameScreen;
using Game.Versus.Scenes;

namespace Bench;

/// <summary>
/// A frame of the same-screen bow duel, headless: both fingers down and moving, so both duelists aim every
/// frame; twenty arrows of both duelists in the air over the field, each in a lane of its own, turning back
/// at the edges (arrows whose boxes overlap make the physics engine allocate, though they never touch); a sliding and
/// a turning platform between the duelists; the bonus target crossing the sky back and forth. Target: under
/// 0.3 ms median and no allocation a frame. <see cref="ShootingFrame"/> is the same frame in which both
/// duelists also release, shoot and put their fingers down again (shots make their arrows). The baseline is
/// the duel at rest (both duelists standing, nothing in the air) in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class BowDuelFrameBench
{
    private const float FrameDelta = 0.02f;
    private const int ArrowCount = 20;
    private const int Positions = 64;
    private const float FieldEdge = 20f;
    /// <summary>The arrows' lanes: clear above the bonus target's path, far enough apart that their boxes never meet.</summary>
    private const float LowestLane = 5.2f, LaneGap = 0.45f;
    private World busy = null!, idle = null!;
    private readonly List<RigidBody> arrows = new();
    private readonly Vector2[] oneScreen = new Vector2[Positions], twoScreen = new Vector2[Positions];
    private Vector2 pressOne, pressTwo;
    private int next;

    private static World Duel(int seed) => DuelWorld.Start(BowDuelScene.Name, seed, FrameDelta);

    [GlobalSetup]
    public void Setup()
    {
        idle = Duel(4);
        busy = Duel(4);
        // The sliding platform stands as the obstacle, and the turning beam beside it.
        var obstacles = Spawn_Obstacle_K.Live(busy)!;
        busy.Destroy(obstacles.LastObstacle);
        obstacles.LastObstacle = busy.SpawnLocal(ObstacleTemplates.All[4], null);
        busy.SpawnLocal(ObstacleTemplates.All[5], null);
        // The bonus target crosses back and forth for as long as the run lasts.
        busy.FindComponent<Bonus_Spawn_Controller_K>()!.CancelAllCalls();
        var bonus = Bonus_K.Live(busy)!;
        bonus.Object.SetActive(true);
        bonus.Transform.Position = new Vector3(-26f, 4f, 0f);
        bonus.Transform.MoveXTo(26f, 10f).SetLoops(-1, LoopKind.Yoyo);

        var camera = busy.Rendering.MainCamera!;
        pressOne = new Vector2(-6f, 0f);
        pressTwo = new Vector2(6f, 0f);
        for (int i = 0; i < Positions; i++)
        {
            float a = (20f + 40f * i / Positions) * 0.017453292f;
            float d = 2f + 3.5f * (i % 7) / 7f;
            var pull = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            oneScreen[i] = camera.WorldToScreen(pressOne - pull);
            twoScreen[i] = camera.WorldToScreen(pressTwo + new Vector2(pull.X, -pull.Y));
        }
        busy.Input.Press(0, camera.WorldToScreen(pressOne));
        busy.Input.Press(1, camera.WorldToScreen(pressTwo));
        busy.Frame(FrameDelta);

        for (int i = 0; i < ArrowCount; i++)
        {
            bool one = i % 2 == 0;
            var o = busy.Spawn(DuelArrowTemplates.Arrows[i % DuelArrowTemplates.KindCount]!, new Vector2(-FieldEdge + i * 2f, LowestLane + i * LaneGap), one ? 0f : 180f);
            o.GetComponent<Arrrow_Controller_K>()!.playerNumber = one ? Duelists.OwnerOne : Duelists.OwnerTwo;
            var body = o.GetComponent<RigidBody>()!;
            body.GravityScale = 0f;
            body.Velocity = new Vector2(one ? 12f : -12f, 0f);
            arrows.Add(body);
        }
        for (int i = 0; i < 300; i++) AimingFrame();
        Check();
    }

    /// <summary>Before and after the iterations both duelists must be aiming, all arrows flying and the target crossing.</summary>
    [GlobalCleanup]
    public void Check()
    {
        var one = Player_Aiming_K.Live(busy);
        var two = Player_Two_Aiming_K.Live(busy);
        if (one == null || two == null || one.is_Dead || two.is_Dead || one.power < 71f || two.power < 71f)
            throw new InvalidOperationException("both duelists must be alive and aiming");
        int flying = 0;
        foreach (var a in arrows)
            if (a.Exists() && !a.Object.GetComponent<Arrrow_Controller_K>()!.IsStuck && a.Transform.Position.Y > LowestLane - 0.1f) flying++;
        if (flying != ArrowCount) throw new InvalidOperationException($"{flying} arrows in the air, not {ArrowCount}");
        if (!Bonus_K.Live(busy)!.Object.ActiveSelf) throw new InvalidOperationException("the bonus target must be crossing");
    }

    [Benchmark]
    public void AimingFrame()
    {
        busy.Input.Move(0, oneScreen[next]);
        busy.Input.Move(1, twoScreen[next]);
        next = (next + 1) % Positions;
        busy.Frame(FrameDelta);
        // An arrow at an edge turns back along its lane.
        foreach (var a in arrows)
        {
            float x = a.Transform.Position.X, vx = a.Velocity.X;
            if ((x > FieldEdge && vx > 0f) || (x < -FieldEdge && vx < 0f)) a.Velocity = a.Velocity with { X = -vx };
        }
    }

    /// <summary>The same frame with a shot of each duelist: both fingers lift, and go down again for the next aim.</summary>
    [Benchmark]
    public void ShootingFrame()
    {
        var camera = busy.Rendering.MainCamera!;
        busy.Input.Release(0);
        busy.Input.Release(1);
        AimingFrame();
        busy.Input.Press(0, camera.WorldToScreen(pressOne));
        busy.Input.Press(1, camera.WorldToScreen(pressTwo));
        AimingFrame();
        // The shots are taken away again, so the scene stays as it was.
        foreach (var arrow in busy.Objects)
            if (arrow.GetComponent<Arrrow_Controller_K>() is { } c && !arrows.Contains(c.bulletRigidbody!)) busy.Destroy(arrow);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => idle.Frame(FrameDelta);
}
