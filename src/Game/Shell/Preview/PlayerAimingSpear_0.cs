using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Game.Duel.Aiming;
using Game.Duel.Player;

namespace Game.Shell.Preview;

/// <summary>
/// The dressing-room figure's thrower: it aims as the match's and always throws at full draw (a short
/// drag above the gate throws as far as a long one), with a fixed spin, counting nothing; the aiming aid
/// previews the full-draw flight.
/// </summary>
public sealed class PlayerAimingSpear_0 : AxeThrower, IHeldWeaponAimer
{
    /// <summary>The full-draw push: the longest drag times the force per unit squared over it.</summary>
    public const float FullDrawForce = AimingModel.MaxDrag * AimingModel.PowerPerUnit * AimingModel.MaxDrag;
    public const float Torque = -400f;

    public Transform? r_arm_rotate;
    public Transform? r_arm_part;
    /// <summary>How many of the figure's thrown weapons stay on the field.</summary>
    public int kept_shots = 6;
    private RecentShots? recent;

    protected override float PreviewDistance => AimingModel.MaxDrag;

    protected override RigidBody? ThrowingArmBody => r_arm_part?.Object.GetComponent<RigidBody>();

    public void Init()
    {
        can_throw_spear = true;
        recent = new RecentShots(kept_shots);
    }

    public void RotateAimingBlog(System.Numerics.Vector2 pos1, System.Numerics.Vector2 pos2)
    {
        if (!can_throw_spear) return;
        if (!AimStep(pos1, pos2, out var aim)) return;
        if (r_arm_rotate != null) r_arm_rotate.LocalAngle = aim.Power * PlayerAimingSpear.WindUpPerPower;
    }

    public void PowerArrorTimer() { }

    /// <summary>The release sets the throw clip going; its event throws.</summary>
    public void LaunchSpear()
    {
        if (!StartThrow()) return;
        r_arm_rotate?.RotateLocalTo(0f, PlayerAimingSpear.WindDownTime);
    }

    void IHeldWeaponAimer.Release() => LaunchSpear();

    /// <summary>The throw clip's event: the equipped axe or spear leaves the hand at full draw with a fixed spin.</summary>
    public void LaunchSimpleSpear()
    {
        var from = spear.Exists() ? spear.Transform : Transform;
        force = directionVector * FullDrawForce;
        var copy = ThrowCopy(spear_bullet, from, force, out var thrown);
        if (copy != null)
        {
            thrown?.AddTorque(Torque);
            PlayRandomLaunchSound();
            recent?.Add(copy);
        }
        ScheduleShowSpear();
    }

    public void KillPlayer() => Die();
}
