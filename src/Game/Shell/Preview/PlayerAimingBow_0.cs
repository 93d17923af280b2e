using Engine.Core;
using Game.Duel.Aiming;
using Game.Duel.Player;

namespace Game.Shell.Preview;

/// <summary>
/// The dressing-room figure's bow: it draws and aims as the match's bow, and every release shoots the
/// basic arrow, with nothing counted or spent and no power arrow.
/// </summary>
public sealed class PlayerAimingBow_0 : BowAimerBase, IHeldWeaponAimer
{
    /// <summary>The arrow templates by kind; the figure always shoots entry 0.</summary>
    public Template?[] bullets = [];
    /// <summary>How many of the figure's arrows stay on the field.</summary>
    public int kept_shots = 8;
    private RecentShots? recent;

    protected override string ReleaseBowCall => nameof(ReleaseBowAfterDeath);
    protected override string ReleaseArrowCall => nameof(ReleaseArrowAfterDeath);

    public float AimAngle => angle;

    public void Init()
    {
        SetUpStringAndRatio();
        recent = new RecentShots(kept_shots);
    }

    public void PowerArrorTimer() { }

    void IHeldWeaponAimer.Release() => LunchArrow();

    public void LunchArrow()
    {
        if (power < AimingModel.Gate) return;
        RestString();
        HideNockedArrow();
        force = LaunchForce();
        var shot = LaunchArrow(bullets.Length > 0 ? bullets[0] : null, force, "the basic arrow");
        if (shot == null) return;
        PlayLaunchSound();
        recent?.Add(shot);
    }

    public void ReleaseBowAfterDeath() => DropBow();
    public void ReleaseArrowAfterDeath() => DropArrow();
}
