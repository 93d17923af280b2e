using Desktop.Rendering;
using Desktop.Tests.Support;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Desktop.Tests.Fonts;

/// <summary>
/// The shipped font must draw every character the game can show. Every string and character literal in
/// the game's code is checked; printable ASCII is covered by the font's own range, so in practice the
/// literals with other characters are the ones that matter. A missing character draws as nothing, so
/// nobody would notice it on screen: this test is where it shows.
/// </summary>
public class FontCoverageTests
{
    private static readonly FontCmap Font = new(GameFont.FilePath);

    [Fact]
    public void EveryCharacterInTheGamesLiteralsHasAGlyph()
    {
        var missing = new SortedDictionary<int, string>();
        int literals = 0;
        foreach (var path in Directory.EnumerateFiles(RepoPaths.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path);
            foreach (var token in tree.GetRoot().DescendantTokens())
            {
                if (!IsLiteralText(token)) continue;
                literals++;
                foreach (var rune in token.ValueText.EnumerateRunes())
                {
                    if (rune.Value < 0x20 || Font.Has(rune.Value) || missing.ContainsKey(rune.Value)) continue;
                    var line = token.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    missing[rune.Value] = $"U+{rune.Value:X4} '{rune}' in {Path.GetRelativePath(RepoPaths.Root, path)}:{line}";
                }
            }
        }
        Assert.True(missing.Count == 0,
            "the font lacks these characters (run src/Desktop/Assets/Fonts/make-subset.sh):\n" + string.Join("\n", missing.Values));
        Assert.True(literals > 0, "no literals found under " + RepoPaths.GameSource);
    }

    private static bool IsLiteralText(SyntaxToken token) => token.Kind() is
        SyntaxKind.StringLiteralToken or SyntaxKind.CharacterLiteralToken or SyntaxKind.Utf8StringLiteralToken
        or SyntaxKind.SingleLineRawStringLiteralToken or SyntaxKind.MultiLineRawStringLiteralToken
        or SyntaxKind.Utf8SingleLineRawStringLiteralToken or SyntaxKind.Utf8MultiLineRawStringLiteralToken
        or SyntaxKind.InterpolatedStringTextToken;

    [Theory]
    [InlineData(0x20, 0x7E)]   // ASCII
    [InlineData(0xA0, 0xFF)]   // Latin-1
    [InlineData(0x100, 0x17F)] // Latin Extended-A
    [InlineData(0x410, 0x44F)] // the Russian alphabet
    public void TheLanguagesRangesAreWhole(int first, int last)
    {
        var missing = Enumerable.Range(first, last - first + 1).Where(c => !Font.Has(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("选择 金币 胜利", true)]
    [InlineData("ąćęłńóśźż ěščřžýáíé ñüéçãß", true)]
    [InlineData("Ёё «»—…“”", true)]
    [InlineData("，！：（）", true)]
    [InlineData("龍", false)] // a character the game never uses is not in the subset: the check can fail
    public void SpotChecks(string text, bool present)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != ' ') Assert.True(Font.Has(rune.Value) == present, $"U+{rune.Value:X4} '{rune}'");
    }
}
