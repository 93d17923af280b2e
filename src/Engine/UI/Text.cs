using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>One laid-out line: its text, width, and top-left corner in the element's local units (y up).</summary>
public readonly record struct TextLine(string Text, float Width, Vector2 TopLeft);

/// <summary>
/// A string drawn in its rectangle, broken into lines at '\n' and, when <see cref="Wrap"/> is set, at
/// spaces (or between any two characters of a long word or of Chinese text) so it fits the width. With
/// <see cref="BestFit"/> the size shrinks, down to <see cref="MinFontSize"/>, until the text fits. Lines
/// come from the world's <see cref="UiSystem.TextMeasurer"/> and are worked out again only when
/// something they depend on changes. Texts are not raycast targets unless told so.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = new();
    private string value = "";
    // What the cached lines were made from.
    private string? laidValue;
    private float laidSize = -1f, laidMin, laidSpacing;
    private RectF laidRect;
    private TextAlign laidAlign;
    private TextVerticalAlign laidVertical;
    private bool laidWrap, laidBestFit;
    private ITextMeasurer? laidMeasurer;
    private float resolvedSize;

    public string Value { get => value; set => this.value = value ?? ""; }
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Top;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller with best fit.</summary>
    public float ResolvedFontSize { get { Refresh(); return resolvedSize; } }

    public IReadOnlyList<TextLine> Lines { get { Refresh(); return lines; } }

    internal override bool Fill(ref UiDraw draw)
    {
        draw.Kind = UiDrawKind.Text;
        draw.Texture = null;
        draw.Rect = Rect.LocalRect;
        Refresh();
        return lines.Count > 0;
    }

    private void Refresh()
    {
        var measurer = World.Ui.TextMeasurer;
        var local = Rect.LocalRect;
        var rect = new Vector2(local.Width, local.Height);
        if (ReferenceEquals(laidValue, value) && laidSize == FontSize && laidRect == local && laidAlign == Align
            && laidVertical == VerticalAlign && laidWrap == Wrap && laidBestFit == BestFit && laidMin == MinFontSize
            && laidSpacing == LineSpacing && ReferenceEquals(laidMeasurer, measurer)) return;
        laidValue = value; laidSize = FontSize; laidRect = local; laidAlign = Align; laidVertical = VerticalAlign;
        laidWrap = Wrap; laidBestFit = BestFit; laidMin = MinFontSize; laidSpacing = LineSpacing; laidMeasurer = measurer;

        resolvedSize = FontSize;
        if (BestFit && !Fits(measurer, FontSize, rect))
        {
            // Sizes FontSize - k for whole k down to the minimum; smaller text never needs more room, so
            // the largest that fits is found by halving. None fitting leaves the minimum.
            float min = Math.Min(MinFontSize, FontSize);
            int lo = 1, hi = (int)MathF.Floor(FontSize - min);
            resolvedSize = FontSize - hi;
            while (lo <= hi)
            {
                int k = (lo + hi) / 2;
                if (Fits(measurer, FontSize - k, rect)) { resolvedSize = FontSize - k; hi = k - 1; }
                else lo = k + 1;
            }
        }
        lines.Clear();
        Break(measurer, resolvedSize, rect.X, lines);
        Position(measurer, resolvedSize);
    }

    private bool Fits(ITextMeasurer measurer, float size, Vector2 rect)
    {
        lines.Clear();
        Break(measurer, size, rect.X, lines);
        if (lines.Count * measurer.LineHeight(size) * LineSpacing > rect.Y + 1e-3f) return false;
        foreach (var l in lines) if (l.Width > rect.X + 1e-3f) return false;
        return true;
    }

    private void Break(ITextMeasurer measurer, float size, float maxWidth, List<TextLine> output)
    {
        var text = value;
        if (text.Length == 0) return;
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            BreakParagraph(measurer, size, maxWidth, paragraph, end, output);
            paragraph = end + 1;
        }
    }

    private void BreakParagraph(ITextMeasurer measurer, float size, float maxWidth, int start, int end, List<TextLine> output)
    {
        var text = value;
        if (!Wrap || maxWidth <= 0f || start == end)
        {
            Add(start, end);
            return;
        }
        while (start < end)
        {
            int i = start;
            int lastBreak = -1;
            while (i < end)
            {
                if (i > start && measurer.Width(text.AsSpan(start, i + 1 - start), size) > maxWidth) break;
                i++;
                // A line may end before or after a space, and on either side of a Chinese character.
                if (i < end && (text[i] == ' ' || text[i - 1] == ' ' || IsCjk(text[i - 1]) || IsCjk(text[i]))) lastBreak = i;
            }
            if (i >= end) { Add(start, end); return; }
            int lineEnd = lastBreak > start ? lastBreak : i;
            Add(start, lineEnd);
            start = lineEnd;
            while (start < end && text[start] == ' ') start++;
        }

        void Add(int from, int to)
        {
            while (to > from && (text[to - 1] == ' ' || text[to - 1] == '\r')) to--;
            var s = text.Substring(from, to - from);
            output.Add(new TextLine(s, measurer.Width(s, size), Vector2.Zero));
        }
    }

    private void Position(ITextMeasurer measurer, float size)
    {
        var r = Rect.LocalRect;
        float lh = measurer.LineHeight(size) * LineSpacing;
        float total = lines.Count * lh;
        float top = VerticalAlign switch
        {
            TextVerticalAlign.Middle => r.Center.Y + total * 0.5f,
            TextVerticalAlign.Bottom => r.Y + total,
            _ => r.YMax,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            float x = Align switch
            {
                TextAlign.Center => r.Center.X - l.Width * 0.5f,
                TextAlign.Right => r.XMax - l.Width,
                _ => r.X,
            };
            lines[i] = l with { TopLeft = new Vector2(x, top - i * lh) };
        }
    }

    /// <summary>Chinese, Japanese and Korean scripts may break between any two characters.</summary>
    private static bool IsCjk(char c) => c >= '\u2E80' && c <= '\uFFEF' && !(c >= '\uFF01' && c <= '\uFF0F');
}
