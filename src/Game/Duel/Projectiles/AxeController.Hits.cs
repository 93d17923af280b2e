using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Areas;
using Game.Duel.Enemies;
using Game.Duel.Equipment;
using Game.Duel.Feedback;
using Game.Duel.Player.Health;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// The thrown axe's hits: the touched collider is what it strikes and the collider's position is where.
/// Flesh holds the axe and takes the hit; helmets and other axes bounce it off with a spin; shields and
/// blocks stop it.
/// </summary>
public sealed partial class AxeController
{
    /// <summary>The line every shield contact writes, which the axe duel's logs are searched for.</summary>
    public const string ShieldContactLog = "dmkjhbgsjkals";
    public const string OwnHelmetLog = "player spear collider with player helmet";

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        var detect = o.GetComponent<DetectPlayer>();
        var otherAxe = o.GetComponent<AxeController>();
        var helmet = o.GetComponent<HelmetController>();
        var outcome = ArrowDispatch.Classify(Object.Tag, o.Tag, isHandle,
            detect != null && detect.IdPlayer == player, isStack, isTwoPlayerInOneScreen,
            otherIsThrownAxe: (otherAxe != null && otherAxe.isAxe) || helmet != null);
        switch (outcome)
        {
            case ContactOutcome.StickInGround: StickInGround(); break;
            case ContactOutcome.Helmet: ImpactWithHelmet(other, helmet); break;
            case ContactOutcome.AxeClash: ImpactWithAxe(other, otherAxe, helmet); break;
            case ContactOutcome.Shield: ImpactWithShield(other); break;
            case ContactOutcome.Block: ImpactWithBlock(other); break;
            case ContactOutcome.EnemyFlesh: EnemyFleshImpact(other); break;
            case ContactOutcome.PlayerFlesh: PlayerFleshImpact(other); break;
        }
    }

    private void StickInGround()
    {
        Pin();
        ClearAwayFromGround();
    }

    private static Vector2 PlaceOf(Collider c) => c.Transform.Position2D;

    private void EnemyFleshImpact(Collider other)
    {
        // A helmet or shield on the zone's object is struck as such; the zone itself is flesh.
        var zone = other.Object.GetComponent<E_criticalPoint>();
        if (zone == null || isStack) return;
        if (!FleshStrike(other, isPlayer: false)) return;
        if (blade.Exists()) zone.TakeHit(blade, FlightAngle(), damage_type, damage);
    }

    private void PlayerFleshImpact(Collider other)
    {
        var zone = other.Object.GetComponent<PlayerCriticalPointD>();
        if (zone == null || isStack) return;
        if (!FleshStrike(other, isPlayer: true)) return;
        if (blade.Exists()) zone.TakeHit(blade, FlightAngle(), damage);
    }

    /// <summary>Sticks the axe in flesh (an explosive one bursts instead, a piercing one flies on); false when the zone takes no hit.</summary>
    private bool FleshStrike(Collider other, bool isPlayer)
    {
        if (!ArrowDispatch.ZoneTakesHit(damage_type))
        {
            var at = PlaceOf(other);
            SpawnExplotion(at.X, at.Y);
            return false;
        }
        if (!ArrowDispatch.SticksInFlesh(damage_type)) return true;
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        Pin();
        HangOn(other.Transform);
        TransferArrowImpact(other.AttachedBody, velocity * PushPerVelocity, other.Object.Name, isPlayer);
        DeleteSmoke();
        return true;
    }

    /// <summary>Pushes the struck body once at the end of the frame; a spear pushes harder (not a frozen enemy) and bleeds.</summary>
    public void TransferArrowImpact(RigidBody? body, Vector2 push, string struckName, bool isPlayer)
    {
        if (exploded || body == null) return;
        if (isSpear)
        {
            if (!isPlayer && body.Object.GetComponent<E_criticalPoint>() is { } zone && zone.hp.Exists() && zone.hp.IsFrozen)
            {
                body.AddForceLater(push, PushTime.EndOfFrame);
                return;
            }
            if (isPlayer && GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = StuckBladeOrder;
            push *= struckName == HitTags.BodyName ? 3f : 1.5f;
            if (blade.Exists()) Effects.Live(World)?.SpawnBloodFromSpear(body.Transform, blade, Transform.Angle);
        }
        body.AddForceLater(push, PushTime.EndOfFrame);
    }

    /// <summary>The armour's push, twice as hard from a spear.</summary>
    private void PushArmour(RigidBody? body, Vector2 push)
    {
        if (exploded || body == null) return;
        body.AddForceLater(isSpear ? push * 2f : push, PushTime.EndOfFrame);
    }

    private void ImpactWithHelmet(Collider other, HelmetController? helmet)
    {
        if (damage_type == damage_types.piercing || isStack) return;
        float spin = isSpear ? SpearHelmetSpin : HelmetSpin;
        if (helmet != null && helmet.is_on_player)
        {
            // The player's own axe passes the player's helmet; anything else glances off it at random. In the
            // two-player duel both throwers' helmets are players' helmets and each thrower's own is passed by its
            // mark, so there an axe tagged as the player's strikes the other thrower's helmet.
            if (Object.Tag == HitTags.Arrow && !isTwoPlayerInOneScreen)
            {
                World.Log.Info(OwnHelmetLog);
                return;
            }
            spin = World.Random.Range(-spin, spin);
        }
        BounceOff(other, spin, helmet);
    }

    private void ImpactWithAxe(Collider other, AxeController? otherAxe, HelmetController? helmet)
    {
        if (isStack) return;
        float spin = isSpear ? SpearHelmetSpin : HelmetSpin;
        if (otherAxe != null) spin = World.Random.Range(-spin, spin);
        BounceOff(other, spin, otherAxe == null ? helmet : null);
    }

    /// <summary>A helmet or another axe: the axe stops, a struck helmet loses a point, what was struck is pushed, and the axe falls spinning.</summary>
    private void BounceOff(Collider other, float spin, HelmetController? struckHelmet)
    {
        var at = PlaceOf(other);
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        SpawnExplotion(at.X, at.Y);
        Stack();
        struckHelmet?.TakeHit();
        PushArmour(other.AttachedBody, velocity * PushPerVelocity);
        if (rgb != null) rgb.Velocity = Vector2.Zero;
        Spin(spin);
        Effects.Live(World)?.SpawnSparks(new Vector3(at, 0f));
        World.Destroy(Root, BouncedLifetime);
    }

    private void ImpactWithShield(Collider other)
    {
        World.Log.Info(ShieldContactLog);
        // A piercing axe passes shields, as every piercing projectile does.
        if (damage_type == damage_types.piercing) return;
        var at = Transform.Position2D;
        var point = new Vector3(at, 0f);
        SpawnExplotion(at.X, at.Y);
        if (exploded) return;
        Stack();
        var o = other.Object;
        var effects = Effects.Live(World);
        if (o.Tag == HitTags.ShieldIndestructible)
        {
            if (rgb != null) rgb.Velocity = Vector2.Zero;
            Spin(World.Random.Range(-ShieldSpin, ShieldSpin));
            SoundEffects.Live(World)?.PlayMetalImpactSounds();
            if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = FrontOrder;
            o.GetComponent<Shield_Controller_Skarl>()?.TakeHit(damage_type, damage);
            effects?.SpawnSparks(point);
            return;
        }
        var shield = o.GetComponent<IBreakableShield>();
        if (shield != null)
        {
            // Wood never holds a thrown axe: it glances off and the shield takes double damage.
            if (rgb != null) rgb.Velocity = Vector2.Zero;
            Spin(World.Random.Range(-ShieldSpin, ShieldSpin));
            shield.TakeHit(damage_type, 2f * damage);
            effects?.SpawnBigWoodChips(point);
            return;
        }
        if (isSpear) effects?.SpawnBigWoodChips(point);
        else effects?.SpawnSmallWoodChips(point);
        if (rgb != null) rgb.Simulated = false;
        if (GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = FrontOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
        HangOn(other.Transform);
        DeleteSmoke();
    }

    /// <summary>
    /// Any block stops the axe dead (an explosive one bursts, a piercing one passes). A destructible block
    /// takes the hit and holds the axe while it can take another of the same size; otherwise the axe falls.
    /// </summary>
    private void ImpactWithBlock(Collider other)
    {
        if (damage_type == damage_types.piercing) return;
        var at = Transform.Position2D;
        SpawnExplotion(at.X, at.Y);
        if (exploded) return;
        StopDead();
        if (GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = FrontOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
        var block = other.Object.GetComponent<DestructBlock>();
        if (block != null)
        {
            block.Destructible(damage);
            if (ArrowControllerD.StaysStuckInBlock(block.hp_block, damage))
            {
                if (rgb != null) rgb.Simulated = false;
                HangOn(other.Transform);
            }
        }
        DeleteSmoke();
    }
}
