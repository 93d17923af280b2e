using Engine.Core;
using Engine.Physics;
using Game.Duel.Equipment;

namespace Game.Duel.Enemies;

/// <summary>What every killed ragdoll goes through: its bodies left to physics, the frozen one shattered into loose pieces, a worn helmet dropped.</summary>
public static class RagdollDeath
{
    private static readonly List<HingeJoint> Joints = new();

    public static void Loosen(RigidBody? body_rgd, RigidBody?[] rgd_bodies)
    {
        if (body_rgd.Exists()) body_rgd.Kind = BodyKind.Dynamic;
        foreach (var b in rgd_bodies)
            if (b.Exists()) b.Kind = BodyKind.Dynamic;
    }

    /// <summary>The frozen death: every joint under the torso breaks onto <paramref name="piecesLayer"/>, and the parts hang loose under <paramref name="owner"/>.</summary>
    public static void Shatter(RigidBody? body_rgd, RigidBody?[] rgd_bodies, Transform owner, int piecesLayer)
    {
        if (body_rgd.Exists())
        {
            Joints.Clear();
            body_rgd.Object.GetComponentsInChildren(Joints, true);
            foreach (var j in Joints)
            {
                j.Enabled = false;
                j.Object.Layer = piecesLayer;
            }
            Joints.Clear();
        }
        foreach (var b in rgd_bodies)
            if (b.Exists()) b.Transform.SetParent(owner, true);
    }

    /// <summary>The flames of a burnt corpse on its body.</summary>
    public static void Burn(StatusHealth? hp)
    {
        if (hp.Exists() && hp.body_trs.Exists()) Feedback.Effects.Live(hp.World)?.BurnDeadEffect(hp.body_trs);
    }

    /// <summary>The poison cloud of a poisoned corpse on its body.</summary>
    public static void Poison(StatusHealth? hp)
    {
        if (hp.Exists() && hp.body_trs.Exists()) Feedback.Effects.Live(hp.World)?.PoisonDeadEffect(hp.body_trs);
    }

    /// <summary>A worn helmet drops off the corpse and goes a while later.</summary>
    public static void DropHelmet(HelmetController? helmet)
    {
        if (!helmet.Exists()) return;
        helmet.ReleseHelmet();
        helmet.World.Destroy(helmet.Object, HelmetController.ReleasedLifetime);
    }
}
