using Engine.Core;

namespace Game.Duel.Player;

/// <summary>Carried by the online arena's character in place of the single-player controller; it does nothing.</summary>
public sealed class PlayerWeaponControllerNet : Component { }
