using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Duel.Rules;
using Game.Versus.SameScreen;

namespace Game.Versus.Scenes;

/// <summary>
/// What stands between the duelists, swapped every tenth kill: crate towers, a stone wall, and platforms
/// that slide, rise and turn. Everything is "Ground" to an arrow, which sticks in it. The duelists must
/// shoot over it, under a moving platform or through the gap of a turning one.
/// </summary>
public static class ObstacleTemplates
{
    public static readonly Sprite Crate = Game.Art.Art.Block;
    public static readonly Sprite Wood = Game.Art.Art.WoodenPlatform;
    public static readonly Sprite Stone = Game.Art.Art.StonePlatform;
    public const float GroundTop = Game.Duel.Scenes.Level1Scene.GroundTop;
    public const int Order = 4;
    /// <summary>Crates stand this many times their art's size; the art's crate is 1.12 by 1.2 units around its pivot.</summary>
    public const float CrateScale = 1.7f;
    public static readonly Vector2 CrateBox = new Vector2(1.12f, 1.2f) * CrateScale;
    /// <summary>The wooden platforms stand this many times their art's size (2.8 units wide).</summary>
    public const float PlatformScale = 1.8f;

    // Moving platforms: a slide of 8 units each way in 4 s, a rise of 7 units in 3 s, a full turn in 6 s.
    public const float SlideTo = 8f, SlideTime = 4f;
    public const float RiseTo = 3f, RiseTime = 3f;
    public const float TurnTime = 6f;

    public static Template[] All { get; } =
    [
        new("crate_tower", w => Tower(w, "crate_tower", 0f, 4)),
        new("twin_towers", w => Twin(w)),
        new("stone_wall", w => StoneWall(w)),
        new("rising_platform", w => Rising(w)),
        new("sliding_platform", w => Sliding(w)),
        new("turning_beam", w => Turning(w)),
    ];

    /// <summary>The obstacle the duel starts with.</summary>
    public static Template First => All[0];

    private static SceneObject Root(World world, string name) => world.CreateObject(name);

    private static SceneObject Tower(World world, string name, float x, int crates, Transform? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.Position = new Vector3(x, GroundTop, 0f);
        for (int i = 0; i < crates; i++) CratePiece(world, root.Transform, new Vector2(0f, CrateBox.Y * (i + 0.5f)), BodyKind.Static);
        return root;
    }

    private static SceneObject Twin(World world)
    {
        var root = Root(world, "twin_towers");
        Tower(world, "left", -3f, 3, root.Transform);
        Tower(world, "right", 3f, 5, root.Transform);
        return root;
    }

    private static SceneObject StoneWall(World world)
    {
        var root = Root(world, "stone_wall");
        root.Transform.Position = new Vector3(0f, GroundTop, 0f);
        for (int i = 0; i < 3; i++)
            Piece(world, root.Transform, "stone", Stone, new Vector2(0f, Stone.Size.X * (i + 0.5f)), 90f, BodyKind.Static);
        return root;
    }

    private static SceneObject Rising(World world)
    {
        var root = Tower(world, "rising_platform", 0f, 2);
        var platform = PlatformPiece(world, root.Transform, "platform", new Vector2(0f, 4f));
        CratePiece(world, platform.Transform, new Vector2(0f, CrateBox.Y * 0.5f / PlatformScale), BodyKind.Kinematic).Transform.LocalScale /= PlatformScale;
        root.AddComponent<Platform_Moving_Y_Controller_K>(m =>
        {
            m.Platform = platform.Transform; m.positionY = RiseTo; m.time = RiseTime;
            m.easyMethodTween = Ease.InOutQuad; m.loopType = LoopKind.Yoyo;
        });
        return root;
    }

    private static SceneObject Sliding(World world)
    {
        var root = Tower(world, "sliding_platform", 0f, 3);
        var platform = PlatformPiece(world, root.Transform, "platform", new Vector2(-SlideTo, 9f));
        root.AddComponent<Platform_Moving_X_Controller_K>(m =>
        {
            m.Platform = platform.Transform; m.positionX = SlideTo; m.time = SlideTime;
            m.easyMethodTween = Ease.InOutQuad; m.loopType = LoopKind.Yoyo;
        });
        return root;
    }

    private static SceneObject Turning(World world)
    {
        var root = Tower(world, "turning_beam", 0f, 2);
        var pivot = world.CreateObject("pivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        pivot.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        PlatformPiece(world, pivot.Transform, "beam_left", new Vector2(-Wood.Size.X * 0.5f * PlatformScale, 0f));
        PlatformPiece(world, pivot.Transform, "beam_right", new Vector2(Wood.Size.X * 0.5f * PlatformScale, 0f));
        root.AddComponent<Platform_Rotate_Controller_K>(m =>
        {
            m.Platform = pivot.Transform; m.isRotate = true; m.RightRotate = true; m.time = TurnTime;
            m.easyMethodTween = Ease.Linear;
        });
        return root;
    }

    private static SceneObject CratePiece(World world, Transform parent, Vector2 local, BodyKind kind)
    {
        var crate = Piece(world, parent, "crate", Crate, local, 0f, kind, CrateBox / CrateScale);
        crate.Transform.LocalScale = new Vector3(CrateScale, CrateScale, 1f);
        return crate;
    }

    private static SceneObject PlatformPiece(World world, Transform parent, string name, Vector2 local)
    {
        var platform = Piece(world, parent, name, Wood, local, 0f, BodyKind.Kinematic);
        platform.Transform.LocalScale = new Vector3(PlatformScale, PlatformScale, 1f);
        return platform;
    }

    /// <summary>One solid piece: its sprite, and a box over it (the sprite's, or <paramref name="box"/> around the pivot) that arrows stick in.</summary>
    private static SceneObject Piece(World world, Transform parent, string name, Sprite sprite, Vector2 local, float angle, BodyKind kind, Vector2? box = null)
    {
        var o = world.CreateObject(name, parent);
        o.Tag = HitTags.Ground;
        o.Layer = DuelLayers.Ground;
        o.Transform.LocalPosition = new Vector3(local, 0f);
        o.Transform.LocalAngle = angle;
        o.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = Order; });
        o.AddComponent<RigidBody>(b => b.Kind = kind);
        var centre = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size;
        o.AddComponent<BoxCollider>(c => { c.Size = box ?? sprite.Size * 0.92f; c.Offset = box == null ? centre : Vector2.Zero; });
        return o;
    }
}
