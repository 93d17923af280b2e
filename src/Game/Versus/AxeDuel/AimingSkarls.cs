using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Game.Core;
using Game.Duel.Aiming;
using Game.Duel.Player;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// An axe thrower of the two-player duel. The two-finger input wakes it with a press on its half and feeds it
/// the drag; it aims like the single-player axe (wind-up, its own flight preview) and throws an axe marked as
/// its side's, spun by the duel's table. Its death scores for the other side; it sinks out of view and its
/// side's next thrower rises in its place. <see cref="AimingSkarlsPlayerOne"/> and
/// <see cref="AimingSkarlsPlayerTwo"/> are the two sides.
/// </summary>
public abstract class AimingSkarls : AxeThrower, IThrowerDeath
{
    public const string IdleState = "Spear_idle";
    public const float WindUpPerPower = PlayerAimingSpear.WindUpPerPower;
    public const float WindDownTime = PlayerAimingSpear.WindDownTime;
    /// <summary>The death: the body lies this long, sinks out of view over as long, and goes as long after.</summary>
    public const float SinkDelay = 1f, SinkTime = 1f, RemoveDelay = 1f;
    /// <summary>The successor is asked for with this delay when the body has sunk.</summary>
    public const float RespawnDelay = 1f;
    public const float BlockRiseTime = 0.5f;

    public Transform? r_arm_rotate;
    /// <summary>Where the preview starts.</summary>
    public SceneObject? arrow;
    public Vector2 q_pos;
    public bool isAiming;
    public AimTips? aiming;
    public int axe_id;
    public SceneObject? win_Player;
    /// <summary>Below the view: a sunk body goes down to here.</summary>
    public float sink_y = -21f;
    /// <summary>Where every live thrower stands while a block rises between them (scene data).</summary>
    public float block_stand_y = -9.74f;

    // Kept from the single-player thrower; the duel has no power throw, so they stay at rest.
    public float base_arrow_holding_time, second_base_arrow_holding_time;
    public float current_arrow_holding_time, second_current_arrow_holding_time;
    public bool power_arrow_activated;

    private int probeMask;

    /// <summary>The side this thrower plays for: "one" or "two".</summary>
    public abstract string Side { get; }

    /// <summary>The id its axes and its worn equipment carry.</summary>
    public abstract int PlayerId { get; }

    /// <summary>The name of the scene object that carries this side's preview.</summary>
    protected abstract string PreviewName { get; }

    protected override AimTips? Preview => aiming;
    protected override Transform? PreviewStart => arrow?.Transform;
    protected override RigidBody? ThrowingArmBody => r_arm_rotate?.Object.GetComponent<RigidBody>();

    /// <summary>Makes this thrower its side's instance.</summary>
    protected abstract void ClaimInstance();

    /// <summary>Marks the thrown axe for the duel's rules (owner, tags, mirroring).</summary>
    protected abstract void MarkAxe(SceneObject copy);

    /// <summary>Asks the spawner for this side's next thrower.</summary>
    protected abstract void RequestSuccessor(Multi_Spawn_Controller spawner);

    protected override void OnStart()
    {
        can_throw_spear = true;
        anim?.Play(IdleState);
        current_arrow_holding_time = base_arrow_holding_time;
        second_current_arrow_holding_time = second_base_arrow_holding_time;
        aiming = World.Find(PreviewName)?.GetComponent<AimTips>();
        if (aiming == null) World.Log.Warn($"{this}: no preview '{PreviewName}'; aiming shows no path");
        probeMask = World.Layers.Mask(AxeFlight.ProbeLayers);
        ClaimInstance();
        axe_id = PlayerInventory.current_axe_id;
    }

    protected override void OnEnabled() => Multi_Spawn_Controller.SpawnBlocked += SetPositionIn;

    protected override void OnDisabled() => Multi_Spawn_Controller.SpawnBlocked -= SetPositionIn;

    private void SetPositionIn(World where)
    {
        if (where == World) SetPosition();
    }

    /// <summary>A press on this side: the thrower may aim, with its axe in hand.</summary>
    public void StartAiming()
    {
        isAiming = true;
        // During a throw the axe comes back by itself when the clip ends.
        if (can_throw_spear && spear.Exists()) spear.SetActive(true);
    }

