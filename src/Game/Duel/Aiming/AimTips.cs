using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Duel.Aiming;

/// <summary>
/// The aiming aid: a dotted preview of the flight of the held projectile, shown while the finger drags
/// when the aiming tip is on, and the flight time of the last preview that thrown axes spin by. The dots
/// always exist and move; with the tip off (or in a two-player scene) they are fully transparent.
/// </summary>
public sealed class AimTips : Component
{
    public static AimTips? instance { get; internal set; }

    /// <summary>The instance of <paramref name="world"/>\'s scene, or null when it has none or it went with its scene.</summary>
    public static AimTips? Live(World world) => Singleton.Alive(instance, world);

    public int numOfTrajectoryPoints = 200;
    public readonly List<SceneObject> trajectoryPoints = new();
    public Template? TrajectoryPointPrefeb;
    public Template? TrajectoryPointPrefeb_red;
    public bool use_red_line;
    public bool isMultiplayer;
    public bool show_trajectory;
    public bool is_TrajectoryPoints_active;
    public Vector2 previous_directionVector;
    public float previous_distance;
    public Vector2 force;
    public Vector3 start_pos;
    public float timeFlyAxe;

    /// <summary>Gravity that turns the red dots along the path (the game's 3D gravity, which nothing else uses).</summary>
    public float gravity_3d = 9.81f;

    private Vector3[] positions = [];
    private float[] angles = [];
    private Transform[] dotTransforms = [];

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        bool visible = GlobalVariables.aiming_tip == 1 && !isMultiplayer;
        CreateTrajectoryPoints(visible);
        show_trajectory = true;
    }

    public void CreateTrajectoryPoints(bool visible)
    {
        foreach (var dot in trajectoryPoints) Destroy(dot);
        trajectoryPoints.Clear();
        var template = use_red_line ? TrajectoryPointPrefeb_red : TrajectoryPointPrefeb;
        if (template == null)
        {
            World.Log.Error($"{this}: no template for the preview dots; the preview stays off");
            numOfTrajectoryPoints = 0;
        }
        for (int i = 0; i < numOfTrajectoryPoints; i++)
        {
            var dot = World.Spawn(template!, Vector3.Zero, Quaternion.Identity);
            if (!use_red_line)
            {
                var sprite = dot.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
                if (sprite != null) sprite.Color = visible ? Color32.White : Color32.Clear;
            }
            dot.SetActive(false);
            trajectoryPoints.Add(dot);
        }
        is_TrajectoryPoints_active = false;
        positions = new Vector3[trajectoryPoints.Count];
        angles = use_red_line ? new float[trajectoryPoints.Count] : [];
        dotTransforms = new Transform[trajectoryPoints.Count];
        for (int i = 0; i < dotTransforms.Length; i++) dotTransforms[i] = trajectoryPoints[i].Transform;
    }

    /// <summary>An aiming step: the current point, the draw distance, the shot direction and where the projectile sits.</summary>
    public void ShowAimingTip(Vector2 pos, float distance, Vector2 direction, Vector3 arrow_pos)
    {
        if (show_trajectory) ShowTrajectoryPoints(distance, direction, arrow_pos);
        else DeactivateTrajectoryPoints();
    }

    private void ShowTrajectoryPoints(float distance, Vector2 direction, Vector3 start)
    {
        if (AimingModel.Approximately(direction, previous_directionVector) && distance == previous_distance) return;
        if (!is_TrajectoryPoints_active) SetDotsActive(true);
        force = TrajectoryMath.PreviewVelocity(direction, distance);
        start_pos = start;
        setTrajectoryPoints(new Vector2(start.X, start.Y), force);
        previous_directionVector = direction;
        previous_distance = distance;
    }

    private void setTrajectoryPoints(Vector2 start, Vector2 velocity)
    {
        float g = World.Physics.Gravity.Length();
        var flight = TrajectoryMath.Fill(start, velocity, g, gravity_3d, positions, angles);
        if (positions.Length > 0) timeFlyAxe = flight;
        for (int i = 0; i < dotTransforms.Length; i++)
        {
            var t = dotTransforms[i];
            if (!t.Object.Exists()) continue;
            t.Position = positions[i];
            if (use_red_line) t.Angle = angles[i];
        }
    }

    public void DeactivateTrajectoryPoints()
    {
        if (is_TrajectoryPoints_active) SetDotsActive(false);
        // A new drag to the very same aim must show the dots again rather than skip as unchanged.
        previous_directionVector = Vector2.Zero;
        previous_distance = 0f;
    }

    private void SetDotsActive(bool active)
    {
        foreach (var dot in trajectoryPoints)
            if (dot.Exists()) dot.SetActive(active);
        is_TrajectoryPoints_active = active;
    }

    /// <summary>The spin time of a thrown axe: half the last preview's flight time, less 0.05 s.</summary>
    public float TimeAxeFlying() => timeFlyAxe * 0.5f - 0.05f;

    protected override void OnFrame()
    {
        if (World.Input.PointerReleased) DeactivateTrajectoryPoints();
    }
}
