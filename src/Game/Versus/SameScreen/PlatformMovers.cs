using Engine.Core;
using Engine.Tweens;

namespace Game.Versus.SameScreen;

/// <summary>What the platform movers share: the platform, the seconds per cycle, the ease and the loop form, looping without end from creation.</summary>
public abstract class PlatformMover : Component
{
    public Transform? Platform;
    public float time = 4f;
    public Ease easyMethodTween = Ease.OutQuad;
    public LoopKind loopType = LoopKind.Restart;

    protected override void OnCreate()
    {
        if (!Platform.Exists()) { World.Log.Warn($"{this}: no platform to move"); return; }
        Begin(Platform).SetEase(easyMethodTween).SetLoops(-1, loopType);
    }

    /// <summary>Starts the platform's tween; the default (inert) handle when there is nothing to play.</summary>
    protected abstract Tween Begin(Transform platform);
}

/// <summary>Moves its platform's x to <see cref="positionX"/> and back, without end.</summary>
public sealed class Platform_Moving_X_Controller_K : PlatformMover
{
    public float positionX;

    protected override Tween Begin(Transform platform) => platform.MoveXTo(positionX, time);
}

/// <summary>Moves its platform's y to <see cref="positionY"/> and back, without end.</summary>
public sealed class Platform_Moving_Y_Controller_K : PlatformMover
{
    public float positionY;

    protected override Tween Begin(Transform platform) => platform.MoveYTo(positionY, time);
}

/// <summary>Turns its platform a full turn, clockwise or not, without end (only when asked to turn).</summary>
public sealed class Platform_Rotate_Controller_K : PlatformMover
{
    public bool isRotate;
    public bool RightRotate;

    protected override Tween Begin(Transform platform) =>
        isRotate ? platform.RotateLocalTo(RightRotate ? -360f : 360f, time) : default;
}
