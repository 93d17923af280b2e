using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// A block that projectiles wear down: while it is strong enough they stick in it; when its health runs out
/// it lets go of what it carries (its first child as built) and breaks into sliced pieces that fade away.
/// Projectiles stuck in it go with it.
/// </summary>
public sealed class DestructBlock : Component
{
    /// <summary>Cuts through the block's picture, at least and below at most.</summary>
    public const int MinCuts = 2, MaxCutsExclusive = 6;
    /// <summary>The push that scatters the pieces, at least and below at most.</summary>
    public const int MinForce = 40, MaxForceExclusive = 100;
    /// <summary>Pieces lie still this long, then fade over as long again.</summary>
    public const float PieceWait = 1f, PieceFade = 1f;

    public float hp_block = 12f;
    /// <summary>The pieces of the last slicing, until they are handed their fade.</summary>
    public List<SceneObject> slices = new();

    /// <summary>What the block carries: its first child when it was made (later children are projectiles stuck in it).</summary>
    private SceneObject? carried;
    private bool broken;

    protected override void OnCreate() => carried = Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;

    public void Destructible(float damage)
    {
        hp_block -= damage;
        if (hp_block > 0f) return;
        Break();
    }

    /// <summary>What stood on the block falls, and the block breaks into pieces.</summary>
    public void Break()
    {
        if (broken) return;
        broken = true;
        ReleaseCarried();
        var body = GetComponent<RigidBody>();
        if (body != null) body.Kind = BodyKind.Dynamic;
        int layer = DuelLayers.PiecesLayer(Object);
        slices = SpriteSlicer.Slice(Object, World.Random.Range(MinCuts, MaxCutsExclusive),
            World.Random.Range(MinForce, MaxForceExclusive), layer, PieceWait, PieceFade);
        slices.Clear();
    }

    private void ReleaseCarried()
    {
        if (!carried.Exists() || carried.Parent != Object) return;
        carried.Transform.SetParent(null, true);
        var body = carried.GetComponent<RigidBody>();
        if (body == null) return;
        body.Simulated = true;
        // Held up by the block until now: from here it falls.
        body.Kind = BodyKind.Dynamic;
    }
}
