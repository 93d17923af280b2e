/*
 * Checks when a force queued with AddForceLater reaches its body: in the next physics step, or at
 * the end of the frame once the after-frame hooks have run. Build makes a boxed body with a Pusher
 * and runs one frame; a test then sets Pending, so that the Pusher queues its force from OnFrame,
 * or queues forces itself. Velocity along x is the measure, because the scene has no gravity and
 * one step of Push adds exactly OneStepSpeed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class DeferredPushTests
{
    /// <summary>Owes its body a push from its frame hook, and optionally lets the body loose after the frame.</summary>
    private sealed class Pusher : Component
    {
        public RigidBody? Body;
        public Vector2 Force;
        public PushTime When;
        public bool Pending, LooseAfterFrame;

        protected internal override void OnFrame()
        {
            if (!Pending || Body == null) return;
            // Cleared before the force is queued, so one request gives one push however many
            // frames follow.
            Pending = false;
            Body.AddForceLater(Force, When);
        }

        protected internal override void OnAfterFrame()
        {
            if (LooseAfterFrame && Body != null) Body.Kind = BodyKind.Dynamic;
        }
    }

    private const float Mass = 2f;
    private static readonly Vector2 Push = new(100f, 0f);
    /// <summary>
    /// Force times step length over mass: 100 * 0.02 / 2 = 1. The 0.02 has to match the frame time
    /// that PhysicsScene gives its host.
    /// </summary>
    private static readonly float OneStepSpeed = Push.X * 0.02f / Mass;

    private static (PhysicsScene Scene, RigidBody Body, Pusher Pusher) Build(PushTime when, BodyKind kind = BodyKind.Dynamic)
    {
        var s = new PhysicsScene();
        var o = s.Object("arrow", Vector2.Zero);
        var body = s.Body(o, kind, Mass);
        s.Box(o, new Vector2(1f, 0.1f));
        var pusher = o.AddComponent<Pusher>(p => { p.Body = body; p.Force = Push; p.When = when; });
        // Runs while Pending is still false, so the scene has played a frame before a push is
        // asked for.
        s.Steps(1);
        return (s, body, pusher);
    }

    [Theory]
    [InlineData(PushTime.NextStep)]
    [InlineData(PushTime.EndOfFrame)]
    public void A_push_is_added_once_as_a_one_step_force(PushTime when)
    {
        var (s, body, pusher) = Build(when);
        pusher.Pending = true;
        s.Steps(1);
        // A push made in a frame hook lands in the step of the frame after.
        Assert.Equal(0f, body.Velocity.X, 4);
        // A force that stayed on after its step would build up to more than 1 over these three
        // frames.
        s.Steps(3);
        Assert.Equal(OneStepSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_push_at_the_end_of_the_frame_finds_the_body_as_the_after_frame_hooks_left_it()
    {
        // The force is queued in OnFrame while the body is still kinematic; OnAfterFrame then
        // makes it dynamic, and the push must act on that later kind.
        var (s, body, pusher) = Build(PushTime.EndOfFrame, BodyKind.Kinematic);
        pusher.Pending = true;
        pusher.LooseAfterFrame = true;
        s.Steps(3);
        Assert.Equal(OneStepSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_push_waits_while_time_stands_still_and_lands_when_it_runs_again()
    {
        var (s, body, pusher) = Build(PushTime.NextStep);
        pusher.Pending = true;
        s.World.Clock.Scale = 0f;
        s.Steps(5);
        Assert.Equal(0f, body.Velocity.X);
        s.World.Clock.Scale = 1f;
        s.Steps(3);
        Assert.Equal(OneStepSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_push_owed_to_a_body_destroyed_meanwhile_is_dropped_and_the_others_still_land()
    {
        var (s, body, _) = Build(PushTime.NextStep);
        var gone = s.Body(s.Object("gone", new Vector2(5f, 0f)), mass: Mass);
        s.Box(gone.Object, Vector2.One);
        s.Steps(1);
        gone.AddForceLater(Push, PushTime.NextStep);
        // Queued behind the push for the doomed body, so dropping that one must not end the
        // delivery early.
        body.AddForceLater(Push, PushTime.NextStep);
        // No step runs while time stands still, so the destroy flush comes before the pushes are due.
        s.World.Clock.Scale = 0f;
        s.World.Destroy(gone.Object);
        s.Steps(1);
        s.World.Clock.Scale = 1f;
        s.Steps(2);
        Assert.True(gone.IsDestroyed);
        Assert.Equal(OneStepSpeed, body.Velocity.X, 4);
        Assert.Equal(0, s.World.Log.CountOf(Engine.Logging.LogLevel.Error));
    }
}
