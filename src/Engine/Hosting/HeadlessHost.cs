using System.Numerics;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Drives a world without a window: fixed-delta frames, helpers to run for a while or until something
/// happens, and touch gestures injected as a device would report them.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameDelta = 1f / 60f)
    {
        World = world;
        FrameDelta = frameDelta;
    }

    public World World { get; }
    public float FrameDelta { get; set; }

    public void Step() => World.Frame(FrameDelta);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, then releases (one more frame). Positions are screen pixels.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int key = 0, bool release = true)
    {
        World.Input.Press(key, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            World.Input.Move(key, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (release)
        {
            World.Input.Release(key);
            Step();
        }
    }

    /// <summary>A press and release at one point, one frame apart.</summary>
    public void Tap(Vector2 at, int key = 0)
    {
        World.Input.Press(key, at);
        Step();
        World.Input.Release(key);
        Step();
    }

    public void PressBack()
    {
        World.Input.PressBack();
        Step();
    }

    public string DumpJson() => StateDump.ToJson(World);
}
