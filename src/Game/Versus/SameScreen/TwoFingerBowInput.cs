using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Duel.Player;
using Game.Shell.Settings;

namespace Game.Versus.SameScreen;

/// <summary>
/// Feeds the bow duel's two bows from two fingers at once. A finger is claimed by its id when it goes down,
/// one finger per side, and its side is fixed by where it went down: the left half aims duelist one, the
/// right half duelist two. Each move aims that side's bow from the press point; the release shoots and
/// straightens the string. A side whose bow is dead or missing skips only that finger. A cancelled touch,
/// or a pause, drops the fingers without a shot.
/// </summary>
public sealed class TwoFingerBowInput : Component
{
    private struct Claim
    {
        public int FingerId;
        public Vector2 Press, Current;
        public bool Held => FingerId >= 0;
    }

    private Claim one = new() { FingerId = -1 }, two = new() { FingerId = -1 };

    /// <summary>The finger id aiming side one, or -1.</summary>
    public int FingerOne => one.FingerId;
    /// <summary>The finger id aiming side two, or -1.</summary>
    public int FingerTwo => two.FingerId;

    protected override void OnFrame()
    {
        if (PauseGame.IsGamePaused(World))
        {
            one.FingerId = two.FingerId = -1;
            return;
        }
        var input = World.Input;
        DropVanished(ref one, input);
        DropVanished(ref two, input);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) Take(touch);
            else if (touch.FingerId == one.FingerId) Follow(ref one, Player_Aiming_K.Live(World), touch);
            else if (touch.FingerId == two.FingerId) Follow(ref two, Player_Two_Aiming_K.Live(World), touch);
        }
    }

    private void Take(Touch touch)
    {
        // An id seen as new again was lifted unseen: its old claim goes.
        if (one.FingerId == touch.FingerId) one.FingerId = -1;
        if (two.FingerId == touch.FingerId) two.FingerId = -1;
        if (World.Input.IsConsumed(touch.FingerId)) return;
        var at = ScreenToWorld.Convert(World, touch.Position);
        if (at.X < 0f && !one.Held) one = new Claim { FingerId = touch.FingerId, Press = at, Current = at };
        else if (at.X > 0f && !two.Held) two = new Claim { FingerId = touch.FingerId, Press = at, Current = at };
    }

    private void Follow(ref Claim claim, BowDuelAimer? aimer, Touch touch)
    {
        bool live = aimer != null && !aimer.is_Dead;
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                claim.Current = ScreenToWorld.Convert(World, touch.Position);
                if (live) aimer!.RotateAimingBlog(claim.Press, claim.Current);
                break;
            case TouchPhase.Ended:
                claim.Current = ScreenToWorld.Convert(World, touch.Position);
                claim.FingerId = -1;
                if (!live) break;
                aimer!.LunchArrow(claim.Press, claim.Current);
                aimer.ResetBowString();
                aimer.Reset_R_arm_part();
                break;
            case TouchPhase.Cancelled:
                claim.FingerId = -1;
                break;
        }
    }

    /// <summary>A claimed finger missing from this frame's touches left without an end: its claim goes.</summary>
    private static void DropVanished(ref Claim claim, InputState input)
    {
        if (!claim.Held) return;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == claim.FingerId) return;
        claim.FingerId = -1;
    }
}
