using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Duel.Enemies;
using Game.Duel.Aiming;
using Game.Duel.Enemies.Bowman;

namespace Bench;

/// <summary>
/// Plays the player of "level1" for a benchmark: once a second it drags and looses an arrow at the next
/// living enemy in turn, aimed 20 degrees above the line to it, then steps the frame.
/// </summary>
internal sealed class ScriptedArcher
{
    public const float Delta = 1f / 60f;

    private readonly World world;
    private readonly Camera camera;
    private readonly SceneObject nocked;
    // Room for every enemy a busy match holds, dead ones among them, so the harness allocates nothing in play.
    private readonly List<E_hp> enemies = new(64);
    private int frame;
    private int shot;
    private Vector2 pull;

    public ScriptedArcher(World world)
    {
        this.world = world;
        camera = world.Rendering.MainCamera!;
        nocked = world.Find("Player")!.GetComponent<Game.Duel.Player.PlayerAimingBow>()!.arrow;
    }

    private Vector2 Press => camera.WorldToScreen(new Vector2(0f, 0f));

    /// <summary>One frame, with the scripted player drawing and loosing an arrow at an enemy once a second.</summary>
    public void Step()
    {
        int phase = frame % 60;
        if (phase == 0) Aim();
        else if (phase <= 6) world.Input.Move(0, Vector2.Lerp(Press, Press - pull, phase / 6f));
        else if (phase == 7) world.Input.Release(0);
        world.Frame(Delta);
        frame++;
    }

    private void Aim()
    {
        var target = NextTarget(world, enemies, shot);
        shot++;
        var drag = DragTo(nocked.Transform.Position2D, target);
        pull = camera.WorldToScreen(drag) - camera.WorldToScreen(Vector2.Zero);
        world.Input.Press(0, Press);
    }

    /// <summary>The chest of the living enemy whose turn shot <paramref name="shot"/> is, or a point on the field.</summary>
    public static Vector2 NextTarget(World world, List<E_hp> scratch, int shot)
    {
        scratch.Clear();
        world.FindComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var e = scratch[(shot + i) % scratch.Count];
            if (!e.isDead) return e.Transform.Position2D + new Vector2(0f, 3.2f);
        }
        return new Vector2(15f, -6f);
    }

    /// <summary>The drag whose launch from <paramref name="from"/> lands on <paramref name="target"/>.</summary>
    public static Vector2 DragTo(Vector2 from, Vector2 target)
    {
        // A launch 20 degrees above the line to the target always has an arc that reaches it.
        var to = target - from;
        float angle = Math.Clamp(MathF.Atan2(to.Y, to.X) * EnemyAimingD.RadToDeg + 20f, 5f, 65f);
        float speed = MathF.Abs(EnemyAimingD.LaunchSpeed(from, target, angle));
        float length = MathF.Min(MathF.Sqrt(speed * AimingModel.PreviewForceToVelocity / AimingModel.PowerPerUnit), AimingModel.MaxDrag);
        return new Vector2(MathF.Cos(angle * EnemyAimingD.DegToRad), MathF.Sin(angle * EnemyAimingD.DegToRad)) * length;
    }

    /// <summary>
    /// Plays a minute through <paramref name="step"/> frame by frame and says how many frames made nothing new
    /// (no spawn), how many of those allocated, and their median and largest allocation. What a frame makes
    /// starts and joins the simulation in the frames after it, which belong to the spawn too.
    /// </summary>
    public string AuditMinute(Action step)
    {
        long quietAllocating = 0, spawning = 0;
        var quietBytes = new List<long>(60 * 60);
        int joining = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            int before = MaxId();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (SpawnedOrJoining(before, ref joining)) { spawning++; continue; }
            quietBytes.Add(bytes);
            if (bytes > 0) quietAllocating++;
        }
        quietBytes.Sort();
        long median = quietBytes.Count > 0 ? quietBytes[quietBytes.Count / 2] : 0, most = quietBytes.Count > 0 ? quietBytes[^1] : 0;
        return $"{quietBytes.Count} frames without a spawn, {quietAllocating} of them allocated (median {median} B, most {most} B); {spawning} frames spawned or took in a spawn";
    }

    /// <summary>
    /// Makes the player last: his zones go, so nothing reaches his health (a fireball's blast kills whatever
    /// the health), while arrows, blades and fireballs still fly at him and burst where he stands.
    /// </summary>
    public static void KeepPlayerAlive(World world)
    {
        var zones = world.Find("Player")!.GetComponentsInChildren<Game.Duel.Player.Health.PlayerCriticalPointD>(includeInactive: true);
        foreach (var zone in zones) world.Destroy(zone);
    }

    /// <summary>
    /// Whether the frame just played made something, or took in what a frame before it made: that joins the
    /// simulation at the next physics step, which at 60 frames and 50 steps a second comes within two frames.
    /// </summary>
    public bool SpawnedOrJoining(int maxIdBefore, ref int joining) => SpawnedOrJoining(world, maxIdBefore, ref joining);

    public static bool SpawnedOrJoining(World world, int maxIdBefore, ref int joining)
    {
        if (MaxId(world) != maxIdBefore) { joining = 2; return true; }
        if (joining == 0) return false;
        joining--;
        return true;
    }

    /// <summary>The highest object id in the world: it grows exactly when a frame made something.</summary>
    public int MaxId() => MaxId(world);

    public static int MaxId(World world)
    {
        int max = 0;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++) if (objects[i].Id > max) max = objects[i].Id;
        return max;
    }
}
