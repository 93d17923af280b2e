using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Bows;
using Game.Duel.Match;

namespace Game.Duel.Enemies.Bowman;

/// <summary>
/// The enemy bowman's shot cycle: wait, pick a launch angle in a band above the line of sight to the
/// player, solve the launch speed that lands the arrow on the player under gravity, turn and draw for half
/// a second, hold half a second, and shoot with that speed spoiled by a miss spread. The spread widens once
/// the bowman is wounded and becomes a sure miss for a player who keeps dying to the first enemy.
/// </summary>
public sealed class EnemyAimingD : BowRig
{
    public const float RadToDeg = Angles.RadToDeg;
    public const float DegToRad = Angles.DegToRad;
    public const float Gravity = 9.81f;
    /// <summary>The shot's push is this times the launch speed; the arrow's mass turns it into that speed in one step.</summary>
    public const float ForcePerSpeed = 195f;
    public const float RigRatio = 0.4334147f;
    public const float LowestAngle = -60f;
    public const float SightCap = -5f, MercySightCap = -15f;
    /// <summary>From this many matches lost to the first enemy on, the bowman misses on purpose.</summary>
    public const int MercyDeaths = 2;
    public const float TurnTime = 0.5f, HoldTime = 0.5f;
    public const float MaxDraw = 6f, DrawPerSpeed = 1f / 6f;

    public Template? bullet;
    public Transform? target;
    public float previousAngle, startTime, offset;
    public bool is_frozen, miss_offset;
    public float minShotDelay = 1f, maxShotDelay = 3f;
    public float time_between_shots;
    public bool with_apple;

    private SpriteRenderer? heldArrowSprite;
    /// <summary>The turn towards the aim runs on the frames rather than as a routine, so a shot makes no garbage.</summary>
    private bool turning;
    private float turned;

    protected override string ReleaseBowCall => nameof(ReleaseBow);
    protected override string ReleaseArrowCall => nameof(ReleaseArrow);

    protected override void OnStart()
    {
        k = RigRatio;
        heldArrowSprite = arrow.Exists() ? arrow.GetComponent<SpriteRenderer>() : null;
        target = SingleGameController_1.Live(World)?.player?.Transform;
        if (target == null) World.Log.Warn($"{this}: no player to aim at; the bowman holds his fire");
        angle = 0f;
        SetUpString();
        StartShooting();
    }

    public void StartShooting()
    {
        if (SingleGameController_1.PlayerIsDead(World) || is_Dead || is_frozen) return;
        time_between_shots = World.Random.Range(minShotDelay, maxShotDelay);
        CallLater(nameof(FindAngleAndPower), World.Random.Range(1f, 2f));
    }

    public void FindAngleAndPower()
    {
        if (is_Dead || is_frozen || target == null || !target.Object.Exists()) return;
        Reset_R_arm_part();
        ShowHeldArrow(true);
        previousAngle = angle;
        float sight = SightAngle(Transform.Position2D, target.Position2D);
        float cap = GlobalVariables.deaths_from_first_enemy_count < MercyDeaths ? SightCap : MercySightCap;
        angle = World.Random.Range(LowestAngle, sight + cap);
        power = LaunchSpeed(LaunchPointFor(angle), target.Position2D, angle);
        distance = MathF.Min(power * DrawPerSpeed, MaxDraw);
        startTime = World.Clock.Now;
        turning = !is_Dead && !is_frozen;
        if (turning) Turn();
    }

    /// <summary>The elevation of the line from the bowman down to the player, in degrees.</summary>
    public static float SightAngle(Vector2 origin, Vector2 target)
    {
        var d = origin - target;
        float len = d.Length();
        if (len < 1e-6f) return 0f;
        return MathF.Asin(Math.Clamp(d.Y / len, -1f, 1f)) * RadToDeg;
    }

    /// <summary>
    /// The signed launch speed along the angle that lands a shot from <paramref name="o"/> on
    /// <paramref name="t"/> under gravity (negative when the target is to the left); 0 when no arc reaches it.
    /// </summary>
    public static float LaunchSpeed(Vector2 o, Vector2 t, float angleDegrees)
    {
        float a = angleDegrees * DegToRad;
        float dx = t.X - o.X;
        float drop = (o.Y + dx * MathF.Tan(a) - t.Y) * 2f / Gravity;
        if (!(drop > 0f) || MathF.Abs(MathF.Cos(a)) < 1e-6f) return 0f;
        float c = MathF.Sqrt(drop);
        return dx / c / MathF.Cos(a);
    }

