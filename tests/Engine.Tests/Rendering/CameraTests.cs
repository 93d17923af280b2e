/*
 * Tests how a camera maps screen pixels to world positions and back, in orthographic, mirrored and
 * perspective views. The expected numbers rest on a 1280x720 screen, which no test sets, with y
 * running up. MakeCamera supplies the orthographic camera at (2, 1, -10), and its optional
 * callback changes the pose before the camera is added. The perspective test builds its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(World world, Action<SceneObject>? pose = null)
    {
        var o = world.CreateObject("camera");
        o.Transform.Position = new Vector3(2f, 1f, -10f);
        pose?.Invoke(o);
        return o.AddComponent<Camera>(c => c.OrthographicSize = 5f);
    }

    // 1280x720 at size 5: 72 pixels per unit, the centre pixel (640, 360) over the camera at (2, 1).
    [Theory]
    [InlineData(640f, 360f, 2f, 1f)]
    [InlineData(712f, 360f, 3f, 1f)]
    [InlineData(640f, 720f, 2f, 6f)]
    [InlineData(0f, 0f, 2f - 640f / 72f, -4f)]
    public void Orthographic_screen_to_world_and_back(float sx, float sy, float wx, float wy)
    {
        var cam = MakeCamera(new World());
        var w = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        var back = cam.WorldToScreen(new Vector3(w, 0f));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    public static TheoryData<string> Mirrors => new() { "turned", "negative scale" };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void A_mirrored_camera_flips_x_both_ways(string how)
    {
        var cam = MakeCamera(new World(), o =>
        {
            if (how == "turned")
            {
                // At z = 10 and turned half round, the camera faces the plane z = 0 from behind,
                // so world x runs the other way on the screen.
                o.Transform.Position = new Vector3(2f, 1f, 10f);
                o.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            }
            else o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        });
        // A pixel right of the centre looks at world x left of the camera; y is unchanged.
        var w = cam.ScreenToWorld(new Vector2(712f, 432f));
        // 72 pixels right and 72 up are one unit each: x = 2 - 1 = 1 and y = 1 + 1 = 2.
        Assert.Equal(1f, w.X, 3);
        Assert.Equal(2f, w.Y, 3);
        var s = cam.WorldToScreen(new Vector3(0f, 1f, 0f));
        // World x 0 is two units left of the camera, so it shows 144 pixels right of the centre,
        // at 784.
        Assert.Equal(640f + 2f * 72f, s.X, 2);
        Assert.Equal(360f, s.Y, 2);
    }

    [Fact]
    public void Perspective_camera_looks_at_a_target_and_projects_it_to_the_centre()
    {
        var world = new World();
        var o = world.CreateObject("eye");
        o.Transform.Position = new Vector3(0f, 5f, -5f);
        var cam = o.AddComponent<Camera>(c => { c.Orthographic = false; c.FieldOfView = 60f; });
        var target = new Vector3(1f, 0f, 2f);
        cam.LookAt(target);
        var s = cam.WorldToScreen(target);
        Assert.Equal(640f, s.X, 1);
        Assert.Equal(360f, s.Y, 1);
        var (origin, dir) = cam.ScreenRay(new Vector2(640f, 360f));
        // The direction is measured from the ray's own origin, so the check holds wherever the ray
        // starts on the line from eye to target.
        Assert.Equal(Vector3.Normalize(target - origin).X, dir.X, 4);
        // A point higher up in the world shows higher on the screen.
        Assert.True(cam.WorldToScreen(target + Vector3.UnitY).Y > 360f);
    }
}
