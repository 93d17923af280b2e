using StbTrueTypeSharp;

namespace Desktop.Tests.Fonts;

/// <summary>Which characters a font file has glyphs for, read from its character map.</summary>
internal sealed class FontCmap
{
    private readonly StbTrueType.stbtt_fontinfo info;

    public FontCmap(string path)
    {
        info = StbTrueType.CreateFont(File.ReadAllBytes(path), 0)
            ?? throw new InvalidOperationException($"{path} is not a font StbTrueType can read");
    }

    public bool Has(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;
}
