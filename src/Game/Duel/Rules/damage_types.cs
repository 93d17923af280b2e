namespace Game.Duel.Rules;

/// <summary>The damage code that projectiles, explosions and shield hits carry. Code 5 has no meaning and acts as plain.</summary>
#pragma warning disable CS8981 // the duel's own name for the code
public static class damage_types
{
    public const int plain = 0;
    public const int fire = 1;
    public const int ice = 2;
    public const int poison = 3;
    public const int explosive = 4;
    public const int piercing = 6;
}
#pragma warning restore CS8981
