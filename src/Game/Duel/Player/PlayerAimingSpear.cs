using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Core;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// The single-player character's throwing axe, driven by <see cref="PlayerWeaponController"/>: the drag
/// winds the throwing arm back, the release plays the throw, and the clip's event throws the equipped axe
/// with a spin timed by a probe of its path, so that it turns about the same whatever the distance. With
/// a power spear equipped, holding the finger charges it and the next throw sends that spear instead.
/// </summary>
public sealed class PlayerAimingSpear : AxeThrower, IHeldWeaponAimer
{
    /// <summary>Degrees of wind-up per unit of power: 7.1 at the gate, 85.2 at a full drag.</summary>
    public const float WindUpPerPower = 0.1f;
    public const float WindDownTime = 0.03f;
    public const int FirstPowerSpear = 10;
    public const int PowerSpearSoundId = 1;

    public Transform? r_arm_rotate;
    public Transform? r_arm_part;
    /// <summary>Where the preview starts and a power spear is thrown from; the charge's glow hangs on it.</summary>
    public SceneObject? arrow;
    public Template? power_bullet;
    public Vector2 q_pos;
    public int axe_id;
    public SceneObject? shield;

    public float base_arrow_holding_time;
    public float second_base_arrow_holding_time;
    public float current_arrow_holding_time;
    public float second_current_arrow_holding_time;
    public bool power_arrow_activated;
    public ParticleSystem? power_arrow_activate_effect;
    public AudioClip? power_arrow_sound;

    private int probeMask;

    protected override Transform? PreviewStart => arrow?.Transform;

    protected override RigidBody? ThrowingArmBody => r_arm_rotate?.Object.GetComponent<RigidBody>();

    /// <summary>The ids of the spears that charge into a power spear.</summary>
    public static bool HasPowerSpear(int spearId) => spearId >= FirstPowerSpear;

    public void Init()
    {
        can_throw_spear = true;
        RestoreCountdowns();
        probeMask = World.Layers.Mask(AxeFlight.ProbeLayers);
        axe_id = PlayerInventory.current_axe_id;
        int spearId = PlayerInventory.current_spear_id;
        if (!HasPowerSpear(spearId)) return;
        var resources = World.Resources;
        power_bullet = resources.Load<Template>(ItemResources.PowerSpearKey(spearId));
        if (power_bullet == null) World.Log.Warn($"{this}: no power spear for spear {spearId}");
        var effect = resources.Load<Template>(ItemResources.PowerEffectKey(spearId));
        if (effect != null && arrow.Exists())
        {
            var made = World.SpawnLocal(effect, arrow.Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            power_arrow_activate_effect = made.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }
        power_arrow_sound = resources.Load<AudioClip>(ArrowResources.PowerSoundKey(PowerSpearSoundId));
    }

    /// <summary>An aiming step: head and body turn to the aim and the arm winds back with the power.</summary>
    public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
    {
        if (!can_throw_spear) return;
        if (!AimStep(pos1, pos2, out var aim)) return;
        if (r_arm_rotate != null) r_arm_rotate.LocalAngle = aim.Power * WindUpPerPower;
    }

    /// <summary>One frame of the power hold while the finger is down; only a power spear charges.</summary>
    public void PowerArrorTimer()
    {
        if (power_arrow_activated || !HasPowerSpear(PlayerInventory.current_spear_id)) return;
        if (PowerHold.Tick(ref current_arrow_holding_time, ref second_current_arrow_holding_time, World.Clock.DeltaTime))
            SetPowerArrow();
    }

    private void SetPowerArrow()
    {
        power_arrow_activated = true;
        var effect = power_arrow_activate_effect;
        if (effect.Exists() && !effect.IsPlaying) effect.Play();
    }

    /// <summary>The release: the arm swings back to rest and the throw clip starts; its event throws.</summary>
    public void LaunchSpear()
    {
        if (!StartThrow()) return;
        r_arm_rotate?.RotateLocalTo(0f, WindDownTime);
        if (power_arrow_activated) DeactivatePowerEffects();
    }

    void IHeldWeaponAimer.Release() => LaunchSpear();

    public void DeactivatePowerEffects()
    {
        var effect = power_arrow_activate_effect;
        if (effect.Exists()) effect.Stop();
    }

    /// <summary>The throw clip's event: the axe leaves the hand with its push and its timed spin.</summary>
    public void LaunchSimpleSpear()
    {
        if (power_arrow_activated)
        {
            LaunchPowerArrow();
            return;
        }
        var from = spear.Exists() ? spear.Transform : Transform;
        force = AimingModel.LaunchForce(directionVector, vDistance, power);
        var copy = ThrowCopy(spear_bullet, from, force, out var thrown);
        if (copy != null)
        {
            q_pos = copy.Transform.Position2D;
            MarkThrower(copy);
            float t = GetTime(q_pos, force);
            thrown?.AddTorque(AxeFlight.Torque(axe_id, t));
            PlayRandomLaunchSound();
            Player_statistics.arrows_count += 1;
        }
        ScheduleShowSpear();
        power_arrow_activated = false;
        RestoreCountdowns();
    }

    /// <summary>The charged throw: the power spear leaves from <see cref="arrow"/> without a spin.</summary>
    public void LaunchPowerArrow()
    {
        var from = arrow.Exists() ? arrow.Transform : Transform;
        force = AimingModel.LaunchForce(directionVector, vDistance, power);
        var copy = ThrowCopy(power_bullet, from, force, out _);
        if (copy != null)
        {
            MarkThrower(copy);
            if (GlobalVariables.sound && power_arrow_sound != null) World.Audio.PlayOneShot(power_arrow_sound, Vector3.Zero, 1f);
            Player_statistics.arrows_count += 1;
        }
        power_arrow_activated = false;
        RestoreCountdowns();
        ScheduleShowSpear();
    }

    /// <summary>The predicted flight time of a throw from <paramref name="start"/> with <paramref name="push"/>; the thrower's own parts never count.</summary>
    public float GetTime(Vector2 start, Vector2 push) =>
        AxeFlight.FlightTime(World.Physics, probeMask, start, push, Transform);

    private void MarkThrower(SceneObject copy)
    {
        var axe = copy.GetComponentInChildren<AxeController>(true);
        if (axe != null) axe.player = 1;
        else World.Log.Warn($"{this}: thrown '{copy.Name}' has no axe controller");
    }

    public void KillPlayer() => Die();

    private void RestoreCountdowns()
    {
        current_arrow_holding_time = base_arrow_holding_time;
        second_current_arrow_holding_time = second_base_arrow_holding_time;
    }
}
