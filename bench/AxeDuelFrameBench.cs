using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Physics;
using Engine.Randomness;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Versus.AxeDuel;
using Game.Versus.Scenes;

namespace Bench;

/// <summary>
/// A frame of the two-player axe duel, headless: both fingers down and moving, so both throwers aim (pose and
/// preview) every frame; six axes in the air above the field, sent up again when they come down; a block
/// standing between the throwers. Target: under 0.3 ms median and no allocation per frame. The baseline is
/// the same scene at rest (both throwers standing, nothing in the air, no block) in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class AxeDuelFrameBench
{
    private const float FrameDelta = 0.02f;
    private const int AxeCount = 6;
    private const int Positions = 64;
    private World busy = null!, idle = null!;
    private readonly List<AxeController> axes = new();
    private readonly List<Collider> axeColliders = new();
    private readonly List<HabdleRicoshet> handles = new();
    private readonly Vector2[] oneScreen = new Vector2[Positions], twoScreen = new Vector2[Positions];
    private int next, launches;

    private static World Duel(int seed) => DuelWorld.Start(SkarlMultiplayerScene.Name, seed, FrameDelta);

    [GlobalSetup]
    public void Setup()
    {
        idle = Duel(4);
        busy = Duel(4);
        var spawner = Multi_Spawn_Controller.Live(busy)!;
        var random = busy.Random;
        busy.Random = new ScriptedRandom(0);
        spawner.SpawnBlock();
        busy.Random = random;

        var camera = busy.Rendering.MainCamera!;
        var pressOne = new Vector2(-6f, 0f);
        var pressTwo = new Vector2(6f, 0f);
        for (int i = 0; i < Positions; i++)
        {
            float a = (-50f + 110f * i / Positions) * 0.017453292f;
            float d = 1f + 4f * (i % 7) / 7f;
            var pull = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            oneScreen[i] = camera.WorldToScreen(pressOne - pull);
            twoScreen[i] = camera.WorldToScreen(pressTwo + new Vector2(pull.X, -pull.Y));
        }
        busy.Input.Press(0, camera.WorldToScreen(pressOne));
        busy.Input.Press(1, camera.WorldToScreen(pressTwo));
        busy.Frame(FrameDelta);

        var template = busy.Resources.Load<Template>(ItemResources.AxeKey(0))!;
        for (int i = 0; i < AxeCount; i++)
        {
            var root = busy.Spawn(template, new Vector2(0f, 20f + i));
            var axe = root.GetComponentInChildren<AxeController>()!;
            axe.isTwoPlayerInOneScreen = true;
            axe.player = i % 2 + 1;
            if (axe.player == 1) axe.Object.Tag = HitTags.EnemyArrow;
            axes.Add(axe);
            axeColliders.Add(axe.Object.GetComponent<Collider>()!);
            handles.Add(root.GetComponentInChildren<HabdleRicoshet>()!);
        }
        busy.Frame(FrameDelta);
        for (int i = 0; i < AxeCount; i++) Launch(i);
        for (int i = 0; i < 300; i++) BusyFrame();
        Check();
    }

    /// <summary>Before and after the iterations both throwers must be aiming with six axes up and the block standing.</summary>
    [GlobalCleanup]
    public void Check()
    {
        var one = AimingSkarlsPlayerOne.Live(busy);
        var two = AimingSkarlsPlayerTwo.Live(busy);
        if (one == null || two == null || one.is_Dead || two.is_Dead || !one.isAiming || !two.isAiming || one.power < 71f || two.power < 71f)
            throw new InvalidOperationException("both throwers must be alive and aiming");
        if (!Multi_Spawn_Controller.Live(busy)!.block.Exists()) throw new InvalidOperationException("the block must stand");
        int up = 0;
        foreach (var a in axes) if (a.Exists() && a.rgb!.Transform.Position.Y > 1f) up++;
        if (up != AxeCount) throw new InvalidOperationException($"{up} axes in the air, not {AxeCount}: " + string.Join(", ", axes.Select(a => a.Exists() ? a.rgb!.Transform.Position.ToString() : "gone")));
    }

    /// <summary>Sends axe <paramref name="i"/> up again from one side of the middle, on a high arc that stays clear of the throwers.</summary>
    private void Launch(int i)
    {
        var axe = axes[i];
        axe.isStack = false;
        axe.isHandle = false;
        axeColliders[i].Enabled = true;
        handles[i].isAct = false;
        handles[i].countstay = 0;
        var body = axe.rgb!;
        body.Simulated = true;
        int n = launches++;
        bool fromLeft = n % 2 == 0;
        body.Transform.Position = new Vector3(fromLeft ? -8f : 8f, 2.5f + (n % 3) * 0.5f, 0f);
        body.Velocity = new Vector2(fromLeft ? 4f + (n % 4) * 0.5f : -4f - (n % 4) * 0.5f, 12f + (n % 5) * 0.4f);
        body.AngularVelocity = fromLeft ? -400f : 400f;
    }

    [Benchmark]
    public void BusyFrame()
    {
        busy.Input.Move(0, oneScreen[next]);
        busy.Input.Move(1, twoScreen[next]);
        next = (next + 1) % Positions;
        busy.Frame(FrameDelta);
        for (int i = 0; i < AxeCount; i++)
        {
            var axe = axes[i];
            if (axe.isStack || axe.isHandle || axe.rgb!.Transform.Position.Y < 2f) Launch(i);
        }
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => idle.Frame(FrameDelta);
}
