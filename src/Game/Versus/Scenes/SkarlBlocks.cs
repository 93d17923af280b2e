using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Scenes;
using Game.Duel.Rules;
using Game.Versus.AxeDuel;

namespace Game.Versus.Scenes;

/// <summary>
/// The nine blocks that may rise between the throwers: stone columns of different heights, one or two wide,
/// some crowned with crates that the axes wear down. Every part is a "block", which stops an axe dead. A block
/// builds itself up from the ground, part after part. Their layout lives here.
/// </summary>
public static class SkarlBlocks
{
    /// <summary>Per block: column lengths (4 units each) of its one or two columns, and crates on top of each.</summary>
    private static readonly (int Lengths, int Crates, bool Wide)[] Layouts =
    [
        (3, 0, false), (3, 1, false), (4, 0, false), (4, 1, false), (3, 2, false),
        (3, 0, true), (3, 1, true), (4, 0, true), (2, 3, false),
    ];

    public const float CrateScale = BlockTemplates.TowerCrateScale;
    public const float ColumnGap = 1.5f;
    /// <summary>Behind the ground, out of which the block rises.</summary>
    public const int BlockOrder = -1;

    public static Template[] All()
    {
        var list = new Template[Layouts.Length];
        for (int i = 0; i < Layouts.Length; i++)
        {
            int k = i;
            list[i] = new Template($"block_{k + 1}", w => Build(w, k));
        }
        return list;
    }

    private static SceneObject Build(World world, int k)
    {
        var (lengths, crates, wide) = Layouts[k];
        var root = world.CreateObject($"block_{k + 1}");
        root.AddComponent<Block_Controller>(b => b.block = (Block_Controller.blocks)k);
        var parts = new List<SceneObject?>();
        var piece = Game.Art.Art.StoneColumn;
        int columns = wide ? 2 : 1;
        for (int c = 0; c < columns; c++)
        {
            float x = wide ? (c - 0.5f) * ColumnGap : 0f;
            // Built from the bottom: each length's pivot is its top.
            for (int i = 0; i < lengths; i++)
            {
                var p = world.CreateObject("stone", root.Transform);
                p.Tag = HitTags.Block;
                p.Layer = DuelLayers.Ground;
                p.Transform.LocalPosition = new Vector3(x, (i + 1) * piece.Size.Y, 0f);
                p.AddComponent<SpriteRenderer>(r => { r.Sprite = piece; r.SortingOrder = BlockOrder; });
                p.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
                p.AddComponent<BoxCollider>(b => { b.Size = new Vector2(piece.Size.X * 0.92f, piece.Size.Y); b.Offset = new Vector2(0f, -piece.Size.Y / 2f); });
                p.SetActive(false);
                parts.Add(p);
            }
            float top = lengths * piece.Size.Y;
            float size = BlockTemplates.CrateSize.Y * CrateScale;
            for (int i = 0; i < crates; i++)
            {
                var crate = BlockTemplates.Crate(world, "crate", Vector3.Zero, root.Transform);
                crate.Transform.LocalPosition = new Vector3(x, top + size * (i + 0.5f) - BlockTemplates.CrateCentre.Y * CrateScale, 0f);
                crate.Transform.LocalScale = new Vector3(CrateScale);
                crate.Object.SetActive(false);
                parts.Add(crate.Object);
            }
        }
        root.AddComponent<Spawn_Block_Skarls_Controller>(s => s.blocks = parts.ToArray());
        return root;
    }
}
