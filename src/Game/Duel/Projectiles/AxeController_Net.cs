using Engine.Core;

namespace Game.Duel.Projectiles;

/// <summary>Carried by the online duel's axes; it has no behaviour of its own.</summary>
public sealed class AxeController_Net : Component
{
}
