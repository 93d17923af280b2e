/*
 * Checks hinge joints on a small ragdoll: limbs hold together while posed by code, fall as one
 * when made dynamic, and part when a hinge lets go. Rig builds the limbs as nested objects, each
 * with a body and a box, and hinges the outer limbs to their parents. Tests pose or step the rig
 * while it is kinematic, call Die to hand the limbs to the simulation, and then read transforms,
 * joint angles and IsHolding. The order of calls matters: anchors have to be remembered in the
 * built pose, before Die.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>A torso with a head on top and an upper arm with a forearm, each a kinematic body hinged to its parent limb.</summary>
    private sealed class Rig
    {
        public readonly PhysicsScene Scene = new(gravity: true);
        public readonly SceneObject Root, Torso, Head, Arm, Forearm;
        /// <summary>
        /// Filled in the order the constructor makes the limbs: 0 torso, 1 head, 2 arm, 3 forearm.
        /// The tests index by these numbers.
        /// </summary>
        public readonly List<RigidBody> Bodies = new();
        /// <summary>
        /// One place behind Bodies, since the torso has no hinge: 0 head, 1 arm, 2 forearm.
        /// </summary>
        public readonly List<HingeJoint> Hinges = new();

        public Rig()
        {
            var s = Scene;
            var ground = s.Object("ground", new Vector2(0f, -0.5f));
            s.Box(ground, new Vector2(40f, 1f));
            Root = s.Object("enemy", new Vector2(0f, 3f));
            // The root has no body, so moving it moves the limbs through the transform hierarchy
            // alone. Parents must be made before their children, because Limb looks up the body of
            // the limb it hinges to.
            Torso = Limb("torso", Root, Vector2.Zero, new Vector2(0.6f, 1.2f), null, Vector2.Zero);
            Head = Limb("head", Torso, new Vector2(0f, 0.9f), new Vector2(0.5f, 0.5f), Torso, new Vector2(0f, -0.25f));
            Arm = Limb("arm", Torso, new Vector2(0.5f, 0.2f), new Vector2(0.2f, 0.6f), Torso, new Vector2(0f, 0.3f));
            // The anchor is in the limb's own space: 0.3 up from the forearm's centre is its top
            // edge, which at local y -0.6 meets the arm's bottom edge at -0.3.
            Forearm = Limb("forearm", Arm, new Vector2(0f, -0.6f), new Vector2(0.2f, 0.6f), Arm, new Vector2(0f, 0.3f));
        }

        private SceneObject Limb(string name, SceneObject parent, Vector2 local, Vector2 size, SceneObject? hingedTo, Vector2 anchor)
        {
            var o = Scene.World.CreateObject(name, parent.Transform);
            o.Transform.LocalPosition = new Vector3(local, 0f);
            Bodies.Add(Scene.Body(o, BodyKind.Kinematic));
            Scene.Box(o, size, trigger: false);
            if (hingedTo != null)
                Hinges.Add(o.AddComponent<HingeJoint>(h =>
                {
                    h.ConnectedBody = hingedTo.GetComponent<RigidBody>();
                    h.Anchor = anchor;
                    h.UseLimits = true;
                    h.LowerAngle = -60f;
                    h.UpperAngle = 60f;
                }));
            return o;
        }

        /// <summary>
        /// Kinematic limbs follow their transforms; once dynamic, gravity and the hinges move them.
        /// </summary>
        public void Die() { foreach (var b in Bodies) b.Kind = BodyKind.Dynamic; }

        private readonly Dictionary<HingeJoint, Vector2> connectedLocal = new();

        /// <summary>Notes where each pivot sits on the connected limb, to measure later how far apart the limbs drift.</summary>
        public void RememberAnchors()
        {
            foreach (var h in Hinges) connectedLocal[h] = h.ConnectedBody!.Transform.InverseTransformPoint(h.WorldAnchor);
        }

        /// <summary>
        /// Compares the pivot as the limb sees it now with the remembered point carried along by
        /// the connected limb. RememberAnchors must have run, or the dictionary lookup throws.
        /// </summary>
        public float WorstAnchorGap() =>
            Hinges.Max(h => Vector2.Distance(h.WorldAnchor, h.ConnectedBody!.Transform.TransformPoint(connectedLocal[h])));
    }

    [Fact]
    public void A_kinematic_ragdoll_stays_posed_and_follows_its_animated_root()
    {
        var rig = new Rig();
        rig.Scene.Steps(20);
        // Root height 3 plus the head's local 0.9: gravity has not pulled the kinematic limbs
        // down.
        Assert.Equal(3.9f, rig.Head.Transform.Position.Y, 4);
        Assert.All(rig.Hinges, h => Assert.True(h.IsHolding));

        rig.Arm.Transform.LocalAngle = 30f;
        rig.Root.Transform.Position2D = new Vector2(2f, 3f);
        rig.Scene.Steps(20);
        Assert.Equal(2f, rig.Torso.Transform.Position.X, 4);
        Assert.Equal(30f, rig.Arm.Transform.LocalAngle, 3);
        // The bodies must have followed as well as the transforms, the forearm's through two
        // levels of parents.
        Assert.Equal(2f, rig.Bodies[0].Position.X, 4);
        Assert.Equal(rig.Forearm.Transform.Position2D.X, rig.Bodies[3].Position.X, 4);
    }

    [Fact]
    public void Hinged_limbs_posed_by_code_never_report_each_other_until_the_hinge_lets_go()
    {
        var s = new PhysicsScene();
        var torso = s.Object("torso", Vector2.Zero);
        s.Body(torso, BodyKind.Kinematic);
        s.Box(torso, Vector2.One, trigger: true);
        var log = s.Log(torso);
        // Both boxes are 1 wide, so at 0.6 the arm covers 0.1 to 1.1 and overlaps the torso by
        // 0.4. That overlap has to go unreported while the hinge holds.
        var arm = s.Object("arm", new Vector2(0.6f, 0f));
        s.Body(arm, BodyKind.Kinematic);
        s.Box(arm, Vector2.One, trigger: true);
        var hinge = arm.AddComponent<HingeJoint>(h => { h.ConnectedBody = torso.GetComponent<RigidBody>(); h.Anchor = new Vector2(-0.5f, 0f); });
        s.Steps(3);
        Assert.True(hinge.IsHolding);
        Assert.Equal(0, log.Enters);

        hinge.Enabled = false;
        s.Steps(2);
        Assert.False(hinge.IsHolding);
        // Nothing moved; letting go of the hinge alone turns the standing overlap into an enter.
        Assert.Equal(1, log.Enters);
    }

    [Fact]
    public void At_death_the_ragdoll_falls_to_the_ground_in_one_piece()
    {
        var rig = new Rig();
        rig.Scene.Steps(5);
        rig.RememberAnchors();
        rig.Die();
        // A one-step sideways jerk on the outermost limb, to strain the chain of hinges during the
        // fall.
        rig.Bodies[3].AddForce(new Vector2(300f, 0f));
        rig.Scene.Steps(150);

        // The torso is 0.6 by 1.2, so its centre is near 0.3 when flat on the ground and 0.6 when
        // upright; the range leaves room for both.
        Assert.InRange(rig.Torso.Transform.Position.Y, 0f, 1.2f);
        Assert.True(rig.WorstAnchorGap() < 0.05f, $"gap {rig.WorstAnchorGap()}");
        // Within the physics library's angular slop of 2 degrees past the limits.
        foreach (var h in rig.Hinges) Assert.InRange(h.Angle, -62f, 62f);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("detach")]
    [InlineData("destroy")]
    public void A_limb_let_go_of_its_hinge_falls_away_from_the_body(string how)
    {
        var rig = new Rig();
        rig.Scene.Steps(2);
        var hinge = rig.Hinges[0];
        switch (how)
        {
            case "disable": hinge.Enabled = false; break;
            case "detach": hinge.Detach(); break;
            case "destroy": rig.Scene.World.Destroy(hinge); break;
        }
        // Without this the head would remain a child of the torso in the hierarchy, even with its
        // hinge gone.
        rig.Head.Transform.SetParent(null, true);
        rig.Die();
        rig.Scene.Steps(1);
        // Both limbs share the same fall, so only the upward speed parts them: 20 steps of 0.02 s
        // at 3 add about 1.2 to the first 0.9, giving about 2.1. A holding hinge would keep it
        // near 0.9.
        rig.Bodies[1].Velocity = new Vector2(0f, 3f);
        rig.Scene.Steps(20);
        Assert.False(hinge.IsHolding);
        Assert.True(Vector2.Distance(rig.Head.Transform.Position2D, rig.Torso.Transform.Position2D) > 1.5f);
    }

    [Fact]
    public void Limits_switched_off_let_the_limb_turn_freely_and_a_hinge_comes_back_after_reactivation()
    {
        var rig = new Rig();
        rig.Scene.Steps(2);
        // Deactivating the root reaches the hinges on its descendants, which must let go and later
        // take hold again.
        rig.Root.SetActive(false);
        rig.Scene.Steps(2);
        Assert.All(rig.Hinges, h => Assert.False(h.IsHolding));
        rig.Root.SetActive(true);
        rig.Scene.Steps(1);
        Assert.All(rig.Hinges, h => Assert.True(h.IsHolding));

        var forearm = rig.Hinges[2];
        forearm.UseLimits = false;
        rig.Die();
        rig.Scene.Physics.Gravity = Vector2.Zero;
        // Torso and arm are fixed again after Die, so the forearm turns about a pivot that stays
        // still.
        rig.Bodies[0].Kind = BodyKind.Kinematic;
        rig.Bodies[2].Kind = BodyKind.Kinematic;
        // Spun about its centre, a limb pinned at one end keeps a quarter of the spin.
        rig.Bodies[3].AngularVelocity = 1440f;
        rig.Scene.Steps(20);
        // A quarter of 1440 is 360 degrees per second, about 144 degrees in 0.4 s, well past the
        // 60 at which the limits would have stopped it.
        Assert.True(MathF.Abs(forearm.Angle) > 90f, $"angle {forearm.Angle}");
    }
}
