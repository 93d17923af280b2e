namespace Game.Duel.Rules;

/// <summary>
/// A shield that projectiles strike and wear down: the swordsman's shield and the worn shield of the player
/// and the axe throwers. Arrows and thrown axes dispatch on this, so either kind takes the same hits.
/// </summary>
public interface IBreakableShield
{
    /// <summary>Hit points left; a spear breaks through when this is at most twice its damage.</summary>
    float hp { get; }

    /// <summary>One hit of the given damage code (see <see cref="damage_types"/>) and amount.</summary>
    void TakeHit(int damage_type, float damage);
}
