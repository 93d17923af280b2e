using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Duel.Bows;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// What every drawn bow of the player shares: the drag that poses the rig (drawing arm, bow arm, head, bow
/// and string), the flight preview, and the launch of arrows from the nocked arrow's pose.
/// </summary>
public abstract class BowAimerBase : BowRig
{
    public Vector2 fingerVector;
    public Vector2 previous_fingerVector;
    public Vector2 vDistance;
    public Vector2 directionVector;
    public Vector2 force;
    public float D;
    public float deg;
    public float required_angle;
    public bool arrow_is_active;

    public SceneObject? bulletInstance;

    /// <summary>Whether an aiming step with this drag changes nothing and can be skipped.</summary>
    protected virtual bool SkipsStep(Vector2 drag) => AimingModel.Approximately(drag, previous_fingerVector);

    /// <summary>The string's three points at rest and the rig ratio.</summary>
    protected void SetUpStringAndRatio()
    {
        SetUpString();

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

    /// <summary>The drag of a press point and a current point, as this bow reads it: from the finger back to the press point.</summary>
    protected virtual Vector2 DragOf(Vector2 pos1, Vector2 pos2) => pos1 - pos2;

    /// <summary>Whether this bow takes aim at all now (a frozen bowman does not).</summary>
    protected virtual bool CanAim => true;

    /// <summary>One aiming step: read the drag, and when it passes the gate pose the rig and show the preview.</summary>
    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        if (!CanAim) return;
        var drag = DragOf(pos1, pos2);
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
        DrawHandAndString(distance);
    }

    /// <summary>Turns head, arms and bow to the aim and hands the shot to the preview.</summary>
    private void Rotating(in AimReading aim, Vector2 pos2)
    {
        angle = aim.Angle;
        head.Angle = aim.HeadAngle;
        var pose = PoseArms(angle);
        D = pose.D;
        deg = pose.Deg;
        required_angle = pose.RequiredAngle;
        directionVector = aim.Shot;
        ShowPreview(pos2);
    }

    /// <summary>Hands the current aim to the scene's flight preview.</summary>
    protected virtual void ShowPreview(Vector2 pos2)
    {
        var tips = AimTips.Live(World);
        if (tips.Exists()) tips.ShowAimingTip(pos2, distance, directionVector, arrow.Transform.Position);
    }

    /// <summary>The push of the current draw: shot direction times drag length times power.</summary>
    protected Vector2 LaunchForce() => AimingModel.LaunchForce(directionVector, vDistance, power);

    /// <summary>Hides the nocked arrow after a shot.</summary>
    protected void HideNockedArrow()
    {
        arrow.SetActive(false);
        arrow_is_active = false;
    }

    /// <summary>Creates an arrow at the nocked arrow's pose; its push is added once in the next physics step.</summary>
    protected SceneObject? LaunchArrow(Template? template, Vector2 push, string what)
    {
        var shot = SpawnShot(template, push, what);
        if (shot != null) bulletInstance = shot;
        return shot;
    }

    protected void PlayOnce(AudioClip? clip)
    {
        if (GlobalVariables.sound && clip != null) World.Audio.PlayOneShot(clip, Vector3.Zero, 1f);
    }

    /// <summary>The forearm goes limp; bow and arrow fall from the hands a moment later.</summary>
    public virtual void KillPlayer() => LetGo();
}
