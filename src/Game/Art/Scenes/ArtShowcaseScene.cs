/*
 * Builds a static scene that shows the art kit at fixed world positions. Register stores Build
 * under Name; Build then makes the camera, backdrop and ground and calls Characters, ItemRows and
 * Interface. World sprites go through Place, which turns a sprite, a position and a sorting order
 * into a scene object, while the UI goes through UiBuilder on its own canvas. Ragdoll assembles a
 * character and returns its part transforms by name, which Hold and Wear need to attach gear, so
 * it has to run before them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Characters;
using Game.Art.Effects;
using Game.Art.Interface;
using Game.Art.Items;
using Game.Art.Scenery;
namespace Game.Art.Scenes;

/// <summary>
/// A scene that lays out the whole art kit in one view: the dressed characters on the ground in front of
/// a backdrop, every item family by id, icons, buttons, particles and effects, and a panel with text.
/// It is how we look over the art in one screenshot.
/// </summary>
public static class ArtShowcaseScene
{
    public const string Name = "ArtShowcase";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>
    /// World height of the grass line, since the ground sprite's pivot lies on that line.
    /// Characters and platforms are placed relative to it, so changing it moves them together, but
    /// the item rows have their own fixed heights.
    /// </summary>
    private const float GroundY = -9.6f;

    /// <summary>
    /// World sprites hang from the one "Showcase" object, directly or through a character, so
    /// moving it moves them together; the camera and the UI canvas stay outside it.
    /// </summary>
    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 13.5f;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Background = new Color32(120, 170, 220);

        var root = world.CreateObject("Showcase").Transform;
        Place(root, "backdrop", Art.Backdrop(BackdropKind.DayMeadow), new Vector2(0, 1.5f), 1f, -100);
        // The step is 0.02 units less than a tile's width, so neighbouring tiles overlap slightly
        // and rounding cannot open a gap between them.
        for (float x = -25.6f; x <= 25.6f; x += Art.Ground.Size.X - 0.02f)
            Place(root, "ground", Art.Ground, new Vector2(x, GroundY), 1f, -50);

        Characters(root);
        ItemRows(root);
        Interface(world);
    }

    /// <summary>
    /// Each character gets its own base for sorting orders (0, 20, 40, 80, 100), which keeps the
    /// layers of one rig apart from the next. Pass the same base to Ragdoll, Hold and Wear, or the
    /// gear sorts against the wrong figure.
    /// </summary>
    private static void Characters(Transform root)
    {
        float bodyY = GroundY + 2.1f;
        var player = Ragdoll(root, Art.Character(CharacterKind.Player).Parts, new Vector2(-21.5f, bodyY), 0);
        Hold(player, Art.Bow(5), new Vector2(0.1f, 0), 0);
        Wear(player, Art.Helmet(20));

        var bowman = Ragdoll(root, Art.Character(CharacterKind.Bowman).Parts, new Vector2(-17.5f, bodyY), 20, faceLeft: true);
        Hold(bowman, Art.Bow(0), new Vector2(0.1f, 0), 0);
        // Parented to the head, so the position is local to it: 0.7 above where a helmet would
        // sit, and at a helmet's sorting order.
        Place(bowman[CharacterRig.Head], "apple", Art.Apple, CharacterRig.HelmetAnchor + new Vector2(0, 0.7f), 1f, 20 + CharacterRig.HelmetOrder);

        var mage = Ragdoll(root, Art.Character(CharacterKind.Mage).Parts, new Vector2(-13.5f, bodyY), 40, faceLeft: true);
        Hold(mage, Art.MageStaff, Vector2.Zero, 40);
        // Order 60 lies above the mage's base of 40 and below the swordsman's 80. The bubble hangs
        // from the root, not the rig, so its x repeats the mage's.
        Place(root, "mage_shield", Art.MageShieldBubble, new Vector2(-13.5f, bodyY + 0.2f), 1.45f, 60);

        var swordsman = Ragdoll(root, Art.Character(CharacterKind.Swordsman).Parts, new Vector2(-9.5f, bodyY), 80, faceLeft: true);
        Hold(swordsman, Art.Sword, Vector2.Zero, 80);
        Wear(swordsman, Art.Helmet(15), 80);
        // The positive x offset lands on the left, the side he faces, because his root is
        // mirrored.
        Place(swordsman[CharacterRig.Body], "shield", Art.Shield(5).Whole, new Vector2(0.55f, -0.1f), 1f, 80 + 19);

        var frozen = Ragdoll(root, Art.Character(CharacterKind.Bowman).FrozenParts, new Vector2(-5.5f, bodyY), 100, faceLeft: true);
        Hold(frozen, Art.Bow(8), new Vector2(0.1f, 0), 100);

        // Enemy platforms with an arrow box and a block, and the flying projectiles above them.
        Place(root, "platform_wood", Art.WoodenPlatform, new Vector2(-1.5f, GroundY + 1.6f), 1f, 5);
        // A platform's pivot is on its top surface and a crate's is inside its body, so the box is
        // placed 0.65 higher than the platform to stand on it.
        Place(root, "arrow_box", Art.ArrowBox, new Vector2(-1.5f, GroundY + 2.25f), 1f, 6);
        Place(root, "platform_stone", Art.StonePlatform, new Vector2(2.0f, GroundY + 0.9f), 1f, 5);
        Place(root, "block", Art.Block, new Vector2(2.0f, GroundY + 1.5f), 1f, 6);
        Place(root, "fireball", Art.Fireball, new Vector2(-19.2f, GroundY + 5.2f), 1.2f, 30, 190f);
        Place(root, "fire_arrow", Art.Arrow(ArrowArt.FireKind), new Vector2(-15.5f, GroundY + 5.0f), 1f, 30, -8f);
        Place(root, "shield_bubble", Art.ShieldBubble, new Vector2(-21.5f, GroundY + 2.3f), 1.5f, 30);
    }

    /// <summary>
    /// Rows wrap by remainder and integer division. Helmet 20 is in column 20 % 18 = 2 and row 20 /
    /// 18 = 1, so it lands at x = -22.6 + 2 * 1.72 = -19.16 and y = 9.7.
    /// </summary>
    private static void ItemRows(Transform root)
    {
        // Helmets in two rows of 18, shields in two rows of 8 beside them.
        for (int id = 0; id < HelmetArt.Count; id++)
            Place(root, $"helmet_{id}", Art.Helmet(id), new Vector2(-22.6f + (id % 18) * 1.72f, 11.7f - (id / 18) * 2.0f), 1f, 20);
        for (int id = 0; id < ShieldArt.Count; id++)
            Place(root, $"shield_{id}", Art.Shield(id).Whole, new Vector2(9.6f + (id % 8) * 1.6f, 11.8f - (id / 8) * 1.9f), 0.95f, 20);

        for (int id = 0; id < BowArt.Count; id++)
            Place(root, $"bow_{id}", Art.Bow(id), new Vector2(-22.8f + id * 1.12f, 6.9f), 0.72f, 20);
        for (int id = 0; id < AxeArt.Count; id++)
            Place(root, $"axe_{id}", Art.Axe(id).Whole, new Vector2(-10.2f + id * 1.5f, 6.3f), 1f, 20);
        for (int kind = 0; kind < ArrowArt.KindCount; kind++)
            Place(root, $"arrow_{kind}", Art.Arrow(kind), new Vector2(8.8f + (kind % 4) * 2.9f, 7.6f - (kind / 4) * 0.8f), 1.1f, 20);
        // Takes the fourth place of the second arrow row, where kind 7 would go, so it stays free
        // only while KindCount is at most 7.
        Place(root, "enemy_arrow", Art.EnemyArrow, new Vector2(8.8f + 3 * 2.9f, 6.8f), 1.1f, 20);
        // A quarter turn lays the long item on its side so that it fits the low row.
        Place(root, "sword", Art.Sword, new Vector2(9.2f, 5.6f), 0.9f, 20, -90f);
        Place(root, "staff", Art.MageStaff, new Vector2(13.6f, 5.7f), 0.8f, 20, -90f);
        Place(root, "fireball", Art.Fireball, new Vector2(17.6f, 5.6f), 1.2f, 20);

        for (int id = 0; id < SpearArt.Count; id++)
            Place(root, $"spear_{id}", Art.Spear(id), new Vector2(-21.2f + (id % 6) * 3.45f, 4.1f - (id / 6) * 0.8f), 1f, 20);

        // Icons, skills, coins and apples.
        var icons = Enum.GetValues<IconKind>();
        // New enum values show up here by themselves, but the space is limited: the eighteenth
        // icon is at x = -3.76 and the skills begin at -3.0.
        for (int i = 0; i < icons.Length; i++)
            Place(root, $"icon_{icons[i]}", Art.Ui.Icon(icons[i]), new Vector2(-22.8f + i * 1.12f, 1.2f), 1f, 20);
        for (int id = 0; id < SkillArt.Count; id++)
            Place(root, $"skill_{id}", Art.SkillIcon(id), new Vector2(-3.0f + id * 1.2f, 1.2f), 1f, 20);
        Place(root, "coin", Art.Coin, new Vector2(4.6f, 1.2f), 1.6f, 20);
        Place(root, "apple", Art.Apple, new Vector2(5.8f, 1.1f), 1.3f, 20);
        Place(root, "golden_apple", Art.GoldenApple, new Vector2(6.9f, 1.1f), 1.3f, 20);
        Place(root, "block", Art.Block, new Vector2(8.3f, 1.2f), 0.9f, 20);

        // Buttons with icons, slot frames with the arrow icons, particles and effects.
        var colours = Enum.GetValues<ButtonColour>();
        for (int i = 0; i < colours.Length; i++)
        {
            Place(root, $"round_{colours[i]}", Art.Ui.RoundButton(colours[i]), new Vector2(-22.6f + i * 1.3f, -1.3f), 1f, 20);
            // Borrows the icon with the same index as the colour, so there must be at least as
            // many icons as button colours. Order 21 puts it over its button.
            Place(root, $"round_icon_{i}", Art.Ui.Icon(icons[i]), new Vector2(-22.6f + i * 1.3f, -1.25f), 0.65f, 21);
        }
        for (int kind = 0; kind < ArrowArt.KindCount; kind++)
        {
            Place(root, $"slot_{kind}", Art.Ui.SlotFrame, new Vector2(-14.4f + kind * 1.45f, -1.3f), 1f, 20);
            Place(root, $"slot_arrow_{kind}", Art.ArrowIcon(kind), new Vector2(-14.4f + kind * 1.45f, -1.3f), 1f, 21);
        }
        var particles = Enum.GetValues<ParticleKind>();
        for (int i = 0; i < particles.Length; i++)
            Place(root, $"particle_{particles[i]}", Art.Particle(particles[i]), new Vector2(-3.6f + i * 1.05f, -1.3f), 1.8f, 20);
        Place(root, "black_hole", Art.BlackHole, new Vector2(5.9f, -1.5f), 0.6f, 20);
        Place(root, "blast", Art.Blast, new Vector2(8.6f, -1.5f), 0.75f, 20);
        // The whole backdrop shrunk to a thumbnail, one order below the items at 20 so that it
        // cannot cover them.
        Place(root, "dusk_backdrop", Art.Backdrop(BackdropKind.DuskCastle), new Vector2(15.6f, 3.0f), 0.115f, 19);
    }

    /// <summary>
    /// The first vector given to UiBuilder is the anchor as a fraction of the parent, with (1, 0)
    /// the bottom right corner; next come the offset of the element's centre from it and the size.
    /// </summary>
    private static void Interface(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Engine.UI.Canvas>();
        canvas.Apply();

        // Every element is placed by its centre; a label's box is 400 wide and 1.6 of its font size high.
        var white = Color32.White;
        // The centre is 226 from the right edge and half the width is 210, which leaves a margin
        // of 16; the bottom margin is 166 - 150 = 16 too.
        var panel = UiBuilder.Image(canvasObject, "panel", Art.Ui.Panel, white, new Vector2(1f, 0f), new Vector2(-226, 166), new Vector2(420, 300));
        UiBuilder.Label(panel, "title", "ART KIT", 40, new Color32(44, 32, 48), new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(400, 64), singleLine: true);
        UiBuilder.Label(panel, "subtitle", "Every sprite and sound is made at run time", 18, new Color32(110, 80, 60), new Vector2(0.5f, 1f), new Vector2(0, -92.4f), new Vector2(400, 28.8f), singleLine: true);
        var play = UiBuilder.Image(panel, "play", Art.Ui.Button(ButtonColour.Green), white, new Vector2(0.5f, 0.5f), new Vector2(-90, -20), new Vector2(160, 64));
        UiBuilder.Label(play, "label", "PLAY", 28, white, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(400, 44.8f), singleLine: true);
        var shop = UiBuilder.Image(panel, "shop", Art.Ui.Button(ButtonColour.Orange), white, new Vector2(0.5f, 0.5f), new Vector2(90, -20), new Vector2(160, 64));
        UiBuilder.Label(shop, "label", "SHOP", 28, white, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(400, 44.8f), singleLine: true);
        UiBuilder.Image(panel, "track", Art.Ui.ProgressTrack, white, new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(330, 40));
        // Has the same place and size as the track and is added after it, so the filled part lies
        // exactly over the groove.
        var fill = UiBuilder.Image(panel, "fill", Art.Ui.ProgressFill, white, new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(330, 40));
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Shows the left-to-right fill at 65 percent without resizing the image.
        fillImage.FillAmount = 0.65f;

        // Keeps the panel's right margin, 126 - 110 = 16. Its lower edge is at 358 - 32 = 326, 10
        // above the panel's top at 316, so resizing the panel means moving this as well.
        var wallet = UiBuilder.Image(canvasObject, "wallet", Art.Ui.DarkPanel, white, new Vector2(1f, 0f), new Vector2(-126, 358), new Vector2(220, 64));
        UiBuilder.Image(wallet, "coin", Art.Ui.Icon(IconKind.Coin), white, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(48, 48));
        UiBuilder.Label(wallet, "count", "1250", 30, white, new Vector2(0.5f, 0.5f), new Vector2(24, 4), new Vector2(400, 48), singleLine: true);
        // Applied again now that the canvas has its children; the first call came before any were
        // added.
        canvas.Apply();
    }

    /// <summary>
    /// Position, scale and angle are local to the parent, which lets the same method place free
    /// items and rig parts. Z stays 0, so overlap is decided by the sorting order.
    /// </summary>
    private static SceneObject Place(Transform parent, string name, Sprite sprite, Vector2 pos, float scale, int order, float angle = 0f)
    {
        var o = parent.Object.World.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.Transform.LocalAngle = angle;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }

    /// <summary>Puts a rig together at rest: each part at its anchor under its parent, in its draw order.</summary>
    private static Dictionary<string, Transform> Ragdoll(Transform parent, IReadOnlyList<RigPart> parts, Vector2 at, int orderBase, bool faceLeft = false)
    {
        var root = parent.Object.World.CreateObject("character", parent).Transform;
        root.LocalPosition = new Vector3(at, 0);
        // Mirroring the root flips the whole rig along with anything attached later, so anchors
        // and offsets are written as if the character faced right.
        if (faceLeft) root.LocalScale = new Vector3(-1, 1, 1);
        var made = new Dictionary<string, Transform>();
        foreach (var part in parts)
        {
            // A parent must come before its children in the list, or this lookup throws. A part
            // without a parent hangs from the character's root.
            var under = part.Parent == null ? root : made[part.Parent];
            made[part.Name] = Place(under, part.Name, part.Sprite, part.Anchor, 1f, orderBase + part.SortingOrder).Transform;
        }
        return made;
    }

    /// <summary>
    /// The item becomes a child of the front hand and follows its position and mirroring. The rig
    /// must have that part, or the lookup throws.
    /// </summary>
    private static void Hold(Dictionary<string, Transform> character, Sprite item, Vector2 offset, int orderBase) =>
        Place(character[CharacterRig.HandFront], "held", item, offset, 1f, orderBase + CharacterRig.HeldItemOrder);

    /// <summary>
    /// The default base of 0 suits only a character built with base 0, such as the player; others
    /// must pass their own.
    /// </summary>
    private static void Wear(Dictionary<string, Transform> character, Sprite helmet, int orderBase = 0) =>
        Place(character[CharacterRig.Head], "helmet", helmet, CharacterRig.HelmetAnchor, 1f, orderBase + CharacterRig.HelmetOrder);
}
