using Engine.Core;
using Engine.Physics;

namespace Game.Duel.Enemies;

/// <summary>Status durations and the ragdoll's joints of an enemy, collected once at creation for effects that tear the body.</summary>
public sealed class E_bodyDamageEffects : Component
{
    public float birning_time, freezing_time, poisoning_time;
    public HingeJoint[] hinge_joins = [];
    public E_dead? e_dead;

    protected override void OnCreate()
    {
        e_dead = GetComponent<E_dead>();
        if (e_dead.Exists() && e_dead.body_rgd.Exists())
            hinge_joins = e_dead.body_rgd.Object.GetComponentsInChildren<HingeJoint>(true).ToArray();
    }
}
