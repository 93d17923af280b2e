using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Shell.Flow;

namespace Game.Shell.Settings;

/// <summary>
/// Frames a game scene's camera by the screen's shape: narrow screens (4:3) see more and a little higher.
/// In the single-player scenes a right-handed player gets the view mirrored left to right, by turning the
/// camera round to look from behind. The background colour is drawn from <see cref="colors"/>.
/// </summary>
public sealed class CameraController : Component
{
    public const float NarrowAspect = 1.37f;
    public const float NarrowHeight = 2f, NarrowSize = 17f;
    public const float WideHeight = 0f, WideSize = 13.5f, TowerSize = 18f;
    public const float Depth = 10f;

    public Color32[] colors = [];
    public int color_id;
    public Camera? cam;
    public float camera_y;
    public float camera_scale;

    // Framed at creation, so objects that place themselves by the camera when they are created see its final framing.
    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        if (colors.Length > 0)
        {
            color_id = World.Random.Range(0, colors.Length);
            if (cam != null) cam.Background = colors[color_id];
        }
        (camera_y, camera_scale) = Framing(World.Screen.Aspect, World.SceneName);
        if (cam != null) cam.OrthographicSize = camera_scale;
        if (MirrorsForHand(World.SceneName) && !GlobalVariables.player_potision)
        {
            Transform.Position = new Vector3(0f, camera_y, Depth);
            Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        else
        {
            Transform.Position = new Vector3(0f, camera_y, -Depth);
            if (MirrorsForHand(World.SceneName)) Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>The camera's height and orthographic size for a screen aspect in a scene.</summary>
    public static (float Y, float Size) Framing(float aspect, string scene)
    {
        if (aspect <= NarrowAspect) return (NarrowHeight, NarrowSize);
        return (WideHeight, scene == SceneTable.LevelTower ? TowerSize : WideSize);
    }

    /// <summary>The scenes whose view follows the player's hand.</summary>
    public static bool MirrorsForHand(string scene) =>
        scene is SceneTable.Level1 or SceneTable.Tutorial or SceneTable.OnlineArena;
}
