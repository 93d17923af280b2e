using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Duel.Player;

/// <summary>
/// What every drawn bow of a bowman shares: the rig it poses while the finger drags (drawing arm, bow arm,
/// head, bow and string), the launch of arrows from the nocked arrow's pose with their push added once in
/// the next physics step, and the death that lets the arm hang and drops bow and arrow.
/// </summary>
public abstract class BowAimerBase : Component
{
    // Rig (scene data).
    public Transform R_arm = null!;
    public Transform L_arm = null!;
    public Transform R_arm_part = null!;
    public Transform L_arm_part = null!;
    public Transform head = null!;
    public Transform bow = null!;
    public Transform bow_point = null!;
    public LineRenderer bowstring = null!;
    public SpriteRenderer? R_arm_spr_rnd;
    /// <summary>The nocked arrow shown while drawing; shots start at its pose.</summary>
    public SceneObject arrow = null!;
    public AudioClip[] lunching_arrow_sound = [];

    /// <summary>Ratio of the rig's arms used to pose the bow arm, measured at set-up.</summary>
    public float k;
    public bool arrow_is_active;

    public Vector2 fingerVector;
    public Vector2 previous_fingerVector;
    public Vector2 vDistance;
    public Vector2 directionVector;
    public Vector2 force;
    public float angle;
    public float power;
    public float distance;
    public float D;
    public float deg;
    public float required_angle;

    public SceneObject? bulletInstance;
    public bool is_Dead;

    public const int StringSortingOrder = 3;

    /// <summary>Names of the delayed calls that drop the bow and the arrow after death.</summary>
    protected abstract string ReleaseBowCall { get; }
    protected abstract string ReleaseArrowCall { get; }

    /// <summary>Whether an aiming step with this drag changes nothing and can be skipped.</summary>
    protected virtual bool SkipsStep(Vector2 drag) => AimingModel.Approximately(drag, previous_fingerVector);

    /// <summary>The string's three points at rest and the rig ratio.</summary>
    protected void SetUpStringAndRatio()
    {
        bowstring.PointCount = 3;
        bowstring.SortingOrder = StringSortingOrder;
        LayString(BowPose.StringRestMiddle);

        float arms = MathF.Abs(R_arm.Position.X - L_arm.Position.X);
        float reach = MathF.Abs(Transform.TransformPoint(L_arm.Position).X - Transform.TransformPoint(bow_point.Position).X);
        if (reach < 1e-6f)
        {
            // A rig whose bow arm and nock point share an x would make the ratio infinite.
            World.Log.Warn($"{this}: bow arm and nock point are level; the bow arm will not turn with the aim");
            k = 0f;
        }
        else
        {
            k = arms / reach;
        }
    }

    /// <summary>One aiming step: read the drag, and when it passes the gate pose the rig and show the preview.</summary>
    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        var drag = pos1 - pos2;
        if (SkipsStep(drag)) return;
        var aim = AimingModel.ReadDrag(drag);
        fingerVector = aim.Direction;
        vDistance = aim.Clamped;
        power = aim.Power;
        if (!aim.PassesGate) return;

