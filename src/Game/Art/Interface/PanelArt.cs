using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Interface;

/// <summary>
/// Buttons, panels, the slot frame and the progress bar. Interface sprites are shown at the size of
/// their rectangles; their pixels per unit only matter when a scene puts one in the world.
/// </summary>
public static class PanelArt
{
    private const float Ppu = 100f;

    /// <summary>A wide rounded button standing on a darker lip, glossy on top.</summary>
    public static Sprite Button(ButtonColour colour)
    {
        var c = new Canvas(256, 104);
        Raised(c, Box(6, 6, 250, 90, 34), ButtonColours.Of(colour));
        return c.ToSprite($"button_{colour}", Ppu, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A round button for icons (pause, settings, sound).</summary>
    public static Sprite RoundButton(ButtonColour colour)
    {
        var c = new Canvas(120, 128);
        Raised(c, Circle(60, 58, 52), ButtonColours.Of(colour));
        return c.ToSprite($"round_button_{colour}", Ppu, new Vector2(0.5f, 0.5f));
    }

    private static void Raised(Canvas c, Shape face, Color32 colour)
    {
        c.Soft(face.Moved(new Vector2(0, 12)), Palette.Shadow.WithAlpha(90), 5f);
        c.Draw(face.Moved(new Vector2(0, 9)), new Look(Palette.Tone(colour, -0.45f)) { Rim = 0 });
        c.Draw(face, new Look(colour) { Shade = 0.3f, Rim = 5f, RimStrength = 0.5f });
        var b = face.Bounds;
        var gloss = Box(b.MinX + 14, b.MinY + 6, b.MaxX - 14, b.MinY + b.Height * 0.45f, b.Height * 0.22f).Intersect(face.Inflate(-6));
        c.Soft(gloss, new Color32(255, 255, 255, 90), 3f);
    }

    private const int PanelW = 384, PanelH = 288;

    /// <summary>A framed parchment panel for menus, the shop and game over.</summary>
    public static Sprite Panel()
    {
        var c = new Canvas(PanelW, PanelH);
        var paper = new Noise(41);
        c.Soft(Box(10, 16, PanelW - 10, PanelH - 4, 30), Palette.Shadow.WithAlpha(110), 9f);
        c.Draw(Box(6, 6, PanelW - 6, PanelH - 14, 30), Materials.Wood(Palette.WoodDark));
        c.Draw(Box(20, 20, PanelW - 20, PanelH - 28, 20), new Look(new Color32(250, 236, 204))
        {
            Outline = 2.5f,
            Shade = 0.12f,
            Rim = 0,
            Pattern = [MethodImpl(Jit.Hot)] (p) => paper.Fractal(p.X / 30f, p.Y / 30f, 3),
            PatternStrength = 0.08f,
        });
        foreach (var (x, y) in new[] { (20f, 20f), (PanelW - 20f, 20f), (20f, PanelH - 28f), (PanelW - 20f, PanelH - 28f) })
            c.Draw(Circle(x, y, 7), Materials.Metal(Palette.Gold, 2f));
        return c.ToSprite("panel", Ppu, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A see-through dark panel for overlays (pause, statistics) over the running game.</summary>
    public static Sprite DarkPanel()
    {
        var c = new Canvas(PanelW, PanelH);
        var frame = Box(4, 4, PanelW - 4, PanelH - 4, 28);
        var top = new Color32(40, 48, 84, 220);
        var bottom = new Color32(24, 28, 56, 235);
        c.Fill(frame, [MethodImpl(Jit.Hot)] (p) => Palette.Mix(top, bottom, p.Y / PanelH));
        c.Fill(frame.Minus(Box(8, 8, PanelW - 8, PanelH - 8, 24)), new Color32(255, 255, 255, 90));
        return c.ToSprite("dark_panel", Ppu, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A square frame for the arrow slots and shop items: gold rim around a dark inset.</summary>
    public static Sprite SlotFrame()
    {
        var c = new Canvas(136, 136);
        c.Soft(Box(8, 12, 130, 134, 26), Palette.Shadow.WithAlpha(90), 6f);
        c.Draw(Box(6, 6, 130, 130, 26), Materials.Metal(Palette.Gold));
        c.Draw(Box(16, 16, 120, 120, 18), new Look(new Color32(54, 62, 104)) { Outline = 2f, Shade = -0.25f, Rim = 0 });
        c.Soft(Box(20, 20, 116, 50, 14), new Color32(255, 255, 255, 28), 6f);
        return c.ToSprite("slot_frame", Ppu, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The empty track of a progress bar.</summary>
    public static Sprite ProgressTrack()
    {
        var c = new Canvas(360, 48);
        c.Draw(Box(4, 4, 356, 44, 20), new Look(new Color32(50, 44, 70)) { Shade = -0.3f, Rim = 0 });
        return c.ToSprite("progress_track", Ppu, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The fill of a progress bar, the same size as the track; an image's fill amount crops it.</summary>
    public static Sprite ProgressFill()
    {
        var c = new Canvas(360, 48);
        c.Draw(Box(8, 8, 352, 40, 16), new Look(new Color32(110, 210, 70)) { Outline = 0, Shade = 0.35f, Rim = 3f });
        for (float x = 0; x < 400; x += 28)
            c.Fill(Polygon(x, 8, x + 12, 8, x - 4, 40, x - 16, 40).Intersect(Box(8, 8, 352, 40, 16)), new Color32(255, 255, 255, 40));
        c.Soft(Box(18, 11, 342, 20, 5), new Color32(255, 255, 255, 110), 2f);
        return c.ToSprite("progress_fill", Ppu, new Vector2(0.5f, 0.5f));
    }
}
