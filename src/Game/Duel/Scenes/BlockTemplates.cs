using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Duel.Areas;
using Game.Duel.Rules;
namespace Game.Duel.Scenes;

/// <summary>
/// Wooden crates that projectiles stick in and break, and the crate tower of "level1": two crates stacked
/// on a floating platform to the left of the enemies' field. Break the lower crate and the upper one drops
/// onto the platform, which breaks it too.
/// </summary>
public static class BlockTemplates
{
    /// <summary>Three of the player's arrows stick in a crate and the third breaks it; an enemy arrow does more.</summary>
    public const float CrateHealth = 12f;
    /// <summary>The crate's solid square, a little inside its picture.</summary>
    public static readonly Vector2 CrateSize = new(0.98f, 0.98f);
    public static readonly Vector2 CrateCentre = new(0f, -0.04f);
    public const int CrateOrder = 4;
    /// <summary>The tower's crates stand half again as large as the picture.</summary>
    public const float TowerCrateScale = 1.5f;

    public static readonly Vector2 TowerPlatform = new(-4f, 2f);
    /// <summary>The arrow box's solid square; it stands on the upper crate.</summary>
    public static readonly Vector2 BoxSize = new(0.98f, 0.98f);

    /// <summary>Names the layer of the pieces of broken shields and crates: they fall onto the ground and pass everything else.</summary>
    public static void ConfigureLayer(World world)
    {
        world.Layers.Name(Level1Scene.NoCollideLayer, DuelLayers.NoCollideName);
        for (int layer = 0; layer < 32; layer++)
            world.Physics.SetLayerCollision(Level1Scene.NoCollideLayer, layer, layer == DuelLayers.Ground);
    }

    /// <summary>A crate: a kinematic "block" body that holds still where it is put.</summary>
    public static DestructBlock Crate(World world, string name, Vector3 position, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.Tag = HitTags.Block;
        o.Transform.Position = position;
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.Block; r.SortingOrder = CrateOrder; });
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<BoxCollider>(c => { c.Size = CrateSize; c.Offset = CrateCentre; });
        return o.AddComponent<DestructBlock>(d => d.hp_block = CrateHealth);
    }

    /// <summary>
    /// The arrow box, carried by <paramref name="carrier"/>: posed on it until the crate breaks, then it falls
    /// and rests where it lands. Each of the player's arrows that strikes it pays bonus arrows.
    /// </summary>
    public static BonusBox ArrowBox(World world, Transform carrier)
    {
        var o = world.CreateObject("arrow_box", carrier);
        o.Transform.LocalPosition = new Vector3(0f, CrateSize.Y, 0f);
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.ArrowBox; r.SortingOrder = CrateOrder; });
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<BoxCollider>(c => { c.Size = BoxSize; c.Offset = CrateCentre; });
        return o.AddComponent<BonusBox>();
    }

    /// <summary>The crate tower; returns the upper crate, which carries whatever is put on it.</summary>
    public static DestructBlock Tower(World world)
    {
        var platform = world.CreateObject("crate_platform");
        platform.Tag = HitTags.Ground;
        platform.Transform.Position = new Vector3(TowerPlatform, 0f);
        var sprite = Game.Art.Art.WoodenPlatform;
        platform.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 2; });
        var below = sprite.Pivot.Y * sprite.Size.Y;
        platform.AddComponent<BoxCollider>(c => { c.Size = new Vector2(sprite.Size.X, below); c.Offset = new Vector2(0f, -below * 0.5f); });
        platform.AddComponent<DestroyBlock>();

        float size = CrateSize.Y * TowerCrateScale;
        float lowest = TowerPlatform.Y + size * 0.5f - CrateCentre.Y * TowerCrateScale;
        var lower = Crate(world, "crate_lower", new Vector3(TowerPlatform.X, lowest, 0f));
        lower.Transform.LocalScale = new Vector3(TowerCrateScale);
        // The upper crate takes the lower one's scale as its child.
        return Crate(world, "crate_upper", new Vector3(TowerPlatform.X, lowest + size, 0f), lower.Transform);
    }
}
