/*
 * Checks two sources of random numbers: a seeded one, by drawing thousands of values and looking
 * at their spread, and a scripted one, by comparing each draw with the value put in. The seeds are
 * fixed, so a run of these tests gives the same outcome each time. Integer ranges leave out their
 * upper end while float ranges may return both ends, and in both the two bounds may come in either
 * order.
 */
using Engine.Randomness;

namespace Engine.Tests.Core;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(1, 7)]
    [InlineData(5, 6)]
    [InlineData(4, 4)]
    [InlineData(6, 1)]
    public void Integer_ranges_never_return_their_end_and_reach_every_value_below_it(int a, int b)
    {
        var random = new SeededRandom(17);
        // Bounds given in reverse mean the same range: (6, 1) has to yield 1 to 5.
        var (lo, hi) = a <= b ? (a, b) : (b, a);
        var seen = new HashSet<int>();
        // No case has more than six possible values, so 5000 draws leave practically no chance
        // that one is missed.
        for (int i = 0; i < 5000; i++) seen.Add(random.Range(a, b));
        // A span of 0 or 1 leaves one possible value, the lower bound: (4, 4) gives 4 and (5, 6)
        // gives 5.
        var expected = hi - lo <= 1 ? new[] { lo } : Enumerable.Range(lo, hi - lo).ToArray();
        Assert.Equal(expected, seen.Order().ToArray());
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-500f, 500f)]
    [InlineData(2f, 2f)]
    [InlineData(1f, -1f)]
    public void Float_ranges_stay_within_both_ends(float a, float b)
    {
        var random = new SeededRandom(3);
        var (lo, hi) = a <= b ? (a, b) : (b, a);
        for (int i = 0; i < 5000; i++)
        {
            var v = random.Range(a, b);
            Assert.InRange(v, lo, hi);
        }
    }

    [Fact]
    public void A_seed_gives_the_same_sequence_and_another_seed_another_one()
    {
        static int[] Draw(int seed) { var r = new SeededRandom(seed); return Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray(); }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        var values = new SeededRandom(9);
        int above = 0;
        for (int i = 0; i < 10000; i++) if (values.Value > 0.5f) above++;
        // About 5000 of 10000 fair draws lie above one half with a standard deviation of 50, so
        // the window is four deviations wide on each side.
        Assert.InRange(above, 4800, 5200);
    }

    [Fact]
    public void A_scripted_source_hands_out_its_values_in_order_including_both_float_ends()
    {
        var random = new ScriptedRandom(2, 0.1, 0.3, 1);
        Assert.Equal(2, random.Range(0, 3));
        Assert.Equal(0.1f, random.Range(0.1f, 0.3f));
        Assert.Equal(0.3f, random.Range(0.1f, 0.3f));
        Assert.Equal(1f, random.Value);
        // Four draws used up four scripted values.
        Assert.Equal(0, random.Remaining);
    }

    [Theory]
    [InlineData("int", 3.0)]
    [InlineData("int", -1.0)]
    [InlineData("float", 0.31)]
    [InlineData("value", 1.5)]
    [InlineData("empty", 0.0)]
    public void A_scripted_source_throws_on_a_value_outside_the_range_or_when_it_runs_out(string draw, double value)
    {
        // For integers 3 is already outside, being the excluded end of 0 to 3.
        var random = draw == "empty" ? new ScriptedRandom() : new ScriptedRandom(value);
        Assert.Throws<InvalidOperationException>(() => draw switch
        {
            "int" => random.Range(0, 3),
            "float" => random.Range(0.1f, 0.3f),
            _ => random.Value,
        });
    }
}
