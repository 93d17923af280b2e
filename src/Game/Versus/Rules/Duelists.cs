namespace Game.Versus.Rules;

/// <summary>
/// The two duelists of the same-screen bow duel. Duelist one stands on the left and shoots to the right,
/// duelist two on the right and shoots to the left. Arrows and shields carry their owner as "One" or "Two";
/// the match rules key the duelists by "one" and "two".
/// </summary>
public static class Duelists
{
    public const string OwnerOne = "One";
    public const string OwnerTwo = "Two";
    public const string KeyOne = "one";
    public const string KeyTwo = "two";

    /// <summary>The duelist's life bars, found by name.</summary>
    public const string LifeBarOne = "Slider_HP_Player_One";
    public const string LifeBarTwo = "Slider_HP_Player_Two";

    /// <summary>Whether an arrow of <paramref name="arrowOwner"/> is the opponent's to a shield of <paramref name="shieldOwner"/>.</summary>
    public static bool AreOpponents(string? arrowOwner, string? shieldOwner) =>
        (arrowOwner == OwnerTwo && shieldOwner == OwnerOne) || (arrowOwner == OwnerOne && shieldOwner == OwnerTwo);
}
