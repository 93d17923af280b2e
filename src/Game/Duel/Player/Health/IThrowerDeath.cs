namespace Game.Duel.Player.Health;

/// <summary>
/// A thrower of the two-player axe duel as its health sees it: the object named by
/// <see cref="PlayerHPD.MainPlayerHp"/> carries one, and the death of the body ends the thrower.
/// </summary>
public interface IThrowerDeath
{
    void KillPlayer();
}
