using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Duel.Player;
using Game.Shell.Settings;

namespace Game.Versus.AxeDuel;

/// <summary>
/// The two-finger input of the axe duel. A finger that goes down takes a free slot (two slots; a third finger
/// takes none) and belongs to the side of the screen it went down on: left for thrower one, right for thrower
/// two. Its moves aim that thrower from the press point and its release throws, each touch handled once a
/// frame against its own press point. A touch whose thrower is dead or not aiming is passed over, and only
/// that touch: the other player's finger is never held up by it. Nothing is read while the game is paused.
/// </summary>
public sealed class Multi_Touch_System_K : Component
{
    public enum Side { None, One, Two }

    /// <summary>The finger ids in the two slots; -1 holds none.</summary>
    public int fid1 = -1, fid2 = -1;
    /// <summary>Whether the first and the second slot are free for the next finger that goes down.</summary>
    public bool firsttap = true, secondtap = true;
    /// <summary>Press point and current point of the first slot, then of the second (world units).</summary>
    public Vector2 pos1, pos2, pos3, pos4;
    /// <summary>The side each slot's finger went down on.</summary>
    public Side side1, side2;

    protected override void OnFrame()
    {
        if (PauseGame.IsGamePaused(World)) return;
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                // A finger id seen again as new was lifted unseen (during a pause): its old slot goes first.
                Drop(touch.FingerId);
                if (!input.IsConsumed(touch.FingerId)) Claim(touch.FingerId);
            }
            if (touch.FingerId == fid1 && !firsttap) Handle(touch, ref pos1, ref pos2, ref side1, first: true);
            else if (touch.FingerId == fid2 && !secondtap) Handle(touch, ref pos3, ref pos4, ref side2, first: false);
        }
    }

    private void Claim(int fingerId)
    {
        if (firsttap)
        {
            firsttap = false;
            fid1 = fingerId;
        }
        else if (secondtap)
        {
            secondtap = false;
            fid2 = fingerId;
        }
    }

    private void Drop(int fingerId)
    {
        if (fingerId == fid1 && !firsttap) Free(first: true, aimingStops: true);
        if (fingerId == fid2 && !secondtap) Free(first: false, aimingStops: true);
    }

    private void Handle(Touch touch, ref Vector2 press, ref Vector2 current, ref Side side, bool first)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                press = current = WorldPoint(touch);
                side = press.X < 0f ? Side.One : press.X > 0f ? Side.Two : Side.None;
                var woken = Thrower(side);
                if (woken != null && !woken.is_Dead) woken.StartAiming();
                break;
            case TouchPhase.Moved:
                current = WorldPoint(touch);
                var aimer = AimingThrower(side);
                aimer?.RotateAimingBlog(press.X, press.Y, current.X, current.Y);
                break;
            case TouchPhase.Ended:
                current = WorldPoint(touch);
                var thrower = AimingThrower(side);
                if (thrower != null)
                {
                    thrower.isAiming = false;
                    thrower.LaunchSpear();
                }
                Free(first, aimingStops: false);
                break;
            case TouchPhase.Cancelled:
                Free(first, aimingStops: true);
                break;
        }
    }

    /// <summary>Frees a slot; a finger that goes without a release leaves its thrower no longer aiming.</summary>
    private void Free(bool first, bool aimingStops)
    {
        var side = first ? side1 : side2;
        if (aimingStops) AimingThrower(side)?.StopAiming();
        if (first)
        {
            firsttap = true;
            fid1 = -1;
            side1 = Side.None;
        }
        else
        {
            secondtap = true;
            fid2 = -1;
            side2 = Side.None;
        }
    }

    /// <summary>The live, aiming thrower of <paramref name="side"/>, or null when it cannot take this touch.</summary>
    private AimingSkarls? AimingThrower(Side side)
    {
        var thrower = Thrower(side);
        return thrower != null && !thrower.is_Dead && thrower.isAiming ? thrower : null;
    }

    /// <summary>The thrower of a side: none before its first frame, and none once a dead one has gone.</summary>
    public AimingSkarls? Thrower(Side side) => side switch
    {
        Side.One => AimingSkarlsPlayerOne.Live(World),
        Side.Two => AimingSkarlsPlayerTwo.Live(World),
        _ => null,
    };

    private Vector2 WorldPoint(Touch touch) => ScreenToWorld.Convert(World, touch.Position);
}
