using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Aiming;
using Game.Duel.Match.Spawning;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Duel.Scenes;

namespace Bench;

/// <summary>
/// The busiest minute of a match of "level1" with the axe in hand, headless at 60 frames a second, against
/// the same minute with the bow as the baseline. Every iteration starts a fresh run from the same seed and
/// skips the first 40 s to where two bowmen are kept in play. In the axe minute the player throws the axe at
/// a bowman every second and a special arrow (fire, ice, poison, explosive, in turn) is loosed from his
/// hands every second too, so axes, special arrows and the bowmen's arrows are in the air together; in the
/// baseline he looses a plain arrow every second. Target: median under 0.5 ms a frame. Set-up plays the
/// axe minute once more frame by frame and prints how many frames outside spawns and throws allocated
/// anything (target: none); the frames after a spawn, until what it made has started and joined the
/// simulation, belong to the spawn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 9, invocationCount: FramesPerMinute)]
public class AxeBusyMinuteBench
{
    private const int FramesPerMinute = 60 * 60;
    private const int LeadInFrames = 60 * 40;
    private const float Delta = 1f / 60f;
    /// <summary>The release frame of each second's throw or shot; the axe leaves a few frames later with the throw clip.</summary>
    private const int ReleasePhase = 7;
    private const int SpecialPhase = 30;
    private static readonly int[] SpecialKinds = [1, 2, 3, 4];

    private World world = null!;
    private Camera camera = null!;
    private Transform launchPoint = null!;
    private PlayerHPD playerHealth = null!;
    private Template?[] specialArrows = [];
    private readonly List<E_hp> enemies = new();
    private readonly List<ArrowControllerD> arrows = new();
    private readonly List<AxeController> axes = new();
    private bool withAxe;
    private int frame;
    private int shot;
    private Vector2 pull;

    [GlobalSetup]
    public void Setup()
    {
        Report(axe: false);
        Report(axe: true);
    }

    /// <summary>Plays one minute frame by frame and prints what it held and how many quiet frames allocated.</summary>
    private void Report(bool axe)
    {
        Start(axe);
        long quiet = 0, quietAllocating = 0, spawnOrThrow = 0, flyingArrows = 0, flyingAxes = 0;
        int joining = 0;
        for (int i = 0; i < FramesPerMinute; i++)
        {
            int before = ScriptedArcher.MaxId(world);
            int phase = frame % 60;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            flyingArrows += Flying(arrows, a => !a.isStack);
            flyingAxes += Flying(axes, a => !a.isStack);
            // A throw or shot runs from the release to the frame the axe leaves the hand.
            bool throwing = phase >= ReleasePhase && phase <= ReleasePhase + 12;
            if (ScriptedArcher.SpawnedOrJoining(world, before, ref joining) || throwing) { spawnOrThrow++; continue; }
            quiet++;
            if (bytes > 0) quietAllocating++;
        }
        Console.WriteLine($"// {(axe ? "axe" : "bow")} minute: {flyingAxes / (float)FramesPerMinute:0.0} axes and {flyingArrows / (float)FramesPerMinute:0.0} arrows in the air on average; " +
                          $"{quiet} frames outside spawns and throws, {quietAllocating} of them allocated; {spawnOrThrow} frames spawned or threw; " +
                          $"{world.Objects.Count} objects at the end; thrown and shot {Player_statistics.arrows_count}, kills {Player_statistics.kills_count}");
        CheckPlayerAlive();
    }

    [IterationSetup(Target = nameof(AxeMinute))]
    public void StartAxeMinute() => Start(axe: true);

    [IterationSetup(Target = nameof(BowMinute))]
    public void StartBowMinute() => Start(axe: false);

    private void Start(bool axe)
    {
        world = Level1Run.Start(seed: 3, w =>
        {
            GlobalVariables.player_potision = true;
            LoadInventory.LoadPlayerGoods(w);
        });
        camera = world.Rendering.MainCamera!;
        var player = world.Find("Player")!;
        playerHealth = player.GetComponent<PlayerHPD>()!;
        playerHealth.hp = float.MaxValue / 4f;
        specialArrows = PlayerArrowTemplates.Arrows(world.Resources);
        withAxe = axe;
        if (axe)
        {
            player.GetComponent<PlayerWeaponController>()!.ChangeWeaponType();
            launchPoint = player.GetComponent<PlayerAimingSpear>()!.arrow!.Transform;
        }
        else launchPoint = player.GetComponent<PlayerAimingBow>()!.arrow.Transform;
        world.FindComponent<EnemySpawner>()!.two_enemies_spawn_start_value = 1;
        frame = 0;
        shot = 0;
        for (int i = 0; i < LeadInFrames; i++) Step();
    }

    [GlobalCleanup]
    public void CheckPlayerAlive()
    {
        if (playerHealth.isDead || Game.Duel.Match.SingleGameController_1.PlayerIsDead(world))
            throw new InvalidOperationException("the player died: the minute measured was not a match in play");
    }

    private int Flying<T>(List<T> list, Func<T, bool> inFlight) where T : class
    {
        list.Clear();
        world.FindComponents(list);
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (inFlight(list[i])) n++;
        return n;
    }

    /// <summary>One frame: the scripted player draws and lets go once a second; in the axe minute a special arrow follows half a second later.</summary>
    private void Step()
    {
        int phase = frame % 60;
        if (phase == 0) Aim();
        else if (phase < ReleasePhase) world.Input.Move(0, Vector2.Lerp(Press, Press - pull, phase / 6f));
        else if (phase == ReleasePhase) world.Input.Release(0);
        else if (phase == SpecialPhase && withAxe) LooseSpecialArrow();
        world.Frame(Delta);
        frame++;
    }

    private Vector2 Press => camera.WorldToScreen(new Vector2(0f, 0f));

    private void Aim()
    {
        var drag = ScriptedArcher.DragTo(launchPoint.Position2D, ScriptedArcher.NextTarget(world, enemies, shot));
        shot++;
        pull = camera.WorldToScreen(drag) - camera.WorldToScreen(Vector2.Zero);
        world.Input.Press(0, Press);
    }

    private void LooseSpecialArrow()
    {
        var template = specialArrows[SpecialKinds[shot % SpecialKinds.Length]];
        if (template == null) return;
        var from = launchPoint.Position2D;
        var drag = ScriptedArcher.DragTo(from, ScriptedArcher.NextTarget(world, enemies, shot));
        var aim = AimingModel.ReadDrag(drag);
        var arrow = world.Spawn(template, from, aim.Angle);
        arrow.GetComponent<RigidBody>()!.AddForceLater(AimingModel.LaunchForce(aim.Shot, aim.Clamped, aim.Power), PushTime.NextStep);
    }

    [Benchmark(Baseline = true)]
    public void BowMinute() => Step();

    [Benchmark]
    public void AxeMinute() => Step();
}
