using System.Numerics;
using Engine.Core;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// The right thrower: pressed on the right half, it reads the drag the other way round and throws to the
/// left; its axes fly mirrored, with the blade angle and the spin turned over.
/// </summary>
public sealed class AimingSkarlsPlayerTwo : AimingSkarls
{
    public const string PreviewObjectName = "AimTips (1)";

    public static AimingSkarlsPlayerTwo? Instance { get; private set; }

    /// <summary>This side's thrower in <paramref name="world"/>, dying ones included; null when it has none.</summary>
    public static AimingSkarlsPlayerTwo? Live(World world) => Singleton.Alive(Instance, world);

    public override string Side => DuelSides.Two;
    public override int PlayerId => DuelSides.TwoId;
    protected override string PreviewName => PreviewObjectName;
    protected override float Facing => -1f;

    protected override void ClaimInstance() => Instance = this;

    protected override void MarkAxe(SceneObject copy)
    {
        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
        var axe = FirstAxe(copy);
        if (axe == null) return;
        axe.isTwoPlayerInOneScreen = true;
        axe.angleBlade = -axe.angleBlade;
    }

    protected override void RequestSuccessor(Multi_Spawn_Controller spawner) => spawner.SpawnTwo(RespawnDelay);
}
