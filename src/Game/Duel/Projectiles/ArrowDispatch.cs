using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>What a projectile does with a collider its trigger touched.</summary>
public enum ContactOutcome
{
    Ignore,
    StickInGround,
    Helmet,
    AxeClash,
    Shield,
    Block,
    EnemyFlesh,
    PlayerFlesh,
}

/// <summary>What a projectile does with one collider that its shaft line crosses.</summary>
public enum ShaftOutcome { Pass, Helmet, Shield, EnemyFlesh, PlayerFlesh }

/// <summary>
/// The contact rules of a projectile, first matching rule wins: a handle ignores everything, the
/// thrower's own equipment and a stuck projectile ignore it too; then the touched collider's tag decides.
/// </summary>
public static class ArrowDispatch
{
    public static ContactOutcome Classify(
        string ownTag, string otherTag, bool isHandle, bool isOwnEquipment, bool isStack,
        bool isTwoPlayerInOneScreen, bool otherIsThrownAxe)
    {
        if (isHandle || isOwnEquipment || isStack) return ContactOutcome.Ignore;
        bool ownIsProjectile = ownTag == HitTags.Arrow || ownTag == HitTags.EnemyArrow;
        switch (otherTag)
        {
            case HitTags.Ground: return ContactOutcome.StickInGround;
            case HitTags.Helmet: return ContactOutcome.Helmet;
            case HitTags.Arrow or HitTags.EnemyArrow:
                // Projectiles pass through each other; only a thrown axe clashes.
                return otherIsThrownAxe ? ContactOutcome.AxeClash : ContactOutcome.Ignore;
            case HitTags.Shield or HitTags.ShieldIndestructible: return ContactOutcome.Shield;
            case HitTags.Block: return ContactOutcome.Block;
            case HitTags.Enemy: return ownIsProjectile ? ContactOutcome.EnemyFlesh : ContactOutcome.Ignore;
            case HitTags.Player:
                return ownTag == HitTags.EnemyArrow || (isTwoPlayerInOneScreen && ownIsProjectile)
                    ? ContactOutcome.PlayerFlesh : ContactOutcome.Ignore;
            default: return ContactOutcome.Ignore;
        }
    }

    /// <summary>How the confirming line cast treats one hit, for a scan of an enemy's or the player's flesh.</summary>
    public static ShaftOutcome ClassifyShaftHit(ContactOutcome scan, string hitTag)
    {
        if (hitTag == HitTags.Helmet) return ShaftOutcome.Helmet;
        if (scan == ContactOutcome.EnemyFlesh)
        {
            if (hitTag == HitTags.Shield || hitTag == HitTags.ShieldIndestructible) return ShaftOutcome.Shield;
            if (hitTag == HitTags.Enemy) return ShaftOutcome.EnemyFlesh;
        }
        else if (scan == ContactOutcome.PlayerFlesh && hitTag == HitTags.Player) return ShaftOutcome.PlayerFlesh;
        return ShaftOutcome.Pass;
    }

    /// <summary>Whether a projectile sticks where its flesh impact lands (explosive ones burst, piercing ones fly on).</summary>
    public static bool SticksInFlesh(int damage_type) => damage_type != damage_types.explosive && damage_type != damage_types.piercing;

    /// <summary>Whether the struck zone takes the hit itself (an explosive projectile's blast does the damage instead).</summary>
    public static bool ZoneTakesHit(int damage_type) => damage_type != damage_types.explosive;

    /// <summary>Whether destroying a projectile counts as a miss: a player's arrow that never struck or stuck.</summary>
    public static bool IsMiss(string ownTag, bool isStack) => ownTag == HitTags.Arrow && !isStack;
}
