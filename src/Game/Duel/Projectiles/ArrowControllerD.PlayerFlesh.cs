using Engine.Core;
using Engine.Physics;
using Game.Duel.Player.Health;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>The player's side of the flesh impact: an enemy projectile sticks in the struck zone and hurts the player.</summary>
public sealed partial class ArrowControllerD
{
    partial void PlayerFleshImpact(LineHit h)
    {
        var zone = h.Collider.Object.GetComponent<PlayerCriticalPointD>();
        if (zone == null || isStack) return;
        if (damage_type == damage_types.explosive)
        {
            SpawnExplotion(h.Point.X, h.Point.Y);
            return;
        }
        if (ArrowDispatch.SticksInFlesh(damage_type)) StickInto(h, isPlayer: true);
        if (blade.Exists()) zone.TakeHit(blade, FlightAngle(), damage);
    }
}
