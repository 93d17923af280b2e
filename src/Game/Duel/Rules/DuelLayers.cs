using Engine.Core;

namespace Game.Duel.Rules;

/// <summary>The duel's scene layers by number and name, which its scenes and templates put their objects on.</summary>
public static class DuelLayers
{
    public const int Ground = 8;
    public const string GroundName = HitTags.Ground;

    /// <summary>The player's parts and held things; they do not touch each other.</summary>
    public const int Player = 9;
    public const string PlayerName = "Player";

    /// <summary>Enemy parts, when no scene has named <see cref="EnemyName"/> yet; a ragdoll does not fight itself.</summary>
    public const int Enemy = 10;
    public const string EnemyName = "Enemy_2";

    /// <summary>Arrows fly on a layer of their own that does not meet itself: they pass through each other anyway.</summary>
    public const int Arrow = 11;
    public const string ArrowName = "Arrows";

    /// <summary>The layer of the pieces of a sliced block or shield: they fall to the ground and meet nothing else.</summary>
    public const string NoCollideName = "No_collide";

    /// <summary>The pieces' layer in <paramref name="source"/>'s world; a scene without one keeps them on the source's own layer, and says so.</summary>
    public static int PiecesLayer(SceneObject source)
    {
        int layer = source.World.Layers.NumberOf(NoCollideName);
        if (layer >= 0) return layer;
        source.World.Log.Warn($"{source}: no layer '{NoCollideName}'; the pieces fall on its own layer");
        return source.Layer;
    }

    /// <summary>A sword that fell from a dead swordsman's hand: solid, it lands on the ground among the bodies.</summary>
    public const int ReleasedSword = 21;
}
