using System.Numerics;
using Engine.Core;

namespace Game.BoardGame.Options;

/// <summary>
/// A pulse of the object's scale: it grows by <c>targetScale</c> percent in steps every <c>refreshRate</c> ms
/// for <c>duration</c> ms, shrinks back at the same rate, rests a random pause and starts again (or, with
/// <c>oneShot</c>, pulses once on each <see cref="StartShot"/>).
/// </summary>
public sealed class scaleZoom : Component
{
    public float targetScale = 10f;
    public float duration = 3000f;
    public float refreshRate = 50f;
    public int sleepBetweenMin;
    public int sleepBetweenMax;
    public bool oneShot;

    public float unit;
    public Vector3 originalSize;
    public Vector3 targetSize;

    // Float steps may stop a hair short of the end; this much short counts as there.
    private float Slack => unit * 1e-3f;
    private float StepSeconds => refreshRate / 1000f;

    protected override void OnStart()
    {
        originalSize = Transform.LocalScale;
        targetSize = originalSize + originalSize * targetScale / 100f;
        unit = (targetSize.X - originalSize.X) / (duration / refreshRate);
        if (!oneShot) StartGrowing();
    }

    public void StartShot()
    {
        CancelCall(nameof(ZoomIn));
        CancelCall(nameof(ZoomOut));
        CancelCall(nameof(StartGrowing));
        StartGrowing();
    }

    public void StartGrowing() => CallRepeating(nameof(ZoomIn), StepSeconds, StepSeconds);

    public void ZoomIn()
    {
        if (Transform.LocalScale.X < targetSize.X - Slack)
        {
            Transform.LocalScale += new Vector3(unit);
            return;
        }
        CancelCall(nameof(ZoomIn));
        CallRepeating(nameof(ZoomOut), StepSeconds, StepSeconds);
    }

    public void ZoomOut()
    {
        if (Transform.LocalScale.X > originalSize.X + Slack)
        {
            Transform.LocalScale -= new Vector3(unit);
            return;
        }
        CancelCall(nameof(ZoomOut));
        int pauseMs = World.Random.Range(sleepBetweenMin, sleepBetweenMax);
        if (!oneShot) CallLater(nameof(StartGrowing), pauseMs / 1000f);
    }
}
