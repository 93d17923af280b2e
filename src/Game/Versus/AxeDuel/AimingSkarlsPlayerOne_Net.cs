using Engine.Core;

namespace Game.Versus.AxeDuel;

/// <summary>Carried by the networked form of the left thrower; it holds nothing and does nothing.</summary>
public sealed class AimingSkarlsPlayerOne_Net : Component
{
}
