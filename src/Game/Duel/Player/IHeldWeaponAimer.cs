using System.Numerics;

namespace Game.Duel.Player;

/// <summary>
/// What <see cref="PlayerWeaponController"/> drives on the weapon in the character's hand: set-up, one
/// aiming step per drag update, the power hold, the release and the death. The bow and the throwing axe
/// each implement it.
/// </summary>
public interface IHeldWeaponAimer
{
    void Init();
    void RotateAimingBlog(Vector2 pos1, Vector2 pos2);
    void PowerArrorTimer();
    /// <summary>The finger left the screen: shoot or throw when the drag passed the gate.</summary>
    void Release();
    void KillPlayer();
    /// <summary>The current aim angle in degrees.</summary>
    float AimAngle { get; }
    /// <summary>A switch takes the weapon out of the hand: a throw still under way is called off.</summary>
    void CancelThrow() { }
}
