using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Duel.Enemies;
using Game.Duel.Match.Spawning;
using Game.Duel.Scenes;
using Game.Duel.Aiming;

namespace Bench;

/// <summary>
/// One frame of aiming in "level1" with the flight preview on: the finger moves, the bow poses the rig,
/// the power hold ticks and the 200 preview dots are placed. Targets: under 0.05 ms and no allocation per
/// frame. <see cref="AimingFrame"/> is the aiming work alone; <see cref="WholeFrameWhileAiming"/> is the
/// world's whole frame for reference. The scene's bowmen are cleared and the spawner stopped, so the player
/// stays alive and aiming through every iteration.
/// </summary>
[MemoryDiagnoser]
public class AimingBench
{
    private const int Positions = 64;
    private World world = null!;
    private PlayerAimingBow bow = null!;
    private PlayerWeaponController controller = null!;
    private readonly Vector2[] currentPoints = new Vector2[Positions];
    private readonly Vector2[] screenPoints = new Vector2[Positions];
    private Vector2 press;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        GlobalVariables.aiming_tip = 1;
        world = new World(new WorldOptions { Store = new MemoryStore() });
        GameSetup.Configure(world);
        world.LoadSceneNow(Level1Scene.Name);
        world.Frame(0.02f);
        var player = world.Find("Player")!;
        bow = player.GetComponent<PlayerAimingBow>()!;
        controller = player.GetComponent<PlayerWeaponController>()!;
        // No bowman shoots back: the player stays alive and aiming, and every frame is the same aiming frame.
        world.FindComponent<EnemySpawner>()!.Enabled = false;
        var enemies = new List<E_hp>();
        world.FindComponents(enemies);
        foreach (var e in enemies)
        {
            if (e.GetComponent<E_dead>()?.enemy_platform is { } platform) world.Destroy(platform.Object);
            world.Destroy(e.Object);
        }
        var camera = world.Rendering.MainCamera!;
        press = player.Transform.Position2D + new Vector2(4f, 2f);
        for (int i = 0; i < Positions; i++)
        {
            // Every frame a different aim, so the preview never skips as unchanged.
            float a = -50f + 110f * i / Positions;
            float d = 1f + 4f * (i % 7) / 7f;
            currentPoints[i] = press - new Vector2(MathF.Cos(a * 0.017453292f), MathF.Sin(a * 0.017453292f)) * d;
            screenPoints[i] = camera.WorldToScreen(currentPoints[i]);
        }
        world.Input.Press(0, camera.WorldToScreen(press));
        world.Frame(0.02f);
        for (int i = 0; i < Positions; i++) WholeFrameWhileAiming();
        CheckStillAiming();
    }

    /// <summary>Both before and after the iterations, the bow must be aiming with the preview shown.</summary>
    [GlobalCleanup]
    public void CheckStillAiming()
    {
        if (SingleGameController_1.PlayerIsDead(world) || !controller.isAiming || AimTips.Live(world)?.is_TrajectoryPoints_active != true)
            throw new InvalidOperationException("the bow is not aiming with the preview shown");
    }

    [Benchmark]
    public void AimingFrame()
    {
        var p = currentPoints[next];
        next = (next + 1) % Positions;
        bow.RotateAimingBlog(press, p);
        bow.PowerArrorTimer();
    }

    [Benchmark]
    public void WholeFrameWhileAiming()
    {
        world.Input.Move(0, screenPoints[next]);
        next = (next + 1) % Positions;
        world.Frame(0.02f);
    }
}
