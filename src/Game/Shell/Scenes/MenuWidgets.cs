using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Interface;
using Game.Shell.Flow;

namespace Game.Shell.Scenes;

/// <summary>Builds the menu's interface pieces (panels, labelled buttons, texts) in the art kit's look.</summary>
internal static class MenuWidgets
{
    /// <summary>The scene's click sound, through which every menu button plays and changes scene.</summary>
    public static ButtonSound ClickSound(World world) =>
        world.CreateObject("ButtonSound").AddComponent<ButtonSound>(b => b.audio = MenuLook.Click);

    /// <summary>
    /// The menu backdrop, stretched over the whole canvas; painted when first drawn, as a run that opens at
    /// another scene passes the start-up scene without drawing it.
    /// </summary>
    public static void Backdrop(SceneObject canvas) =>
        UiRect.Of(UiBuilder.Image(canvas, "Backdrop", Sprite.Later(() => MenuLook.Backdrop), MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, Vector2.Zero)).Stretch();

    /// <summary>An empty full-size group, for a menu page.</summary>
    public static SceneObject Page(SceneObject parent, string name, bool visible)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        UiRect.Of(o).Stretch();
        o.SetActive(visible);
        return o;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite round, Sprite icon, Vector2 anchor, Vector2 position, float size, Action? onPress)
    {
        var b = RoundFace(parent, name, round, icon, anchor, position, size, takesTouches: true).AddComponent<Button>();
        if (onPress != null) b.AddHandler(onPress);
        return b;
    }

    /// <summary>A round button's picture: the round art <paramref name="size"/> wide (it stands on a lip) and its icon on the face.</summary>
    public static SceneObject RoundFace(SceneObject parent, string name, Sprite round, Sprite icon, Vector2 anchor, Vector2 position, float size, bool takesTouches = false)
    {
        var o = UiBuilder.Image(parent, name, round, MenuLook.Plain, anchor, position, new Vector2(size, size * 128f / 120f), takesTouches);
        UiBuilder.Image(o, "Icon", icon, MenuLook.Plain, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(size * 0.62f));
        return o;
    }

    /// <summary>A button with a label; <paramref name="onPress"/>, when given, runs on a tap.</summary>
    public static Button Button(SceneObject parent, string name, string label, Sprite? sprite, Color32 color, Vector2 anchor, Vector2 position, Vector2 size, Action? onPress, float fontSize = 30f)
    {
        var o = UiBuilder.Image(parent, name, sprite, color, anchor, position, size, takesTouches: true);
        // The button art stands on a lip: its face sits a little above the middle.
        if (label.Length > 0)
            UiBuilder.Label(o, "Label", label, fontSize, MenuLook.LabelColour, new Vector2(0.5f, 0.55f), Vector2.Zero, size * new Vector2(0.85f, 0.7f));
        var b = o.AddComponent<Button>();
        if (onPress != null) b.AddHandler(onPress);
        return b;
    }

    /// <summary>A dialog page's panel with its heading and close button.</summary>
    public static SceneObject Frame(SceneObject page, string heading, Vector2 size, Action close)
    {
        var frame = UiBuilder.Image(page, "Frame", MenuLook.Panel, MenuLook.Plain, new Vector2(0.5f), new Vector2(0f, -20f), size, takesTouches: true);
        UiBuilder.Label(frame, "Heading", heading, 46f, MenuLook.HeadingColour, new Vector2(0.5f, 1f), new Vector2(0f, -82f), new Vector2(size.X - 160f, 70f));
        IconButton(frame, "Close", MenuLook.RoundButton(ButtonColour.Red), MenuLook.Icon(IconKind.Back), new Vector2(1f, 1f), new Vector2(-30f, -30f), 76f, close);
        return frame;
    }
}
