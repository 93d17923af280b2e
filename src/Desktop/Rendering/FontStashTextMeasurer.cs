using System.Text;
using Engine.UI;
using FontStashSharp;

namespace Desktop.Rendering;

/// <summary>Text sizes from the game's real font, for the interface's line breaking and best fit.</summary>
internal sealed class FontStashTextMeasurer : ITextMeasurer
{
    private readonly FontSystem font;
    // FontStashSharp measures strings or string builders; one reused builder keeps spans allocation-free.
    private readonly StringBuilder scratch = new();

    public FontStashTextMeasurer(FontSystem font) => this.font = font;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || !(fontSize > 0f)) return 0f;
        scratch.Clear().Append(text);
        return font.GetFont(fontSize).MeasureString(scratch).X;
    }

    public float LineHeight(float fontSize) => fontSize > 0f ? font.GetFont(fontSize).LineHeight : 0f;
}
