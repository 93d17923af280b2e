using System.Numerics;
using Desktop.Display;

namespace Desktop.Tests.Display;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the logical shape
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]   // same shape, larger
    [InlineData(1280, 1024, 0, 152, 1280, 720)]  // taller: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // wider: bars left and right
    [InlineData(800, 800, 0, 175, 800, 450)]
    [InlineData(1, 1, 0, 0, 1, 1)]               // never an empty view
    [InlineData(0, 0, 0, 0, 1, 1)]               // a minimised window
    public void TheViewKeepsTheAspectCentredBetweenBars(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(1280, 720, windowWidth, windowHeight);
        Assert.Equal(new PixelRect(x, y, width, height), box.View);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 720)]        // top-left of the window is the top-left of the screen
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1280, 1024, 640, 152, 640, 720)] // the view starts below the top bar
    [InlineData(1280, 1024, 640, 512, 640, 360)] // the centre stays the centre
    [InlineData(2560, 1080, 320, 1080, 0, 0)]    // past the left bar, at the bottom
    [InlineData(2560, 1080, 2240, 540, 1280, 360)]
    public void WindowPixelsBecomeLogicalPixelsWithYUp(int windowWidth, int windowHeight, float wx, float wy, float lx, float ly)
    {
        var box = Letterbox.Fit(1280, 720, windowWidth, windowHeight);
        var logical = box.ToLogical(new Vector2(wx, wy));
        Assert.Equal(lx, logical.X, 3);
        Assert.Equal(ly, logical.Y, 3);
    }

    [Fact]
    public void PointsOnTheBarsClampToTheScreenEdge()
    {
        var box = Letterbox.Fit(1280, 720, 1280, 1024);
        Assert.False(box.View.Contains(new Vector2(100, 20)));
        Assert.Equal(new Vector2(100, 720), box.ClampToScreen(box.ToLogical(new Vector2(100, 20))));
        Assert.Equal(new Vector2(0, 0), box.ClampToScreen(new Vector2(-5, -9)));
    }
}
