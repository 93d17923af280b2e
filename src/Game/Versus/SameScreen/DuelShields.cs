using Engine.Core;
using Engine.Physics;
using Game.Duel.Player.Skills;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// The owner test of the bow duel's shields: a shield of one duelist stops only the other duelist's arrows.
/// Its own side's arrows, and colliders that are not arrows, pass.
/// </summary>
public static class DuelShields
{
    /// <summary>The duel arrow whose collider is <paramref name="c"/>, or null when it is not one.</summary>
    public static Arrrow_Controller_K? ArrowOf(Collider c) => ArrowGuard.ArrowOf(c).GetComponent<Arrrow_Controller_K>();

    public static bool IsOpponentArrow(Collider c, string shieldOwner) =>
        ArrowOf(c) is { } arrow && Duelists.AreOpponents(arrow.playerNumber, shieldOwner);
}

/// <summary>A duelist's energy shield: raised for a given life, it stops the opponent's arrows, and its hit points end it early.</summary>
public sealed class Energy_Shield_K : EnergyShield
{
    /// <summary>The shield's life when a bonus raises it.</summary>
    public const float BonusLifeTime = 5f;

    public string PlayerName = "";

    protected override bool Stops(Collider other)
    {
        var arrow = DuelShields.ArrowOf(other);
        if (arrow == null) return false;
        World.Log.Info($"{this}: arrow of {arrow.playerNumber}");
        return Duelists.AreOpponents(arrow.playerNumber, PlayerName);
    }
}

/// <summary>A duelist's bow shield: a pane that stops every opponent arrow for its life time.</summary>
public sealed class Bow_Shield_K : BowShield
{
    public string PlayerName = "";

    protected override bool Stops(Collider other) => DuelShields.IsOpponentArrow(other, PlayerName);
}

/// <summary>A ball of a duelist's flying shield: it stops every opponent arrow it meets and never sends one back.</summary>
public sealed class Energy_Ball_K : EnergyBall
{
    public string PlayerName = "";

    protected override bool Reflects => false;

    protected override bool Stops(Collider other) => DuelShields.IsOpponentArrow(other, PlayerName);
}

/// <summary>A duelist's flying shield: the holder of its balls, turning about the duelist, flipped by the secondary button.</summary>
public sealed class Flying_Shield_K : FlyingShield
{
    /// <summary>Shows the shield for <paramref name="seconds"/> of real time; an earlier showing's pending end is withdrawn.</summary>
    public void Raise(float seconds)
    {
        CancelCall(nameof(Lower));
        Object.SetActive(true);
        CallLater(nameof(Lower), seconds, realTime: true);
    }

    public void Lower() => Object.SetActive(false);
}
