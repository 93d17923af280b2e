using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// The projectile of every arrow template. This part holds its flight: it turns the arrow along its
/// velocity every physics step until it sticks or finishes, sticks it in the ground, bursts an explosive
/// one, and reports a player's arrow that vanished without striking anything as a miss. The hits are in
/// the other parts of the class.
/// </summary>
public sealed partial class ArrowControllerD : Component
{
    /// <summary>A struck body is pushed with the projectile's velocity times this.</summary>
    public const float PushPerVelocity = 30f;
    /// <summary>A stuck blade draws behind what it pierced.</summary>
    public const int StuckBladeOrder = -10;

    public bool isAxe, isSpear;
    /// <summary>Stuck or finished: every contact is ignored, the flight no longer turns, no miss is reported.</summary>
    public bool isStack;
    public bool isFollowTrajectory = true;
    public RigidBody? bulletRigidbody;
    /// <summary>The point that enters a body: blood is spawned there, and its tag says whose arrow counts.</summary>
    public Transform? blade;
    /// <summary>The tip: the end of the confirming line cast.</summary>
    public Transform? point;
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

    private Collider? firstCollider;

    protected override void OnStart()
    {
        // Found once: a search of the children at every hit would make garbage.
        firstCollider = Object.GetComponentInChildren<Collider>(true);
        if (isAxe)
        {
            StartAxeSpin();
            return;
        }
        rgb = bulletRigidbody = GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        // rgb and bulletRigidbody are the same body, set together at start.
        if (isStack || !isFollowTrajectory || rgb == null) return;
        var v = rgb.Velocity;
        if (v == Vector2.Zero) return;
        rgb.MoveRotation(MathF.Atan2(v.Y, v.X) * Angles.RadToDeg);
    }

    /// <summary>Sets the stuck flag, stops turning and switches the projectile's first collider off.</summary>
    public void Stack()
    {
        isStack = true;
        isFollowTrajectory = false;
        firstCollider ??= Object.GetComponentInChildren<Collider>(true);
        if (firstCollider.Exists()) firstCollider.Enabled = false;
    }

    public void SetStack(bool value) => isStack = value;

    /// <summary>An explosive projectile bursts here: its explosion replaces it at once.</summary>
    public void SpawnExplotion(float x, float y)
    {
        if (damage_type != damage_types.explosive || isStack) return;
        if (explosion != null) World.Spawn(explosion, new Vector3(x, y, 0f), Transform.Rotation);
        else World.Log.Warn($"{this}: explosive projectile without an explosion template");
        isStack = true;
        // The projectile is gone at the end of the frame: it pushes nothing more.
        exploded = true;
        World.Destroy(Object);
    }

    public void DeleteSmoke()
    {
        if (delete_smoke_after_stack && smoke.Exists()) smoke.SetActive(false);
        if (damage_type == damage_types.fire && particle_on_arrow.Exists()) particle_on_arrow.Play();
    }

    protected override void OnDestroyed()
    {
        if (ArrowDispatch.IsMiss(Object.Tag, isStack)) Player_statistics.ArrowHit(false, false, false);
    }

    /// <summary>Stops the projectile where it is: stuck, out of the simulation, its blade behind what it pierced.</summary>
    private void Pin()
    {
        Stack();
        if (rgb != null) rgb.Simulated = false;
        if (blade_spr_rnd != null) blade_spr_rnd.SortingOrder = StuckBladeOrder;
    }
}
