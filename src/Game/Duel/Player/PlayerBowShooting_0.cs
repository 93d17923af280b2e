using System.Numerics;
using Engine.Core;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// The simplest stand-alone bow: it reads the primary pointer itself, shoots its one arrow template, has
/// no power arrow, counts nothing, and ignores presses that land on the interface.
/// </summary>
public sealed class PlayerBowShooting_0 : BowAimerBase
{
    public Template? bullet;

    private Vector2 pos1;
    private bool dragging;

    protected override string ReleaseBowCall => nameof(ReleaseBow);
    protected override string ReleaseArrowCall => nameof(ReleaseArrow);

    /// <summary>Only a change of direction is a new step: lengthening the drag along it changes nothing.</summary>
    protected override bool SkipsStep(Vector2 drag) =>
        AimingModel.Approximately(AimingModel.SafeNormalize(drag), previous_fingerVector);

    protected override void OnStart() => SetUpStringAndRatio();

    protected override void OnFrame()
    {
        if (is_Dead) return;
        var input = World.Input;
        if (input.PointerPressed && !input.IsConsumed(0))
        {
            pos1 = ScreenToWorld.Convert(World, input.PointerPosition);
            dragging = true;
        }
        if (!dragging) return;
        if (input.PointerHeld) RotateAimingBlog(pos1, ScreenToWorld.Convert(World, input.PointerPosition));
        if (input.PointerReleased)
        {
            dragging = false;
            RestString();
            Shoot();
        }
    }

    private void Shoot()
    {
        if (power < AimingModel.Gate) return;
        HideNockedArrow();
        force = LaunchForce();
        if (LaunchArrow(bullet, force, "its arrow") != null) PlayLaunchSound();
    }

    public void ReleaseBow() => DropBow();
    public void ReleaseArrow() => DropArrow();
}
