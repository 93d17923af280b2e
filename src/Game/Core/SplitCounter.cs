using Engine.Randomness;

namespace Game.Core;

/// <summary>
/// A counter kept as two halves whose sum is its value, so that the number itself never sits in one
/// field. Its owner chooses which half takes the random start value.
/// </summary>
public sealed class SplitCounter
{
    public SplitCounter(int first, int second)
    {
        this.first = first;
        this.second = second;
    }

    public int first;
    public int second;

    /// <summary>The counter's value: the sum of its halves.</summary>
    public int Value => unchecked(first + second);

    /// <summary>
    /// A new counter at 0: r is drawn from [-100, -10); the first half gets r when
    /// <paramref name="randomInFirst"/> is set, else the second does, and the other half gets -r.
    /// </summary>
    public static SplitCounter Create(IRandomSource random, bool randomInFirst)
    {
        int r = random.Range(-100, -10);
        return randomInFirst ? new SplitCounter(r, -r) : new SplitCounter(-r, r);
    }

    /// <summary>Adds to the first half only.</summary>
    public void Add(int n) => first = unchecked(first + n);

    /// <summary>Doubles the value by folding both halves into the first.</summary>
    public void Double() => first = unchecked(2 * first + second);

    public SplitCounter Copy() => new(first, second);

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
