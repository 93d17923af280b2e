using Engine.Rendering;
using Game.Art.Items;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// The shop's prices and locks. A match pays some 20 to 100 coins (5 a kill, more for headshots in a row),
/// so the first item of each family costs two or three matches and each next one about an eighth to a
/// half more, up to the last ones that take a long career. Item 0 of each family is owned from the start.
/// </summary>
internal static class ShopCatalogue
{
    /// <summary>One family of items as a shop page shows it.</summary>
    public sealed record Family(
        string Name, string Title, int Count, int[] Prices, Func<int, Sprite> Art,
        Lock[] BestScore, Lock[] Apples, Lock[] Headshots);

    /// <summary>A lock on the item <paramref name="Item"/> until the achievement reaches <paramref name="Threshold"/>.</summary>
    public readonly record struct Lock(int Item, int Threshold);

    public static readonly Family Helmets = new("Helmets", "Helmets", HelmetArt.Count, Prices(HelmetArt.Count, 120, 1.135), ArtKit.Helmet,
        // The first three best-score locks sit on helmets 2 to 4, which their owners may always wear.
        BestScore: [new(2, 10), new(3, 20), new(4, 30), new(12, 45), new(24, 70), new(33, 100)],
        Apples: [new(8, 10), new(19, 40), new(28, 100)],
        Headshots: [new(6, 25), new(15, 100), new(30, 300)]);

    public static readonly Family Shields = new("Shields", "Shields", ShieldArt.Count, Prices(ShieldArt.Count, 150, 1.28), id => ArtKit.Shield(id).Whole,
        BestScore: [new(2, 10), new(3, 20), new(4, 30), new(11, 60)],
        Apples: [new(8, 25)],
        Headshots: [new(14, 150)]);

    public static readonly Family Bows = new("Bows", "Bows", BowArt.Count, Prices(BowArt.Count, 200, 1.5), ArtKit.Bow,
        BestScore: [new(3, 15), new(6, 35), new(9, 60)], Apples: [], Headshots: []);

    public static readonly Family Spears = new("Spears", "Spears", SpearArt.Count, Prices(SpearArt.Count, 180, 1.4), ArtKit.Spear,
        BestScore: [new(4, 15), new(8, 35), new(11, 60)], Apples: [], Headshots: []);

    public static readonly Family Axes = new("Axes", "Axes", AxeArt.Count, Prices(AxeArt.Count, 150, 1.5), id => ArtKit.Axe(id).Whole,
        BestScore: [new(3, 15), new(6, 35), new(10, 60)], Apples: [], Headshots: []);

    /// <summary>
    /// Price of a pack of five special arrows by kind (kind 0, the basic arrow, is not sold): a match pays for
    /// one to four packs, so they are a steady spend. The plain elements cost least, the blast arrow most.
    /// </summary>
    public static readonly int[] ArrowPackPrices = [0, 20, 25, 25, 45, 35, 30];

    /// <summary>Names of the special kinds 1..6 on the arrow page.</summary>
    public static readonly string[] ArrowNames = ["", "Fire arrows", "Ice arrows", "Poison arrows", "Blast arrows", "Triple arrows", "Piercing arrows"];

    /// <summary>
    /// Price of each protective skill: a bigger goal than the packs, some ten matches for the first shields
    /// and thirty to fifty for the reflecting forms 3 to 5. The flying shield never wears out, so it costs
    /// most in each form.
    /// </summary>
    public static readonly int[] SkillPrices = [450, 600, 900, 1500, 2000, 2800];

    public static readonly string[] SkillNames = ["Energy shield", "Bow shield", "Flying shield", "Energy mirror", "Bow mirror", "Flying mirror"];

    /// <summary>Free item 0, then <paramref name="first"/> coins growing by <paramref name="growth"/> each, rounded to tens.</summary>
    public static int[] Prices(int count, int first, double growth)
    {
        var prices = new int[count];
        for (int i = 1; i < count; i++) prices[i] = (int)Math.Round(first * Math.Pow(growth, i - 1) / 10.0) * 10;
        return prices;
    }
}