    /// <summary>The finger went without a throw (its touch was cancelled): the aim and the preview go.</summary>
    public void StopAiming()
    {
        isAiming = false;
        if (aiming.Exists()) aiming.DeactivateTrajectoryPoints();
    }

    /// <summary>One aiming step from the press point to the finger.</summary>
    public void RotateAimingBlog(float pos1_x, float pos1_y, float pos2_x, float pos2_y)
    {
        if (!can_throw_spear) return;
        if (!AimStep(new Vector2(pos1_x, pos1_y), new Vector2(pos2_x, pos2_y), out var aim)) return;
        if (r_arm_rotate != null) r_arm_rotate.LocalAngle = aim.Power * WindUpPerPower * Facing;
    }

    /// <summary>The release: the arm swings back and the throw clip starts; its event throws.</summary>
    public void LaunchSpear()
    {
        if (aiming.Exists()) aiming.DeactivateTrajectoryPoints();
        if (!StartThrow()) return;
        r_arm_rotate?.RotateLocalTo(0f, WindDownTime);
    }

    /// <summary>The throw clip's event: the axe leaves the hand with its push and its timed spin.</summary>
    public void LaunchSimpleSpear()
    {
        var from = spear.Exists() ? spear.Transform : Transform;
        float d = vDistance.Length();
        force = directionVector * (Facing * d * d * AimingModel.PowerPerUnit);
        var copy = ThrowCopy(spear_bullet, from, force, out var thrown);
        if (copy != null)
        {
            q_pos = copy.Transform.Position2D;
            MarkAxe(copy);
            float t = GetTime(q_pos, force);
            thrown?.AddTorque(SkarlSpin.Torque(axe_id, t, Facing < 0f));
            PlayRandomLaunchSound();
            Player_statistics.arrows_count += 1;
        }
        ScheduleShowSpear();
        current_arrow_holding_time = base_arrow_holding_time;
        second_current_arrow_holding_time = second_base_arrow_holding_time;
        power_arrow_activated = false;
    }

    /// <summary>The predicted flight time of a throw; the thrower's own parts never count.</summary>
    public float GetTime(Vector2 start, Vector2 push) => AxeFlight.FlightTime(World.Physics, probeMask, start, push, Transform);

    /// <summary>Puts this side's marks on the first axe projectile of the thrown copy.</summary>
    protected AxeController? FirstAxe(SceneObject copy)
    {
        var axe = copy.GetComponentInChildren<AxeController>(true);
        if (axe == null) World.Log.Warn($"{this}: thrown '{copy.Name}' has no axe controller");
        else
        {
            axe.aiming = aiming;
            axe.player = PlayerId;
        }
        return axe;
    }

    /// <summary>The body gave out: the other side scores; the body sinks, goes, and the side's next thrower is asked for.</summary>
    public void KillPlayer()
    {
        if (is_Dead) return;
        Die();
        isAiming = false;
        if (anim != null) anim.Enabled = false;
        if (aiming.Exists()) aiming.DeactivateTrajectoryPoints();
        var score = Multi_Score_Conroller.Live(World);
        if (score != null) score.AddScore(DuelSides.Other(Side));
        else World.Log.Warn($"{this}: died with no score keeper in the scene");
        // Timed on their own, not on the sinking move: nothing that moves the body can hold its removal up.
        CallLater(nameof(Sink), SinkDelay);
        CallLater(nameof(Remove), SinkDelay + SinkTime);
    }

    public void Sink()
    {
        World.Tweens.Kill(Transform);
        Transform.MoveYTo(sink_y, SinkTime);
    }

    public void Remove()
    {
        Destroy(Object, RemoveDelay);
        var spawner = Multi_Spawn_Controller.Live(World);
        if (spawner != null) RequestSuccessor(spawner);
        else World.Log.Warn($"{this}: no spawner to bring the next thrower");
    }

    /// <summary>A block rises between the throwers: a live one moves to its stand; a dead one keeps sinking.</summary>
    public void SetPosition()
    {
        if (is_Dead) return;
        World.Tweens.Kill(Transform);
        Transform.MoveYTo(block_stand_y, BlockRiseTime);
    }

    /// <summary>The match is won: the winner's sign shows.</summary>
    public void Winner()
    {
        if (win_Player.Exists()) win_Player.SetActive(true);
        else World.Log.Warn($"{this}: no winner sign to show");
    }
}
