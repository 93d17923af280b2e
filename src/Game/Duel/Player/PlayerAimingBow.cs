using System.Numerics;

namespace Game.Duel.Player;

/// <summary>
/// The single-player bowman's bow, driven by <see cref="PlayerWeaponController"/>: each drag update poses
/// the rig, holding charges the power arrow, and lifting the finger shoots.
/// </summary>
public sealed class PlayerAimingBow : PowerBowAimer, IHeldWeaponAimer
{
    protected override string ReleaseBowCall => nameof(ReleaseBowAfterDeath);
    protected override string ReleaseArrowCall => nameof(ReleaseArrowAfterDeath);

    public float AimAngle => angle;

    void IHeldWeaponAimer.RotateAimingBlog(Vector2 pos1, Vector2 pos2) => RotateAimingBlog(pos1, pos2);
    void IHeldWeaponAimer.Release() => LunchArrow();

    public void ReleaseBowAfterDeath() => DropBow();
    public void ReleaseArrowAfterDeath() => DropArrow();
}
