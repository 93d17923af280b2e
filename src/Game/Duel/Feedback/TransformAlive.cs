using Engine.Core;

namespace Game.Duel.Feedback;

/// <summary>The runtime's "still exists" test, for transforms held by reference.</summary>
public static class TransformAlive
{
    public static bool Exists(this Transform? t) => t != null && !t.Object.IsDestroyed;
}
