using System.Numerics;
using Engine.Physics;
using Game.Duel.Rules;
using Game.Duel.Equipment;

namespace Game.Duel.Projectiles;

/// <summary>
/// A projectile that meets a thrown axe in flight clashes with it: it stops and drops spinning, the axe is
/// knocked by its momentum, and sparks fly.
/// </summary>
public sealed partial class ArrowControllerD
{
    partial void CollideWithAxe()
    {
        var hits = CastShaft();
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
        {
            var tag = hits[i].Collider.Object.Tag;
            if (tag == HitTags.Arrow || tag == HitTags.EnemyArrow) ImpactWithAxe(hits[i]);
        }
    }

    private void ImpactWithAxe(LineHit h)
    {
        if (isStack) return;
        var o = h.Collider.Object;
        bool axe = o.GetComponent<AxeController>() != null;
        var helmet = o.GetComponent<HelmetController>();
        // Another arrow on the shaft line: projectiles pass through each other.
        if (!axe && helmet == null) return;
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        SpawnExplotion(h.Point.X, h.Point.Y);
        Stack();
        float spin = isSpear ? SpearHelmetSpin : HelmetSpin;
        if (axe) spin = World.Random.Range(-spin, spin);
        else helmet!.TakeHit();
        BounceOff(h, velocity, spin);
    }
}
