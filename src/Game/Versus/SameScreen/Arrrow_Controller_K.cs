using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Projectiles;
using Game.Duel.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// The bow duel's arrow. It turns along its flight, knows its owner ("One" or "Two") for the duel's shields
/// and the bonus target, and strikes both duelists alike. A contact is told apart by tag and confirmed by a
/// line cast to the tip, whose hits are taken nearest first: the ground holds it, a helmet knocks it down,
/// a shield or a body part holds it, and an explosive arrow bursts at the first confirmed hit instead.
/// </summary>
public sealed class Arrrow_Controller_K : Component
{
    public const float GroundLifetime = 5f;
    public const float BouncedLifetime = 4f;
    public const float ImpactLookLifetime = 0.04f;

    /// <summary>Stuck, stopped or exploded: no contact and no turning from then on.</summary>
    private bool isStack;
    public bool isFollowTrajectory;
    public RigidBody? bulletRigidbody;
    public Transform? blade;
    public Transform? point;
    public SpriteRenderer? blade_spr_rnd;
    public Template? mini_explosion;
    public Template? explosion;
    /// <summary>Reaches only a shield; a body part deals its own damage.</summary>
    public float damage;
    public int damage_type;
    public SceneObject? smoke;
    public ParticleSystem? particle_on_arrow;
    public string playerNumber = "";

    public bool IsStuck => isStack;

    private enum Scan { Helmet, Shield, Enemy, Player }

    // Contacts are rare, but one list for every cast keeps them free of garbage.
    private static readonly List<LineHit> ShaftHits = new();
    private Collider? firstCollider;

    protected override void OnStart() => firstCollider = Object.GetComponentInChildren<Collider>(true);

