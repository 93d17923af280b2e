/*
 * Holds the strings that contact code compares with an object's tag or name, as constants so that
 * they can stand in patterns like the one in HabdleRicoshet.Passes.
 */
namespace Game.Duel.Rules;

/// <summary>Tags and object names on which projectiles, hit zones and area effects dispatch.</summary>
public static class HitTags
{
    public const string Arrow = "Arrow";
    public const string EnemyArrow = "e_arrow";
    public const string Enemy = "Enemy";
    public const string EnemyArms = "e_arms";
    public const string Player = "Player";
    public const string PlayerArms = "p_arms";
    public const string Helmet = "helmet";
    public const string Shield = "shield";
    public const string ShieldIndestructible = "shield_indestructible";
    public const string Block = "block";
    /// <summary>
    /// DuelLayers.GroundName takes its value from here, so changing this tag changes that layer
    /// name too.
    /// </summary>
    public const string Ground = "Ground";

    public const string HeadName = "head";
    public const string BodyName = "body";
    public const string KillZoneName = "EnemyDestroyer";
}
