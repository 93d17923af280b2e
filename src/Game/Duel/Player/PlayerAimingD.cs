using System.Numerics;
using Game.Shell.Settings;

namespace Game.Duel.Player;

/// <summary>
/// A stand-alone bow that reads the primary pointer itself: press starts a drag, holding aims and charges,
/// release shoots. It takes no input while the game is paused or after the bowman's death.
/// </summary>
public sealed class PlayerAimingD : PowerBowAimer
{
    private Vector2 pos1;
    private bool dragging;

    protected override string ReleaseBowCall => nameof(ReleaseBowAfterDeath);
    protected override string ReleaseArrowCall => nameof(ReleaseArrowAfterDeath);

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (PauseGame.IsGamePaused(World) || is_Dead) return;
        var input = World.Input;
        if (input.PointerPressed)
        {
            pos1 = ScreenToWorld.Convert(World, input.PointerPosition);
            dragging = true;
        }
        if (!dragging) return;
        if (input.PointerHeld)
        {
            RotateAimingBlog(pos1, ScreenToWorld.Convert(World, input.PointerPosition));
            PowerArrorTimer();
        }
        if (input.PointerReleased)
        {
            dragging = false;
            // Below the gate the string goes back to rest too, and nothing is shot.
            RestString();
            LunchArrow();
        }
    }

    public void ReleaseBowAfterDeath() => DropBow();
    public void ReleaseArrowAfterDeath() => DropArrow();
}