        if (!arrow_is_active)
        {
            arrow.SetActive(true);
            arrow_is_active = true;
        }
        Moving(aim);
        Rotating(aim, pos2);
        previous_fingerVector = fingerVector;
    }

    /// <summary>Draws the string and pulls the forearm back with the drag.</summary>
    private void Moving(in AimReading aim)
    {
        distance = aim.Distance;
        float y = ForearmRestHeight() + BowPose.ForearmPerUnit * distance;
        var local = R_arm_part.LocalPosition;
        R_arm_part.LocalPosition = new Vector3(0f, y, local.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = !(y > BowPose.ForearmSpriteHiddenAbove);
        bowstring.SetPoint(1, new Vector3(BowPose.StringMiddleX(distance), BowPose.StringRestMiddle, 0));
    }

    /// <summary>Turns head, arms and bow to the aim and hands the shot to the preview.</summary>
    private void Rotating(in AimReading aim, Vector2 pos2)
    {
        angle = aim.Angle;
        head.Angle = aim.HeadAngle;
        var pose = BowPose.For(angle, k);
        R_arm.Angle = pose.RightArmAngle;
        D = pose.D;
        deg = pose.Deg;
        required_angle = pose.RequiredAngle;
        L_arm.Angle = pose.LeftArmAngle;
        bow.LocalAngle = pose.BowLocalAngle;
        directionVector = aim.Shot;
        var tips = AimTips.Live(World);
        if (tips.Exists()) tips.ShowAimingTip(pos2, distance, directionVector, arrow.Transform.Position);
    }

    /// <summary>The push of the current draw: shot direction times drag length times power.</summary>
    protected Vector2 LaunchForce() => directionVector * vDistance.Length() * power;

    /// <summary>Hides the nocked arrow after a shot.</summary>
    protected void HideNockedArrow()
    {
        arrow.SetActive(false);
        arrow_is_active = false;
    }

    /// <summary>Creates an arrow at the nocked arrow's pose; its push is added once in the next physics step.</summary>
    protected SceneObject? LaunchArrow(Template? template, Vector2 push, string what)
    {
        if (template == null)
        {
            World.Log.Error($"{this}: no template for {what}; nothing is shot");
            return null;
        }
        var t = arrow.Transform;
        var shot = World.Spawn(template, t.Position, t.Rotation);
        bulletInstance = shot;
        var body = shot.GetComponent<RigidBody>();
        if (body == null) World.Log.Error($"{this}: arrow '{template.Name}' has no rigid body; it cannot fly");
        else body.AddForceLater(push, PushTime.NextStep);
        return shot;
    }

    protected void PlayLaunchSound()
    {
        if (!GlobalVariables.sound || lunching_arrow_sound.Length == 0) return;
        var clip = lunching_arrow_sound[World.Random.Range(0, lunching_arrow_sound.Length)];
        World.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }

    protected void PlayOnce(AudioClip? clip)
    {
        if (GlobalVariables.sound && clip != null) World.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }

    /// <summary>The string's middle point back at rest after a release.</summary>
    protected void RestString() => bowstring.SetPoint(1, new Vector3(BowPose.StringX, BowPose.StringRestMiddle, 0));

    /// <summary>A straight string, as the weapon switch and death leave it.</summary>
    public void ResetBowString() => LayString(BowPose.StringStraightMiddle);

    /// <summary>The string undrawn, between the bow's tips, its middle point at <paramref name="middleY"/>.</summary>
    private void LayString(float middleY)
    {
        bowstring.SetPoint(0, new Vector3(BowPose.StringX, BowPose.StringTop, 0));
        bowstring.SetPoint(1, new Vector3(BowPose.StringX, middleY, 0));
        bowstring.SetPoint(2, new Vector3(BowPose.StringX, -BowPose.StringTop, 0));
    }

    /// <summary>Puts the forearm back at its rest height and shows its sprite.</summary>
    public void Reset_R_arm_part()
    {
        R_arm_part.LocalPosition = new Vector3(0f, ForearmRestHeight(), R_arm_part.LocalPosition.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
    }

    /// <summary>The forearm's height along the drawing arm with the string undrawn: at the nock point.</summary>
    private float ForearmRestHeight() => R_arm.InverseTransformPoint(bow_point.Position).Y + BowPose.ForearmRestOffset;

    /// <summary>The forearm goes limp; bow and arrow fall from the hands a moment later.</summary>
    public void KillPlayer()
    {
        is_Dead = true;
        var forearm = R_arm_part.Object.GetComponent<RigidBody>();
        if (forearm != null) forearm.Kind = BodyKind.Dynamic;
        var hinge = R_arm_part.Object.GetComponent<HingeJoint>();
        if (hinge != null) hinge.Enabled = true;
        ResetBowString();
        R_arm_part.LocalPosition = new Vector3(0f, BowPose.ForearmDeadHeight, R_arm_part.LocalPosition.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
        // Both drops are drawn at the moment of death.
        CallLater(ReleaseBowCall, World.Random.Range(0.1f, 0.3f));
        CallLater(ReleaseArrowCall, World.Random.Range(0.1f, 0.3f));
    }

    protected void DropBow() => Drop(bow, L_arm_part);

    protected void DropArrow() => Drop(arrow.Transform, R_arm_part);

    /// <summary>Lets a held thing fall free with the velocity of the hand that held it.</summary>
    private static void Drop(Transform held, Transform hand)
    {
        held.SetParent(null, true);
        var body = held.Object.GetComponent<RigidBody>();
        if (body == null) return;
        body.Kind = BodyKind.Dynamic;
        body.Simulated = true;
        var handBody = hand.Object.GetComponent<RigidBody>();
        body.Velocity = handBody?.Velocity ?? Vector2.Zero;
    }
}
