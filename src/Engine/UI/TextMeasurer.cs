namespace Engine.UI;

/// <summary>Sizes of text in a font; the desktop supplies one from its real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run of text at a font size, in the same units as the size.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize);
    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>The headless stand-in: every character is 0.55 of the font size wide, lines 1.2 sizes apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.55f * fontSize;
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
