using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>The board game's card marks: the crossing-out stroke and the face-down card with a question mark.</summary>
public static class CardMarkArt
{
    /// <summary>A white X of two rounded strokes, to be tinted; 96 pixels square.</summary>
    public static Sprite Cross()
    {
        var c = new Canvas(96, 96);
        var x = Capsule(16, 16, 80, 80, 9).Union(Capsule(16, 80, 80, 16, 9));
        c.Soft(x.Moved(new Vector2(0, 3)), Palette.Shadow.WithAlpha(110), 3f);
        c.Draw(x, new Look(Palette.White) { Outline = 3f, Shade = 0.15f, Rim = 0 });
        return c.ToSprite("card_cross", 100f, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A card back in violet with a gold question mark, 128 by 160 pixels.</summary>
    public static Texture Ask()
    {
        var c = new Canvas(128, 160);
        c.Draw(Box(4, 4, 124, 156, 14), new Look(Palette.Purple) { Shade = 0.3f, RimStrength = 0.4f });
        c.Draw(Box(14, 14, 114, 146, 9).Minus(Box(20, 20, 108, 140, 6)), new Look(Palette.PurpleDark) { Outline = 0, Rim = 0 });
        var gold = Materials.Metal(Palette.Gold);
        // The hook of the mark: the upper part of a ring, then a short stem down to the dot.
        var hook = Ring(64, 58, 24, 14).Minus(Box(0, 58, 64, 160)).Union(Capsule(64, 82, 64, 98, 7));
        c.Draw(hook, gold);
        c.Draw(Circle(64, 120, 9), gold);
        return c.ToSprite("card_ask", 100f, new Vector2(0.5f, 0.5f)).Texture;
    }
}
