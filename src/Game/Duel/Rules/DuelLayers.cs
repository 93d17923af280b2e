namespace Game.Duel.Rules;

/// <summary>The duel's scene layers by number and name, which its scenes and templates put their objects on.</summary>
public static class DuelLayers
{
    public const int Ground = 8;
    public const string GroundName = HitTags.Ground;

    /// <summary>The player's parts and held things; they do not touch each other.</summary>
    public const int Player = 9;
    public const string PlayerName = "Player";

    /// <summary>Enemy parts, when no scene has named <see cref="EnemyName"/> yet; a ragdoll does not fight itself.</summary>
    public const int Enemy = 10;
    public const string EnemyName = "Enemy_2";

    /// <summary>Arrows fly on a layer of their own that does not meet itself: they pass through each other anyway.</summary>
    public const int Arrow = 11;
    public const string ArrowName = "Arrows";

    /// <summary>A sword that fell from a dead swordsman's hand: solid, it lands on the ground among the bodies.</summary>
    public const int ReleasedSword = 21;
}
