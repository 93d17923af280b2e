using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// The world's 3D rigid bodies (the board game's coin and its table), simulated by Jitter2 in the same fixed
/// steps as the 2D physics. The simulation is made when the first body is enabled and costs nothing before;
/// it is let go when the last body leaves.
/// </summary>
public sealed class Physics3DWorld
{
    private readonly List<Body3D> bodies = new();
    private Jitter2.World? simulation;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int substeps = 4;
    private float unitScale = 1f;

    internal Physics3DWorld() { }

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (simulation != null) simulation.Gravity = ToJ(value * unitScale); }
    }

    /// <summary>Sub-steps per fixed step: thin bodies such as a coin need several to land without sinking.</summary>
    public int Substeps
    {
        get => substeps;
        set { substeps = Math.Max(1, value); if (simulation != null) simulation.SubstepCount = substeps; }
    }

    /// <summary>
    /// Simulation lengths per world unit. The simulation lets resting contacts sink by a fixed length
    /// (a centimetre); a scene of small things (a coin a few millimetres thick) simulates them larger, so
    /// that the sinking is small beside them. Motion in world units is the same at any scale. Set it before
    /// the first body joins.
    /// </summary>
    public float UnitScale
    {
        get => unitScale;
        set
        {
            if (!(value > 0f)) return;
            unitScale = value;
            if (simulation != null) simulation.Gravity = ToJ(gravity * unitScale);
        }
    }

    public int BodyCount => bodies.Count;

    internal Jitter2.World Simulation
    {
        get
        {
            if (simulation != null) return simulation;
            simulation = new Jitter2.World { Gravity = ToJ(gravity * unitScale), SubstepCount = substeps };
            return simulation;
        }
    }

    internal void Add(Body3D body) => bodies.Add(body);

    /// <summary>A body leaves; with the last one gone the simulation and its buffers go too (a scene load makes a new one).</summary>
    internal void Remove(Body3D body, Jitter2.Dynamics.RigidBody rigid)
    {
        bodies.Remove(body);
        if (simulation == null) return;
        simulation.Remove(rigid);
        if (bodies.Count > 0) return;
        simulation.Dispose();
        simulation = null;
    }

    internal void Step(float dt)
    {
        if (bodies.Count == 0 || simulation == null) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep();
        simulation.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
    }

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 FromJ(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion FromJ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
