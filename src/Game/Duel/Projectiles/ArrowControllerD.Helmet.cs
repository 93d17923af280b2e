using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Randomness;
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

    /// <summary>
    /// The spin a helmet gives the projectile it bounces: the player's own arrows pass the player's helmet
    /// (null), anything else glances off it at random; any other helmet spins it by exactly +500 (+100 for a
    /// spear).
    /// </summary>
    public static float? HelmetSpinOf(bool onPlayer, string ownTag, bool isSpear, IRandomSource random)
    {
        float spin = isSpear ? SpearHelmetSpin : HelmetSpin;
        if (!onPlayer) return spin;
        if (ownTag == HitTags.Arrow) return null;
        return random.Range(-spin, spin);
    }

    private void ImpactWithHelmet(LineHit h)
    {
        if (damage_type == damage_types.piercing || isStack) return;
        var helmet = h.Collider.Object.GetComponent<Game.Duel.Equipment.HelmetController>();
        if (HelmetSpinOf(helmet != null && helmet.is_on_player, Object.Tag, isSpear, World.Random) is not { } spin) return;
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        SpawnExplotion(h.Point.X, h.Point.Y);
        Stack();
        helmet?.TakeHit();
        BounceOff(h, velocity, spin);
    }

    /// <summary>
    /// The end of a bounce off a helmet or an axe: the struck body is pushed with the projectile's momentum
    /// at the end of the frame, the projectile stops dead and drops spinning, sparks fly, and it goes 4 s later.
    /// </summary>
    private void BounceOff(LineHit h, Vector2 velocity, float spin)
    {
        TransferArrowImpact(h.Transform.Object.GetComponent<RigidBody>(), velocity * PushPerVelocity);
        if (rgb != null)
        {
            rgb.Velocity = Vector2.Zero;
            rgb.AddTorque(spin);
        }
        Effects.Live(World)?.SpawnSparks(new Vector3(h.Point, 0f));
        World.Destroy(Object, BouncedLifetime);
    }
}
