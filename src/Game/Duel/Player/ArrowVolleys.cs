using System.Numerics;
using Engine.Randomness;

namespace Game.Duel.Player;

/// <summary>The pushes of the arrows that one release sends out: the triple arrow and each bow's power volley.</summary>
public static class ArrowVolleys
{
    /// <summary>The arrow kind that flies as three arrows.</summary>
    public const int TripleArrowKind = 5;
    public const float TripleSpread = 400f;

    /// <summary>Most arrows in one volley.</summary>
    public const int MaxVolley = 5;

    /// <summary>Bows 1 to 6 charge a power arrow; the starting bow and the others do not.</summary>
    public static bool HasPowerArrow(int bowId) => bowId is >= 1 and <= 6;

    /// <summary>The triple arrow's three pushes: F, then F raised and lowered by 400.</summary>
    public static int Triple(Vector2 force, Span<Vector2> pushes)
    {
        pushes[0] = force;
        pushes[1] = Raised(force, TripleSpread);
        pushes[2] = Raised(force, -TripleSpread);
        return 3;
    }

    /// <summary>
    /// The power volley of a bow: bow 1 three arrows (F, ±400), bows 2 and 3 two (F and, by a fair coin,
    /// +400 or -400), bows 4 and 6 one, bow 5 five (F, ±250, ±450). Other bows have none.
    /// </summary>
    public static int Power(int bowId, Vector2 force, IRandomSource random, Span<Vector2> pushes)
    {
        pushes[0] = force;
        switch (bowId)
        {
            case 1:
                // Bow 1's volley is the triple arrow's spread.
                return Triple(force, pushes);
            case 2 or 3:
                pushes[1] = Raised(force, random.Value > 0.5f ? TripleSpread : -TripleSpread);
                return 2;
            case 4 or 6:
                return 1;
            case 5:
                pushes[1] = Raised(force, 250f);
                pushes[2] = Raised(force, -250f);
                pushes[3] = Raised(force, 450f);
                pushes[4] = Raised(force, -450f);
                return 5;
            default:
                return 0;
        }
    }

    private static Vector2 Raised(Vector2 f, float dy) => new(f.X, f.Y + dy);
}
