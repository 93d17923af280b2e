using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Rules;

namespace Game.Duel.Scenes;

/// <summary>The grass and earth the characters stand on: one solid box under a row of ground tiles.</summary>
public static class GroundStrip
{
    public const int SortingOrder = 1;

    /// <summary>
    /// The ground object with its top at <paramref name="top"/>: solid over <paramref name="halfWidth"/> to
    /// either side and <paramref name="depth"/> down, tiled over <paramref name="tiledHalfWidth"/>.
    /// </summary>
    public static SceneObject Build(World world, float top, float halfWidth, float depth, float tiledHalfWidth)
    {
        var ground = world.CreateObject("Ground");
        ground.Tag = HitTags.Ground;
        ground.Layer = DuelLayers.Ground;
        ground.Transform.Position = new Vector3(0f, top, 0f);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(halfWidth * 2f, depth);
            c.Offset = new Vector2(0f, -depth / 2f);
        });
        var tile = Game.Art.Art.Ground;
        for (float x = -tiledHalfWidth; x <= tiledHalfWidth; x += tile.Size.X)
        {
            var piece = world.CreateObject("ground_tile", ground.Transform);
            piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            piece.AddComponent<SpriteRenderer>(r => { r.Sprite = tile; r.SortingOrder = SortingOrder; });
        }
        return ground;
    }
}
