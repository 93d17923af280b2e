using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>A helmet bounces the projectile off: it stops, spins and falls, and the helmet's body is pushed.</summary>
public sealed partial class ArrowControllerD
{
    public const float HelmetSpin = 500f;
    public const float SpearHelmetSpin = 100f;
    /// <summary>A bounced projectile is removed this long after the bounce.</summary>
    public const float BouncedLifetime = 4f;

    private void ImpactWithHelmet(LineHit h)
    {
        if (damage_type == damage_types.piercing || isStack) return;
        float spin = isSpear ? SpearHelmetSpin : HelmetSpin;
        var helmet = h.Collider.Object.GetComponent<Game.Duel.Player.Health.HelmetController>();
        if (helmet != null && helmet.is_on_player)
        {
            // The player's own arrows pass the player's helmet; anything else glances off it at random.
            if (Object.Tag == HitTags.Arrow) return;
            spin = World.Random.Range(-spin, spin);
        }
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        SpawnExplotion(h.Point.X, h.Point.Y);
        Stack();
        helmet?.TakeHit();
        PushArmour(h.Transform.Object.GetComponent<RigidBody>(), velocity * PushPerVelocity);
        if (rgb != null)
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(spin);
        }
        Effects.Live(World)?.SpawnSparks(new Vector3(h.Point, 0f));
        World.Destroy(Object, BouncedLifetime);
    }
}
