using Engine.Core;

namespace Game.Duel.Player;

/// <summary>Carried by the online duel's characters; it has no behaviour of its own.</summary>
public sealed class PlayerEquipmentMultiplayer : Component
{
}