    /// <summary>
    /// Where the held arrow will be once the arms are turned to <paramref name="a"/>: the shot leaves from
    /// there, so the solution is made for that point rather than the bowman's feet.
    /// </summary>
    private Vector2 LaunchPointFor(float a)
    {
        if (!arrow.Exists()) return Transform.Position2D;
        var saved = R_arm.Rotation;
        R_arm.Angle = BowPose.For(a, k, arm_turn).RightArmAngle;
        var p = arrow.Transform.Position2D;
        R_arm.Rotation = saved;
        return p;
    }

    /// <summary>
    /// Each frame of the turn poses the arms a step further, over <see cref="TurnTime"/>; the frame after
    /// the last step the arrow is held for <see cref="HoldTime"/>, then loosed.
    /// </summary>
    protected override void OnFrame()
    {
        if (!turning) return;
        if (turned > 1f)
        {
            turning = false;
            CallLater(nameof(LaunchingArrow), HoldTime);
            return;
        }
        Turn();
    }

    private void Turn()
    {
        turned = (World.Clock.Now - startTime) / TurnTime;
        float t = Math.Clamp(turned, 0f, 1f);
        RotateHandsAndBow(previousAngle + (angle - previousAngle) * t, distance * t);
    }

    /// <summary>The pose for aim angle <paramref name="a"/> and draw <paramref name="d"/>.</summary>
    public void RotateHandsAndBow(float a, float d)
    {
        if (is_Dead || is_frozen) return;
        if (head != null && a > -25f && a < 25f && !with_apple) head.Angle = a;
        PoseArms(a);
        offset = HandRestHeight();
        DrawHandAndString(d);
    }

    public void LaunchingArrow()
    {
        if (SingleGameController_1.PlayerIsDead(World) || is_Dead || is_frozen) return;
        ShowHeldArrow(false);
        power += GetPowerOffset();
        // The new arrow joins the simulation with the next step; its push is added then, once.
        SpawnShot(bullet, new Vector2(MathF.Cos(angle * DegToRad), MathF.Sin(angle * DegToRad)) * ForcePerSpeed * power, "its arrow");
        PlayLaunchSound();
        ResetBowString();
        StartShooting();
    }

    /// <summary>
    /// Shows or hides the held arrow. One with a sprite is shown by its sprite alone: it stays in the
    /// physics world, which would rebuild its shapes every time it came back.
    /// </summary>
    private void ShowHeldArrow(bool shown)
    {
        if (!arrow.Exists()) return;
        if (heldArrowSprite != null) heldArrowSprite.Enabled = shown;
        else arrow.SetActive(shown);
    }

    /// <summary>The speed error of one shot.</summary>
    public float GetPowerOffset()
    {
        var random = World.Random;
        if (GlobalVariables.deaths_from_first_enemy_count >= MercyDeaths)
            return random.Value > 0.5f ? random.Range(4f, 5f) : random.Range(-5f, -4f);
        float w = SpreadHalfWidth(time_between_shots);
        float error = random.Range(-w, w);
        return miss_offset ? error * 2f : error;
    }

    /// <summary>Half-width of the speed error for a cycle's drawn delay.</summary>
    public static float SpreadHalfWidth(float timeBetweenShots) => timeBetweenShots switch
    {
        <= 1.5f => 4f,
        <= 2f => 3.5f,
        <= 3f => 2.5f,
        _ => 4f,
    };

    /// <summary>The death: the cycle stops, the drawing hand falls free, and bow and held arrow drop soon after.</summary>
    public void KillEnemy()
    {
        CancelCall(nameof(FindAngleAndPower));
        CancelCall(nameof(LaunchingArrow));
        LetGo();
    }

    /// <summary>A dropped bow or arrow of an enemy is cleared away this long after it falls.</summary>
    public const float DroppedLifetime = 6f;

    /// <summary>
    /// The turn a let-go bow takes, in degrees per second (positive tips its top towards the player). A bow
    /// falls straight from an upright hand and would land balanced on its tip; this topples it to lie flat.
    /// </summary>
    public float dropped_bow_spin;

    public void ReleaseBow()
    {
        if (!DropBow()) return;
        var body = bow.Object.GetComponent<RigidBody>();
        if (body != null) body.AngularVelocity += dropped_bow_spin;
        World.Destroy(bow.Object, DroppedLifetime);
    }

    public void ReleaseArrow()
    {
        if (DropArrow()) World.Destroy(arrow, DroppedLifetime);
    }
}
