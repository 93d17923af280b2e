using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Duel.Bows;

/// <summary>
/// A bowman's drawn bow, whoever aims it: the arms posed for an aim angle, the drawing hand sliding along
/// its arm with the draw and the string's middle pulled back with it, the launch of an arrow from the held
/// arrow's pose, and the death that lets the hand fall free and drops bow and arrow a moment later. The
/// player's bows and the enemy bowman differ only in the rig data below, which their builders set.
/// </summary>
public abstract class BowRig : Component
{
    // Rig (scene data).
    public Transform R_arm = null!;
    public Transform L_arm = null!;
    /// <summary>The drawing hand: it slides along the drawing arm and falls free at death.</summary>
    public Transform R_arm_part = null!;
    public Transform L_arm_part = null!;
    public Transform head = null!;
    public Transform bow = null!;
    public Transform bow_point = null!;
    public LineRenderer bowstring = null!;
    public SpriteRenderer? R_arm_spr_rnd;
    /// <summary>The held arrow shown while drawing; shots start at its pose.</summary>
    public SceneObject arrow = null!;
    public AudioClip[] lunching_arrow_sound = [];

    /// <summary>Rig data: how far from the nock point along the drawing arm the hand's pivot rests.</summary>
    public float hand_rest_offset = BowPose.ForearmRestOffset;
    /// <summary>Rig data: above this local height the hand is pulled past the string and its sprite hides.</summary>
    public float hand_hidden_above = BowPose.ForearmSpriteHiddenAbove;
    /// <summary>Rig data: where the hand hangs once the bowman is dead.</summary>
    public float hand_dead_height = BowPose.ForearmDeadHeight;
    /// <summary>Rig data: +1 when drawing slides the hand up its arm (and the string's middle the other way), -1 for the reverse.</summary>
    public float draw_direction = 1f;
    /// <summary>Rig data: height of the string's middle point at rest and while drawn.</summary>
    public float string_rest_middle = BowPose.StringRestMiddle;
    /// <summary>Rig data: degrees both arms are turned by; half a turn for a bowman facing the other way.</summary>
    public float arm_turn;

    /// <summary>Ratio of the rig's arms used to pose the bow arm.</summary>
    public float k;
    public float angle;
    public float power;
    public float distance;
    public bool is_Dead;

    public const int StringSortingOrder = 3;

    /// <summary>Names of the delayed calls that drop the bow and the arrow after death.</summary>
    protected abstract string ReleaseBowCall { get; }
    protected abstract string ReleaseArrowCall { get; }

    /// <summary>The string's three points at rest, drawn above the bow.</summary>
    protected void SetUpString()
    {
        if (bowstring == null) return;
        bowstring.PointCount = 3;
        bowstring.SortingOrder = StringSortingOrder;
        LayString(string_rest_middle);
    }

    /// <summary>Turns the arms and the bow for aim angle <paramref name="a"/>; the bow stays on the line of the shot.</summary>
    protected BowPose PoseArms(float a)
    {
        var pose = BowPose.For(a, k, arm_turn);
        R_arm.Angle = pose.RightArmAngle;
        L_arm.Angle = pose.LeftArmAngle;
        if (bow != null) bow.LocalAngle = pose.BowLocalAngle;
        return pose;
    }

    /// <summary>Slides the drawing hand back along its arm by a draw of <paramref name="d"/> and pulls the string's middle with it.</summary>
    protected void DrawHandAndString(float d)
    {
        float y = HandRestHeight() + draw_direction * BowPose.ForearmPerUnit * d;
        R_arm_part.LocalPosition = new Vector3(0f, y, R_arm_part.LocalPosition.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = !(y > hand_hidden_above);
        bowstring?.SetPoint(1, new Vector3(BowPose.StringX - draw_direction * BowPose.StringPerUnit * d, string_rest_middle, 0f));
    }

    /// <summary>The hand's height along the drawing arm with the string undrawn: by the nock point.</summary>
    protected float HandRestHeight() => R_arm.InverseTransformPoint(bow_point.Position).Y + hand_rest_offset;

    /// <summary>Puts the drawing hand back at its rest height and shows its sprite.</summary>
    public void Reset_R_arm_part()
    {
        R_arm_part.LocalPosition = new Vector3(0f, HandRestHeight(), R_arm_part.LocalPosition.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
    }

    /// <summary>The string's middle point back at rest after a release.</summary>
    protected void RestString() => bowstring?.SetPoint(1, new Vector3(BowPose.StringX, string_rest_middle, 0f));

    /// <summary>A straight string, as the weapon switch, a shot of the enemy and death leave it.</summary>
    public void ResetBowString() => LayString(BowPose.StringStraightMiddle);

    /// <summary>The string undrawn, between the bow's tips, its middle point at <paramref name="middleY"/>.</summary>
    private void LayString(float middleY)
    {
        if (bowstring == null) return;
        bowstring.SetPoint(0, new Vector3(BowPose.StringX, BowPose.StringTop, 0f));
        bowstring.SetPoint(1, new Vector3(BowPose.StringX, middleY, 0f));
        bowstring.SetPoint(2, new Vector3(BowPose.StringX, -BowPose.StringTop, 0f));
    }

    /// <summary>Creates an arrow at the held arrow's pose; its push is added once in the next physics step.</summary>
    protected SceneObject? SpawnShot(Template? template, Vector2 push, string what)
    {
        if (template == null)
        {
            World.Log.Error($"{this}: no template for {what}; nothing is shot");
            return null;
        }
        var from = arrow.Exists() ? arrow.Transform : Transform;
        var shot = World.Spawn(template, from.Position, from.Rotation);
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

    /// <summary>The death of the bowman: the drawing hand goes limp and hangs, and bow and arrow fall from the hands a moment later.</summary>
    protected void LetGo()
    {
        is_Dead = true;
        var hand = R_arm_part.Object.GetComponent<RigidBody>();
        if (hand != null) hand.Kind = BodyKind.Dynamic;
        var hinge = R_arm_part.Object.GetComponent<HingeJoint>();
        if (hinge != null) hinge.Enabled = true;
        ResetBowString();
        R_arm_part.LocalPosition = new Vector3(0f, hand_dead_height, R_arm_part.LocalPosition.Z);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
        // Both drops are drawn at the moment of death.
        CallLater(ReleaseBowCall, World.Random.Range(0.1f, 0.3f));
        CallLater(ReleaseArrowCall, World.Random.Range(0.1f, 0.3f));
    }

    /// <summary>The bow falls from the bow hand; false when there is none left to drop.</summary>
    protected bool DropBow() => bow.Exists() && Drop(bow, L_arm_part);

    /// <summary>The held arrow falls from the drawing hand; false when there is none left to drop.</summary>
    protected bool DropArrow() => arrow.Exists() && Drop(arrow.Transform, R_arm_part);

    /// <summary>Lets a held thing fall free with the velocity of the hand that held it.</summary>
    private static bool Drop(Transform held, Transform hand)
    {
        held.SetParent(null, true);
        var body = held.Object.GetComponent<RigidBody>();
        if (body == null) return true;
        body.Kind = BodyKind.Dynamic;
        body.Simulated = true;
        var handBody = hand.Object.GetComponent<RigidBody>();
        body.Velocity = handBody?.Velocity ?? Vector2.Zero;
        return true;
    }
}
