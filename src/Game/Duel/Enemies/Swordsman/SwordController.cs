using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Player.Health;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Swordsman;

/// <summary>
/// The swordsman's blade: when it sweeps into the player it finds the player's part along the blade, strikes
/// it once for the sword's fixed damage, shows blood on the steel and a flash at the cut, and strikes no more.
/// </summary>
public sealed class SwordController : Component
{
    /// <summary>How long the flash at the struck point lasts.</summary>
    public const float FlashLifetime = 0.04f;

    public bool isStack;
    public RigidBody? bulletRigidbody;
    /// <summary>The far end of the blade line; the near end is the blade's own position.</summary>
    public Transform? point;
    public Template? mini_explosion;
    public SpriteRenderer? blood;

    private static readonly List<LineHit> Hits = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isStack && other.Object.Tag == HitTags.Player) CollideWithPlayer(other);
    }

    public void CollideWithPlayer(Collider other)
    {
        if (isStack || point == null) return;
        Hits.Clear();
        World.Physics.LineCast(Transform.Position2D, point.Position2D, Hits);
        int found = -1;
        for (int i = 0; i < Hits.Count && found < 0; i++)
            if (Hits[i].Collider.Exists() && Hits[i].Collider.Object.Tag == HitTags.Player) found = i;
        if (found < 0) { Hits.Clear(); return; }
        var hit = Hits[found];
        Hits.Clear();

        isStack = true;
        if (blood != null) blood.Enabled = true;
        var own = Object.GetComponentInChildren<Collider>();
        if (own != null) own.Enabled = false;
        var zone = hit.Collider.Object.GetComponent<PlayerCriticalPointD>() ?? hit.Transform.Object.GetComponent<PlayerCriticalPointD>();
        zone?.TakeHit(hit.Point, bulletRigidbody.Exists() ? bulletRigidbody.Rotation : Transform.Angle);
        if (mini_explosion != null)
            World.Destroy(World.Spawn(mini_explosion, new System.Numerics.Vector3(hit.Point, 0f), Transform.Rotation), FlashLifetime);
    }
}
