using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// The hits of a projectile: each trigger contact is dispatched by the touched collider's tag and confirmed
/// by a line cast along the shaft, whose hits are struck nearest first (so a helmet in front of a head takes
/// the hit). Flesh holds a sticking projectile and the zone takes the damage; the struck body is pushed at
/// the end of the frame.
/// </summary>
public sealed partial class ArrowControllerD
{
    // Contacts are rare, but one list for every cast keeps them free of garbage.
    private static readonly List<LineHit> ShaftHits = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var detect = other.Object.GetComponent<DetectPlayer>();
        var outcome = ArrowDispatch.Classify(Object.Tag, other.Object.Tag, isHandle,
            detect != null && detect.IdPlayer == player, isStack, isTwoPlayerInOneScreen,
            otherIsThrownAxe: other.Object.GetComponent<AxeController>() is { isAxe: true });
        switch (outcome)
        {
            case ContactOutcome.StickInGround:
                Pin();
                // Held by what it struck: an enemy's platform takes its arrows along when it goes.
                Transform.SetParent(other.Transform, true);
                ClearAwayFromGround();
                break;
            case ContactOutcome.Helmet: CollideWithHelmet(); break;
            case ContactOutcome.AxeClash: CollideWithAxe(); break;
            case ContactOutcome.Shield: CollideWithShield(); break;
            case ContactOutcome.Block: CollideWithBlock(); break;
            case ContactOutcome.EnemyFlesh:
            case ContactOutcome.PlayerFlesh: ScanFlesh(outcome); break;
        }
    }

    /// <summary>Casts the shaft line from the projectile to its tip; hits come nearest first.</summary>
    private List<LineHit> CastShaft()
    {
        ShaftHits.Clear();
        var tip = point.Exists() ? point.Position2D : Transform.Position2D;
        World.Physics.LineCast(Transform.Position2D, tip, ShaftHits);
        return ShaftHits;
    }

    private void ScanFlesh(ContactOutcome scan)
    {
        var hits = CastShaft();
        // Impacts may start routines or casts of their own; walk a stable count.
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
        {
            var h = hits[i];
            switch (ArrowDispatch.ClassifyShaftHit(scan, h.Collider.Object.Tag))
            {
                case ShaftOutcome.Helmet: ImpactWithHelmet(h); break;
                case ShaftOutcome.Shield: ImpactWithShield(h); break;
                case ShaftOutcome.EnemyFlesh:
                    var zone = h.Collider.Object.GetComponent<E_criticalPoint>();
                    if (zone != null) FleshImpact(h, zone);
                    break;
                case ShaftOutcome.PlayerFlesh: PlayerFleshImpact(h); break;
            }
        }
    }

    private void CollideWithHelmet()
    {
        var hits = CastShaft();
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
            if (hits[i].Collider.Object.Tag == HitTags.Helmet) ImpactWithHelmet(hits[i]);
    }

    /// <summary>Sticks a projectile into flesh and hands the zone its hit; the push waits for the end of the frame.</summary>
    private void FleshImpact(LineHit h, E_criticalPoint zone)
    {
        if (isStack) return;
        if (!ArrowDispatch.ZoneTakesHit(damage_type))
        {
            // The blast does the damage.
            SpawnExplotion(h.Point.X, h.Point.Y);
            return;
        }
        if (ArrowDispatch.SticksInFlesh(damage_type)) StickInto(h, isPlayer: false);
        if (blade.Exists()) zone.TakeHit(blade, FlightAngle(), damage_type, damage);
    }

    private void StickInto(LineHit h, bool isPlayer)
    {
        var velocity = rgb?.Velocity ?? Vector2.Zero;
        Pin();
        if (isAxe && handle.Exists()) handle.Transform.SetParent(Transform, true);
        Transform.SetParent(h.ColliderTransform, true);
        var body = h.Transform.Object.GetComponent<RigidBody>();
        TransferArrowImpact(body, velocity * PushPerVelocity, h.Transform.Object.Name, isPlayer);
        DeleteSmoke();
    }

    private float FlightAngle() => rgb?.Rotation ?? Transform.Angle;

    /// <summary>
    /// Pushes the struck body once, at the end of the frame in which the hit was resolved, so a lethal hit
    /// has already made it a ragdoll. A spear pushes harder (but not a frozen enemy) and bleeds.
    /// </summary>
    public void TransferArrowImpact(RigidBody? body, Vector2 push, string struckName, bool isPlayer)
    {
        if (exploded || body == null) return;
        body.AddForceLater(isSpear ? SpearFleshPush(body, push, struckName, isPlayer) : push, PushTime.EndOfFrame);
    }

    private Vector2 SpearFleshPush(RigidBody body, Vector2 push, string struckName, bool isPlayer)
    {
        if (!isPlayer && body.Object.GetComponent<E_criticalPoint>() is { } zone && zone.hp.Exists() && zone.hp.IsFrozen)
            return push;
        if (isPlayer && GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = StuckBladeOrder;
        if (blade.Exists()) Effects.Live(World)?.SpawnBloodFromSpear(body.Transform, blade, Transform.Angle);
        return push * (struckName == HitTags.BodyName ? 3f : 1.5f);
    }

    /// <summary>The armour's push (a helmet's or a thrown axe's body) at the end of the frame, twice as hard from a spear.</summary>
    public void TransferArrowImpact(RigidBody? body, Vector2 push)
    {
        if (exploded || body == null) return;
        body.AddForceLater(isSpear ? push * 2f : push, PushTime.EndOfFrame);
    }

    // The armour half (shields, blocks, thrown axes) and the player's own hit zones plug in here.
    partial void CollideWithAxe();
    partial void CollideWithShield();
    partial void CollideWithBlock();
    partial void ImpactWithShield(LineHit h);
    partial void PlayerFleshImpact(LineHit h);
}
