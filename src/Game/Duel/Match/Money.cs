using Engine.Core;

namespace Game.Duel.Match;

/// <summary>Marks the match's coin display; it has no behaviour of its own.</summary>
public sealed class Money : Component
{
}
