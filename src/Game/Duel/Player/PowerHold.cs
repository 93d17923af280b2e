namespace Game.Duel.Player;

/// <summary>
/// The two-stage hold that charges a power shot: each frame the finger stays down, the first countdown
/// runs out, then the second; the frame after both have, the shot is charged.
/// </summary>
public static class PowerHold
{
    /// <summary>One frame of <paramref name="dt"/> seconds; true when the hold has charged the shot.</summary>
    public static bool Tick(ref float first, ref float second, float dt)
    {
        if (first > 0f)
        {
            first -= dt;
            return false;
        }
        if (second > 0f)
        {
            second -= dt;
            return false;
        }
        return true;
    }
}
