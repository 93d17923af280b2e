namespace Game.Versus.Rules;

/// <summary>
/// The two sides of a same-screen duel: side one stands on the left and throws to the right, side two on the
/// right throws to the left. The match rules name them "one" and "two"; projectiles and worn equipment
/// carry the side's number as their owner id.
/// </summary>
public static class DuelSides
{
    public const string One = "one";
    public const string Two = "two";
    public const int OneId = 1;
    public const int TwoId = 2;

    /// <summary>The side that scores when the thrower of <paramref name="side"/> dies.</summary>
    public static string Other(string side) => side == One ? Two : One;
}
