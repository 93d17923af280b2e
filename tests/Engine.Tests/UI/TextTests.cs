/*
 * Checks how a text element breaks its value into lines, picks a font size and places the lines.
 * Make gives a label of a chosen size with font size 20, and the tests read Lines and
 * ResolvedFontSize straight from it. No frame is stepped: after a change of rectangle or measurer,
 * the next read has to give the new layout.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    // The headless measurer makes every character 0.55 of the size wide: 11 units at size 20, so a
    // 100-wide rectangle holds 9 characters a line.
    private static Text Make(string value, Vector2 size, Action<Text>? tune = null)
    {
        var ui = new UiFixture();
        var r = ui.Element("label", null, new Vector2(0.5f), Vector2.Zero, size);
        return r.Object.AddComponent<Text>(t => { t.Value = value; t.FontSize = 20f; tune?.Invoke(t); });
    }

    [Theory]
    [InlineData("the quick brown fox", new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghi", "jklmnop" })]
    [InlineData("是否观看广告获取线索", new[] { "是否观看广告获取线", "索" })]
    [InlineData("a\n\nb  c", new[] { "a", "", "b  c" })]
    [InlineData("", new string[0])]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    public void Wraps_at_spaces_then_anywhere_in_long_words_and_chinese(string value, string[] lines)
    {
        // Nine characters take 99 of the 100 units. "the quick" is just nine, while a longer word
        // or a Chinese run is cut after the ninth. An empty line between newlines is kept, double
        // spaces stay, "\r\n" is one break, and an empty value has no lines at all.
        var text = Make(value, new Vector2(100f, 200f));
        Assert.Equal(lines, text.Lines.Select(l => l.Text).ToArray());
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        // The text is 19 * 11 = 209 units wide, so it runs past the rectangle and still stays on
        // one line.
        var text = Make("the quick brown fox", new Vector2(100f, 200f), t => t.Wrap = false);
        Assert.Single(text.Lines);
    }

    [Fact]
    public void Best_fit_takes_the_largest_whole_size_that_fits()
    {
        var text = Make("the quick brown fox", new Vector2(100f, 30f), t => t.BestFit = true);
        // At size 12 a character is 6.6 wide, so 15 fit on a line, and two lines of 14.4 take 28.8
        // of the 30. At 13 only 13 characters fit, and two lines of 15.6 need 31.2.
        Assert.Equal(12f, text.ResolvedFontSize);
        Assert.Equal(new[] { "the quick brown", "fox" }, text.Lines.Select(l => l.Text).ToArray());

        text.Rect.Size = new Vector2(1000f, 300f);
        // There is room for far more, but best fit does not go above the FontSize of 20.
        Assert.Equal(20f, text.ResolvedFontSize);

        text.Rect.Size = new Vector2(10f, 5f); // nothing fits: the smallest size allowed
        Assert.Equal(10f, text.ResolvedFontSize);
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, -50f, 100f)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, -49.5f, 24f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 50f - 99f, -100f + 48f)]
    public void Lines_are_placed_by_the_alignment(TextAlign h, TextVerticalAlign v, float x, float top)
    {
        // Both lines are 99 wide and 24 high, with y pointing up from the rectangle's centre.
        // Centred, the first starts at -49.5 and the 48-high block has its top at 24; at the
        // bottom, that top is at -100 + 48.
        var text = Make("the quick brown fox", new Vector2(100f, 200f), t => { t.Align = h; t.VerticalAlign = v; });
        Assert.Equal(x, text.Lines[0].TopLeft.X, 3);
        Assert.Equal(top, text.Lines[0].TopLeft.Y, 3);
        Assert.Equal(top - 24f, text.Lines[1].TopLeft.Y, 3);
    }

    [Fact]
    public void A_new_measurer_lays_the_text_out_again()
    {
        var text = Make("the quick brown fox", new Vector2(100f, 200f));
        Assert.Equal(2, text.Lines.Count);
        text.World.Ui.TextMeasurer = new HalfWidth();
        Assert.Equal(2, text.Lines.Count);
        // The line count is 2 with either measurer, so only the text of the first line proves a
        // new layout.
        Assert.Equal("the quick brown", text.Lines[0].Text);
    }

    private sealed class HalfWidth : ITextMeasurer
    {
        /// <summary>
        /// At size 20 a character is 6 wide: "the quick brown" takes 90 and fits in 100, the whole
        /// text would take 114.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.3f * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }
}
