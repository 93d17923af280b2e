using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// What every projectile of the duel shares, arrows and thrown axes alike: its parts and damage, the stuck
/// flag that ends its contacts, the burst of an explosive one, the smoke it drops once it is stuck, its
/// clearing away from the ground, and the miss it reports when a player's projectile leaves without striking
/// anything.
/// </summary>
public abstract class Projectile : Component
{
    /// <summary>A projectile stuck in the ground is cleared away this long after it struck, so a long match does not pile them up.</summary>
    public const float GroundedLifetime = 10f;

    public bool isAxe, isSpear;
    /// <summary>Stuck or finished: every contact is ignored, the flight no longer turns, no miss is reported.</summary>
    public bool isStack;
    public bool isFollowTrajectory = true;
    public RigidBody? bulletRigidbody;
    /// <summary>The point that enters a body: blood is spawned there, and its tag says whose projectile counts.</summary>
    public Transform? blade;
    public SpriteRenderer? blade_spr_rnd;
    public Template? explosion;
    public int damage_type;
    public float damage = 1f;
    public bool delete_smoke_after_stack;
    public SceneObject? smoke;
    public ParticleSystem? particle_on_arrow;
    public RigidBody? rgb;
    /// <summary>An axe's handle part: it ignores every contact.</summary>
    public bool isHandle;
    public SceneObject? handle;
    public bool isTwoPlayerInOneScreen;
    /// <summary>The thrower's id; equipment marked with the same id lets the projectile through.</summary>
    public int player;

    /// <summary>Found once: a search of the children at every hit would make garbage.</summary>
    protected Collider? firstCollider;
    /// <summary>Burst: the projectile is gone at the end of the frame and pushes nothing more.</summary>
    protected bool exploded;

    /// <summary>What sticks, falls and is removed: the object that carries the projectile's body.</summary>
    protected abstract SceneObject Root { get; }

    /// <summary>Sets the stuck flag, stops turning and switches the projectile's first collider off.</summary>
    public void Stack()
    {
        isStack = true;
        isFollowTrajectory = false;
        firstCollider ??= Object.GetComponentInChildren<Collider>(true);
        if (firstCollider.Exists()) firstCollider.Enabled = false;
    }

    public void SetStack(bool value) => isStack = value;

    /// <summary>Stuck in the ground: the projectile goes <see cref="GroundedLifetime"/> seconds later (no miss: it is stuck).</summary>
    protected void ClearAwayFromGround() => World.Destroy(Root, GroundedLifetime);

    /// <summary>An explosive projectile bursts here: its explosion replaces it at once.</summary>
    public void SpawnExplotion(float x, float y)
    {
        if (damage_type != damage_types.explosive || isStack) return;
        if (explosion != null) World.Spawn(explosion, new Vector3(x, y, 0f), Transform.Rotation);
        else World.Log.Warn($"{this}: explosive projectile without an explosion template");
        isStack = true;
        exploded = true;
        World.Destroy(Root);
    }

    public void DeleteSmoke()
    {
        if (delete_smoke_after_stack && smoke.Exists()) smoke.SetActive(false);
        if (damage_type == damage_types.fire && particle_on_arrow.Exists()) particle_on_arrow.Play();
    }

    protected override void OnDestroyed()
    {
        // A player's projectile that leaves without striking anything is a miss, which ends the headshot run.
        if (ArrowDispatch.IsMiss(Object.Tag, isStack)) Player_statistics.ArrowHit(false, false, false);
    }
}
