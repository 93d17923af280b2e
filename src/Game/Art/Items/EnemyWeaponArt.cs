using System.Numerics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using static Game.Art.Drawing.Shapes;

namespace Game.Art.Items;

/// <summary>What the enemies hold and throw: the swordsman's sword, the mage's staff and his fireball.</summary>
public static class EnemyWeaponArt
{
    /// <summary>A sword blade up along +y; pivot at the grip.</summary>
    public static Sprite Sword()
    {
        var c = new Canvas(56, 200);
        c.Draw(Polygon(20, 150, 20, 24, 28, 4, 36, 24, 36, 150), Materials.Metal(Palette.Steel));
        c.Fill(Box(27, 20, 29, 146), new Color32(255, 255, 255, 120));
        c.Draw(Box(4, 148, 52, 158, 4), Materials.Metal(Palette.Gold, 2.5f));
        c.Draw(Box(22, 156, 34, 184, 4), Materials.Cloth(Palette.LeatherDark, 2.5f));
        c.Draw(Circle(28, 188, 7), Materials.Metal(Palette.Gold, 2.5f));
        return c.ToSprite("sword", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f - 170f / 200f));
    }

    /// <summary>A gnarled staff with a glowing orb on top; pivot at the grip.</summary>
    public static Sprite Staff()
    {
        var c = new Canvas(64, 260);
        var shaft = Curve(new(30, 250), new(38, 140), new(30, 40), 14);
        c.Draw(Shapes.Band(shaft, t => 5f + 1.5f * MathF.Sin(t * 9f)), Materials.Wood(Palette.WoodDark, alongX: false));
        c.Draw(Polygon(16, 46, 22, 22, 30, 38, 38, 20, 46, 44, 32, 56), Materials.Wood(Palette.WoodDark, alongX: false));
        c.Glow(32, 24, 30, Palette.Magic.WithAlpha(200));
        c.Draw(Circle(32, 24, 13), Materials.Glass(Palette.Magic, 1f));
        c.Fill(Circle(28, 20, 4), new Color32(255, 255, 255, 200));
        return c.ToSprite("staff", CharacterRig.PixelsPerUnit, new Vector2(0.5f, 1f - 170f / 260f));
    }

    /// <summary>A fireball flying toward +x with its trail behind; pivot at the ball's centre.</summary>
    public static Sprite Fireball()
    {
        var c = new Canvas(128, 72);
        const float x = 92, y = 36;
        c.Glow(x, y, 36, Palette.Fire.WithAlpha(200));
        var trail = Polygon(x - 6, y - 22, 4, y - 6, 22, y, 2, y + 8, x - 6, y + 22);
        c.Soft(trail, Palette.Fire.WithAlpha(200), 6f);
        c.Soft(Polygon(x, y - 12, 30, y, x, y + 12), Palette.Yellow.WithAlpha(220), 5f);
        c.Draw(Circle(x, y, 20), new Look(Palette.Fire) { Outline = 2.5f, OutlineColour = Palette.RedDark, RimStrength = 0.7f });
        c.Soft(Circle(x + 2, y - 2, 11), Palette.FireCore, 4f);
        c.Fill(Circle(x - 2, y - 7, 4), new Color32(255, 255, 255, 220));
        return c.ToSprite("fireball", CharacterRig.PixelsPerUnit, new Vector2(x / 128f, 0.5f));
    }
}
