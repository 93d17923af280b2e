namespace Game.Art.Characters;

/// <summary>Who a ragdoll is dressed as.</summary>
public enum CharacterKind
{
    Player,
    Bowman,
    Mage,
    Swordsman,
}
