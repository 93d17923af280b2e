using Engine.Core;
using Game.Duel.Rules;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>The left thrower: pressed on the left half, it throws to the right; its axes are tagged as the other side's arrows.</summary>
public sealed class AimingSkarlsPlayerOne : AimingSkarls
{
    public const string PreviewObjectName = "AimTips";
    /// <summary>The axe is asked for on the projectile's second child (the blade, in the axe templates).</summary>
    public const int MarkedChild = 1;

    public static AimingSkarlsPlayerOne? Instance { get; private set; }

    /// <summary>This side's thrower in <paramref name="world"/>, dying ones included; null when it has none.</summary>
    public static AimingSkarlsPlayerOne? Live(World world) => Singleton.Alive(Instance, world);

    public override string Side => DuelSides.One;
    public override int PlayerId => DuelSides.OneId;
    protected override string PreviewName => PreviewObjectName;

    protected override void ClaimInstance() => Instance = this;

    protected override void MarkAxe(SceneObject copy)
    {
        var root = copy.Transform;
        if (root.ChildCount > MarkedChild && root.GetChild(MarkedChild).Object.GetComponent<Game.Duel.Projectiles.AxeController>() is { } second)
            second.isTwoPlayerInOneScreen = true;
        var axe = FirstAxe(copy);
        if (axe != null) axe.Object.Tag = HitTags.EnemyArrow;
    }

    protected override void RequestSuccessor(Multi_Spawn_Controller spawner) => spawner.SpawnOne(RespawnDelay);
}