    protected override void OnPhysicsStep()
    {
        if (isStack || !isFollowTrajectory || bulletRigidbody == null) return;
        var v = bulletRigidbody.Velocity;
        if (v != Vector2.Zero) bulletRigidbody.MoveRotation(MathF.Atan2(v.Y, v.X) * Angles.RadToDeg);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isStack) return;
        var o = other.Object;
        if (o.Tag == HitTags.Ground) StickInGround();
        if (o.Name == HelmetName || o.Tag == HitTags.Helmet) Walk(Scan.Helmet);
        else if (o.Tag == HitTags.Shield) Walk(Scan.Shield);
        else if (o.Tag == HitTags.Enemy) Walk(Scan.Enemy);
        else if (o.Tag == HitTags.Player) Walk(Scan.Player);
    }

    /// <summary>The name under which the line cast of an "Enemy" or helmet contact finds a helmet.</summary>
    public const string HelmetName = "Helmet";

    private enum Outcome { None, Helmet, Shield, Body }

    private static Outcome Counts(Scan scan, SceneObject hit) => scan switch
    {
        Scan.Helmet => hit.Name == HelmetName ? Outcome.Helmet : Outcome.None,
        Scan.Shield => hit.Tag == HitTags.Shield ? Outcome.Shield : Outcome.None,
        Scan.Enemy => hit.Name == HelmetName ? Outcome.Helmet : hit.Tag == HitTags.Shield ? Outcome.Shield
            : hit.Tag == HitTags.Enemy ? Outcome.Body : Outcome.None,
        _ => hit.Tag == HitTags.Helmet ? Outcome.Helmet : hit.Tag == HitTags.Player ? Outcome.Body : Outcome.None,
    };

    private void Walk(Scan scan)
    {
        if (isStack) return;
        ShaftHits.Clear();
        var tip = point.Exists() ? point.Position2D : Transform.Position2D;
        World.Physics.LineCast(Transform.Position2D, tip, ShaftHits);
        for (int i = 0, n = ShaftHits.Count; i < n && i < ShaftHits.Count; i++)
        {
            var h = ShaftHits[i];
            if (h.Collider == null) continue;
            var outcome = Counts(scan, h.Collider.Object);
            if (outcome == Outcome.None || Lacks(outcome, h.Collider.Object)) continue;
            SpawnExplotion(h.Point.X, h.Point.Y);
            if (isStack) continue;
            switch (outcome)
            {
                case Outcome.Helmet: HelmetHit(h); break;
                case Outcome.Shield: ShieldHit(h); break;
                default: BodyHit(h); break;
            }
            return;
        }
    }

    /// <summary>A collider tagged as a helmet or a body part without its component is passed over, with a line in the log.</summary>
    private bool Lacks(Outcome outcome, SceneObject hit)
    {
        bool missing = outcome switch
        {
            Outcome.Helmet => hit.GetComponent<HelmetController>() == null,
            Outcome.Body => hit.GetComponent<E_criticalPoint_K>() == null,
            _ => false,
        };
        if (missing) World.Log.Warn($"{this}: '{hit.Name}' is tagged as a {(outcome == Outcome.Helmet ? "helmet" : "body part")} but lacks its component; passed over");
        return missing;
    }

    private void StickInGround()
    {
        Stack();
        World.Destroy(Object, GroundLifetime);
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = ArrowControllerD.StuckBladeOrder;
    }

    /// <summary>An explosive arrow bursts here: the blast replaces it at once.</summary>
    public void SpawnExplotion(float x, float y)
    {
        if (damage_type != damage_types.explosive || isStack) return;
        if (explosion != null) World.Spawn(explosion, new Vector3(x, y, 0f), Transform.Rotation);
        else World.Log.Warn($"{this}: explosive arrow without an explosion template");
        isStack = true;
        World.Destroy(Object);
    }

    private void Stack()
    {
        isStack = true;
        isFollowTrajectory = false;
        firstCollider ??= Object.GetComponentInChildren<Collider>(true);
        if (firstCollider.Exists()) firstCollider.Enabled = false;
    }

    private void HelmetHit(LineHit h)
    {
        Stack();
        h.Collider.Object.GetComponent<HelmetController>()!.TakeHit();
        ImpactLook(h);
        World.Destroy(Object, BouncedLifetime);
    }

    private void ShieldHit(LineHit h)
    {
        Stack();
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        if (GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = ArrowControllerD.StuckOwnOrder;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = ArrowControllerD.StuckBladeOrder;
        Transform.SetParent(h.ColliderTransform, true);
        h.Collider.Object.GetComponent<IBreakableShield>()?.TakeHit(damage_type, damage);
        DeleteSmoke();
    }

    private void BodyHit(LineHit h)
    {
        Stack();
        if (bulletRigidbody != null) bulletRigidbody.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = ArrowControllerD.StuckBladeOrder;
        Transform.SetParent(h.ColliderTransform, true);
        ImpactLook(h);
        var zone = h.Collider.Object.GetComponent<E_criticalPoint_K>()!;
        if (blade.Exists()) zone.TakeHit(blade, bulletRigidbody?.Rotation ?? Transform.Angle, damage_type);
        if (h.Collider.Object.Tag == HitTags.Enemy) DeleteSmoke();
    }

    private void ImpactLook(LineHit h)
    {
        if (mini_explosion == null) return;
        var look = World.Spawn(mini_explosion, new Vector3(h.Point, 0f), Transform.Rotation);
        World.Destroy(look, ImpactLookLifetime);
    }

    /// <summary>A fire or poison arrow's trail goes out; a fire arrow's flames light up where it stuck.</summary>
    public void DeleteSmoke()
    {
        if ((damage_type | damage_types.ice) != damage_types.poison) return;
        if (smoke.Exists()) smoke.SetActive(false);
        if (damage_type == damage_types.fire && particle_on_arrow.Exists()) particle_on_arrow.Play();
    }

    protected override void OnDestroyed()
    {
        if (ArrowDispatch.IsMiss(Object.Tag, isStack)) Player_statistics.ArrowHit(false, false, false);
    }
}
