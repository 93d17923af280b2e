/*
 * Checks how ArrowVolleys turns one push into a volley: the caller supplies a span, the method
 * fills it from the front and returns how many entries count.
 */
using System.Numerics;
using Engine.Randomness;
using Game.Duel.Player;

namespace Game.Tests.Duel.Player;

public class ArrowVolleysTests
{
    private static readonly Vector2 F = new(2000, 500);

    /// <summary>
    /// Bows 2 and 3 draw a number to choose the second arrow's side: above 0.5 it goes 400 up, at
    /// 0.5 or below 400 down. An empty list marks a bow without a power arrow.
    /// </summary>
    public static TheoryData<int, double, Vector2[]> Volleys => new()
    {
        { 1, 0.0, [F, new(2000, 900), new(2000, 100)] },
        { 2, 0.51, [F, new(2000, 900)] },
        { 2, 0.5, [F, new(2000, 100)] },
        { 3, 0.9, [F, new(2000, 900)] },
        { 3, 0.1, [F, new(2000, 100)] },
        { 4, 0.0, [F] },
        { 6, 0.0, [F] },
        { 5, 0.0, [F, new(2000, 750), new(2000, 250), new(2000, 950), new(2000, 50)] },
        { 0, 0.0, [] },
        { 7, 0.0, [] },
        { 10, 0.0, [] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_bow_has_its_own_power_volley(int bowId, double coin, Vector2[] expected)
    {
        var random = new ScriptedRandom(coin);
        Span<Vector2> pushes = stackalloc Vector2[ArrowVolleys.MaxVolley];
        int n = ArrowVolleys.Power(bowId, F, random, pushes);
        // Only the first n entries are compared, as the buffer is sized for the largest volley.
        Assert.Equal(expected, pushes[..n].ToArray());
        Assert.Equal(expected.Length > 0, ArrowVolleys.HasPowerArrow(bowId));
    }

    [Fact]
    public void Triple_arrow_spreads_by_400_up_and_down()
    {
        Span<Vector2> pushes = stackalloc Vector2[3];
        int n = ArrowVolleys.Triple(F, pushes);
        Assert.Equal([F, new Vector2(2000, 900), new Vector2(2000, 100)], pushes[..n].ToArray());
    }
}
