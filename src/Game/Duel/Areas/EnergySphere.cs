using Engine.Core;

namespace Game.Duel.Areas;

/// <summary>An object that removes itself a set time after it appeared: the passing looks of blasts and puffs.</summary>
public sealed class EnergySphere : Component
{
    public float life_time = 1f;

    protected override void OnCreate() => World.Destroy(Object, life_time);
}
