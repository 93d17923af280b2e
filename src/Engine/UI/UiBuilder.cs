using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shorthands that scene builders use to lay out interface elements on a parent rectangle.</summary>
public static class UiBuilder
{
    /// <summary>A screen-space canvas at the root of the scene; higher sorting orders draw on top.</summary>
    public static SceneObject Canvas(World world, string name, int sortingOrder = 0)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        UiRect.Of(o);
        return o;
    }

    /// <summary>An image placed by its centre; it ignores touches unless <paramref name="takesTouches"/>.</summary>
    public static SceneObject Image(SceneObject parent, string name, Sprite? sprite, Color32 colour, Vector2 anchor,
        Vector2 position, Vector2 size, bool takesTouches = false)
    {
        var o = Centred(parent, name, anchor, position, size);
        o.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = colour; i.RaycastTarget = takesTouches; });
        return o;
    }

    /// <summary>
    /// A text placed by its centre and middle-aligned in its box. A single-line label keeps its size and
    /// never wraps; otherwise the text shrinks to fit its box.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, Color32 colour, Vector2 anchor,
        Vector2 position, Vector2 size, TextAlign align = TextAlign.Center, bool singleLine = false)
    {
        return Centred(parent, name, anchor, position, size).AddComponent<Text>(t =>
        {
            t.Value = value; t.FontSize = fontSize; t.Color = colour; t.Align = align;
            t.VerticalAlign = TextVerticalAlign.Middle;
            if (singleLine) t.Wrap = false;
            else t.BestFit = true;
        });
    }

    private static SceneObject Centred(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        UiRect.Of(o).Place(anchor, position, size, new Vector2(0.5f));
        return o;
    }
}
