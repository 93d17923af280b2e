using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// What every axe thrower shares, whoever drives it: the drag turns head and body to the aim, the release
/// sets the throw clip going, the clip's event throws a copy of the projectile with a push, and the held
/// axe comes back just before the clip ends. While a throw is under way nothing more is thrown.
/// </summary>
public abstract class AxeThrower : Component
{
    public const string ThrowTrigger = "throw_spear";
    /// <summary>The held axe is back this long before the throw clip ends.</summary>
    public const float ShowSpearLead = 0.1f;

    // Rig and templates (scene data).
    public Transform? head;
    public Transform? body;
    /// <summary>The axe in the hand; a thrown copy starts at its pose.</summary>
    public SceneObject? spear;
    /// <summary>The thrown projectile's template.</summary>
    public Template? spear_bullet;
    public SceneObject? spearInstance;
    public Animator? anim;
    public AnimationClip? spear_throw_anim;
    public AudioClip[] lunching_arrow_sound = [];
    /// <summary>The object that carries the thrower's shield.</summary>
    public SceneObject? shieldController;

    public bool can_throw_spear = true;
    public Vector2 fingerVector, previous_fingerVector, vDistance, directionVector, force;
    public float angle, power, distance;
    public bool is_Dead;

    /// <summary>Seconds before the clip's end at which the held axe returns.</summary>
    protected virtual float HeldAxeLead => ShowSpearLead;

    /// <summary>The draw length the aiming aid previews: the drag's, unless the throw always flies at full draw.</summary>
    protected virtual float PreviewDistance => distance;

    /// <summary>Where the flight preview starts.</summary>
    protected virtual Transform? PreviewStart => spear?.Transform;

    /// <summary>The preview this thrower draws on: the scene's aiming aid unless it has one of its own.</summary>
    protected virtual AimTips? Preview => AimTips.Live(World);

    /// <summary>
    /// 1 for a thrower that faces right, -1 for one that faces left: a left-facing thrower reads its aim from
    /// the drag the other way round and throws along the mirrored direction.
    /// </summary>
    protected virtual float Facing => 1f;

    public float AimAngle => angle;

    /// <summary>
    /// One aiming step from the press point and the current point; true when it passed the gate and posed
    /// head and body (an unchanged drag or one under the gate poses nothing).
    /// </summary>
    protected bool AimStep(Vector2 pos1, Vector2 pos2, out AimReading aim)
    {
        // Subtracted, not multiplied by the facing: a level drag must not read as -0 and turn the aim over.
        var drag = Facing < 0f ? pos2 - pos1 : pos1 - pos2;
        aim = default;
        if (AimingModel.Approximately(drag, previous_fingerVector)) return false;
        aim = AimingModel.ReadDrag(drag);
        fingerVector = aim.Direction;
        // Always from the press point to the finger, whichever way the thrower faces.
        vDistance = aim.Clamped * Facing;
        power = aim.Power;
        distance = aim.Distance;
        if (!aim.PassesGate) return false;
        angle = aim.Angle;
        if (head != null) head.Angle = aim.HeadAngle;
        if (body != null) body.Angle = angle;
        directionVector = aim.Shot;
        var start = PreviewStart;
        var tips = Preview;
        if (tips.Exists()) tips.ShowAimingTip(pos2, PreviewDistance, directionVector * Facing, start != null ? start.Position : Transform.Position);
        previous_fingerVector = fingerVector;
        return true;
    }

    /// <summary>The release: above the gate and with no throw under way, the throw clip starts.</summary>
    protected bool StartThrow()
    {
        if (power < AimingModel.Gate || !can_throw_spear) return false;
        anim?.SetTrigger(ThrowTrigger);
        can_throw_spear = false;
        return true;
    }

    /// <summary>Hides the held axe and creates a copy of <paramref name="template"/> there with the push added in the next step.</summary>
    protected SceneObject? ThrowCopy(Template? template, Transform from, Vector2 push, out RigidBody? thrownBody)
    {
        thrownBody = null;
        SetHeldAxeShown(false);
        if (template == null)
        {
            World.Log.Error($"{this}: no template to throw; nothing flies");
            return null;
        }
        var copy = World.Spawn(template, from.Position, from.Rotation);
        spearInstance = copy;
        thrownBody = copy.GetComponent<RigidBody>();
        if (thrownBody == null) World.Log.Error($"{this}: thrown '{template.Name}' has no rigid body; it cannot fly");
        else thrownBody.AddForceLater(push, PushTime.NextStep);
        return copy;
    }

    /// <summary>The held axe comes back just before the throw clip ends.</summary>
    protected void ScheduleShowSpear()
    {
        float length = spear_throw_anim?.Length ?? 0f;
        CallLater(nameof(ShowSpear), MathF.Max(0f, length - HeldAxeLead));
    }

    public void ShowSpear()
    {
        SetHeldAxeShown(true);
        can_throw_spear = true;
    }

    private readonly List<SpriteRenderer> heldPictures = new();

    /// <summary>
    /// Shows or hides the held axe's pictures. The object stays as it is: switching it off and on at every
    /// throw would take its body out of the physics and build it again.
    /// </summary>
    public void SetHeldAxeShown(bool shown)
    {
        if (!spear.Exists()) return;
        if (heldPictures.Count == 0) spear.GetComponentsInChildren(heldPictures, true);
        for (int i = 0; i < heldPictures.Count; i++)
            if (heldPictures[i].Exists()) heldPictures[i].Enabled = shown;
    }

    /// <summary>Whether the held axe's pictures are shown.</summary>
    public bool HeldAxeShown => heldPictures.Count == 0 || heldPictures[0].Enabled;

    protected void PlayRandomLaunchSound()
    {
        if (!GlobalVariables.sound || lunching_arrow_sound.Length == 0) return;
        World.Audio.PlayOneShot(lunching_arrow_sound[World.Random.Range(0, lunching_arrow_sound.Length)], Vector3.Zero, 1f);
    }

    /// <summary>
    /// A weapon switch while a throw is still under way: the throw is called off so the axe can always be
    /// thrown again (the throw clip's event would never come once the switch takes the animator away).
    /// </summary>
    public void CancelThrow()
    {
        if (can_throw_spear) return;
        CancelCall(nameof(ShowSpear));
        anim?.ResetTrigger(ThrowTrigger);
        ShowSpear();
    }

    /// <summary>Death: the held axe falls from the hand a moment later.</summary>
    protected void Die()
    {
        is_Dead = true;
        CallLater(nameof(ReleaseSpearAfterDeath), World.Random.Range(0.1f, 0.3f));
    }

    /// <summary>The body whose velocity the dropped axe takes.</summary>
    protected abstract RigidBody? ThrowingArmBody { get; }

    public void ReleaseSpearAfterDeath()
    {
        if (!spear.Exists()) return;
        spear.Transform.SetParent(null, true);
        var held = spear.GetComponent<RigidBody>();
        if (held == null) return;
        held.Kind = BodyKind.Dynamic;
        held.Simulated = true;
        held.Velocity = ThrowingArmBody?.Velocity ?? Vector2.Zero;
    }
}
