using Engine.Core;

namespace Game.Duel.Projectiles;

/// <summary>Marks equipment (a worn shield or helmet) with its thrower's id, so the thrower's own projectiles pass it.</summary>
public sealed class DetectPlayer : Component
{
    public int IdPlayer;

    public int Player() => IdPlayer;
}
