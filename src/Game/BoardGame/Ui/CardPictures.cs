using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Game.BoardGame.Ui;

/// <summary>
/// The characters' pictures by resource path, and the interface sprites made from a picture's texture
/// (the whole texture, pivot at the centre, 100 pixels per unit), made once per texture.
/// </summary>
public static class CardPictures
{
    public const string Root = "chars/";
    public const string DefaultFolder = "default";
    /// <summary>The picture shown when a human asked the question.</summary>
    public const string AskPath = "chars/ask";

    private static readonly ConditionalWeakTable<Texture, Sprite> Sprites = new();
    private static readonly string[][] Paths = MakePaths();

    /// <summary>The picture folder of board <paramref name="board"/>: "default" for board 0, else the number.</summary>
    public static string Folder(int board) => board > 0 ? board.ToString(CultureInfo.InvariantCulture) : DefaultFolder;

    /// <summary>"chars/" + folder + "/Materials/" + card; the common ones are made once.</summary>
    public static string Path(string folder, int card)
    {
        int b = folder == DefaultFolder ? 0 : folder == "1" ? 1 : folder == "2" ? 2 : -1;
        if (b >= 0 && card is >= 1 and <= 24) return Paths[b][card - 1];
        return Root + folder + "/Materials/" + card.ToString(CultureInfo.InvariantCulture);
    }

    public static Material? Load(World world, string folder, int card) => world.Resources.Load<Material>(Path(folder, card));

    /// <summary>An interface sprite of the material's texture; null when there is no texture to show.</summary>
    public static Sprite? SpriteOf(Material? material)
    {
        var texture = material?.Texture;
        if (texture == null) return null;
        return Sprites.GetValue(texture, static t => new Sprite(t, 100f, new Vector2(0.5f, 0.5f), name: t.Name));
    }

    private static string[][] MakePaths()
    {
        var folders = new[] { DefaultFolder, "1", "2" };
        return folders.Select(f => Enumerable.Range(1, 24).Select(n => Root + f + "/Materials/" + n.ToString(CultureInfo.InvariantCulture)).ToArray()).ToArray();
    }
}
