using System.Numerics;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>The board game's crossing-out stroke over a card.</summary>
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
}
