namespace Game.Versus.AxeDuel;

/// <summary>
/// The spin of an axe thrown in the two-player duel, timed by its predicted flight like the single-player
/// throw but on the duel's own table: lighter heads (1, 6 to 9) turn a little more. Side two throws the other
/// way, so its spins have the opposite sign.
/// </summary>
public static class SkarlSpin
{
    public const float LongestTimedFlight = 4f;
    public const int TimedAxes = 10;
    /// <summary>The fixed spin of an untimed throw (too long a flight, or an axe beyond the timed ones).</summary>
    public const float FixedTorqueOne = -400f, FixedTorqueTwo = 500f;

    public static float Factor(int axeId) => axeId is 1 or >= 6 and <= 9 ? 1.3f : 1.2f;

    /// <summary>The torque for axe <paramref name="axeId"/> timed at <paramref name="flightTime"/> s, thrown by side one or two.</summary>
    public static float Torque(int axeId, float flightTime, bool sideTwo)
    {
        if (flightTime > LongestTimedFlight || axeId < 0 || axeId >= TimedAxes || !(flightTime > 0f))
            return sideTwo ? FixedTorqueTwo : FixedTorqueOne;
        float f = sideTwo ? -Factor(axeId) : Factor(axeId);
        return 0.88f / flightTime * -720f * f;
    }
}
