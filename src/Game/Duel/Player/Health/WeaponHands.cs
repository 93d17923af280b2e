using Engine.Core;

namespace Game.Duel.Player.Health;

/// <summary>The hands of a character, as its health sees them: at its death they let go of what they hold.</summary>
public abstract class WeaponHands : Component
{
    public abstract void KillPlayer();
}
