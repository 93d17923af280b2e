/*
 * Runs tweens on interface elements frame by frame and checks the values at known moments. The
 * shared setup fixes the frame length, so the number of frames run decides how far each tween has
 * come. Linear easing is set where intermediate values are compared, because those are worked out
 * by simple proportion.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTweenTests
{
    // Frames of 0.25 s over one-second linear tweens: each frame is a quarter of the way.
    private static (UiFixture Ui, Image Image) Make()
    {
        var ui = new UiFixture();
        ui.Host.FrameDelta = 0.25f;
        return (ui, ui.Panel("image", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f)));
    }

    [Fact]
    public void Fade_colour_and_fill_reach_their_values_on_game_time()
    {
        var (ui, image) = Make();
        var text = image.Object.AddComponent<Text>();
        image.FadeTo(0f, 1f).SetEase(Ease.Linear);
        text.ColorTo(new Color32(0, 0, 255), 1f).SetEase(Ease.Linear);
        image.FillMethod = FillMethod.Radial;
        image.FillTo(0.2f, 1f).SetEase(Ease.Linear);
        ui.Host.RunFrames(2);
        // Two frames are half the second: alpha 255 to 0 gives 127.5, rounded to 128, and fill 1
        // to 0.2 gives 0.6.
        Assert.Equal(128, image.Color.A);
        Assert.Equal(new Color32(128, 128, 255), text.Color);
        Assert.Equal(0.6f, image.FillAmount, 4);
        ui.World.Clock.Scale = 0f;
        // At clock scale 0 four more frames add no game time, so the tweens hold; the two frames
        // after it is restored finish them.
        ui.Host.RunFrames(4);
        Assert.Equal(128, image.Color.A);
        ui.World.Clock.Scale = 1f;
        ui.Host.RunFrames(2);
        Assert.Equal(0, image.Color.A);
        Assert.Equal(0.2f, image.FillAmount, 4);
    }

    [Fact]
    public void An_overshooting_ease_does_not_wrap_alpha()
    {
        var (ui, image) = Make();
        image.Color = Color32.White.WithAlpha(0);
        image.FadeTo(1f, 1f).SetEase(Ease.OutBack);
        var sprite = ui.World.CreateObject("s").AddComponent<SpriteRenderer>(r => r.Color = Color32.White.WithAlpha(0));
        sprite.FadeTo(1f, 1f).SetEase(Ease.OutBack);
        ui.Host.FrameDelta = 0.125f;
        ui.Host.RunFrames(4); // OutBack is past 1 here
        // Eased progress of 1.08 would give 275, which wraps to 19 in a byte, so the alpha has to
        // be clamped at 255.
        Assert.Equal(255, image.Color.A);
        Assert.Equal(255, sprite.Color.A);
    }

    [Fact]
    public void Moves_and_scales_target_the_transform_and_a_zero_scale_end_hides_from_touches()
    {
        var (ui, image) = Make();
        var rect = image.Rect;
        rect.MoveAnchoredTo(new Vector2(100f, 0f), 1f).SetEase(Ease.Linear);
        ui.Host.Step();
        Assert.Equal(25f, rect.AnchoredPosition.X, 4);
        // The move is registered under the transform, and Kill returns how many tweens it stopped.
        // The value stays at 25 instead of jumping to the end.
        Assert.Equal(1, ui.World.Tweens.Kill(rect.Transform));
        ui.Host.RunFrames(4);
        Assert.Equal(25f, rect.AnchoredPosition.X, 4);

        bool done = false;
        rect.ScaleTo(0f, 0.5f).OnComplete(() => done = true);
        ui.Host.RunFrames(2);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, rect.Transform.LocalScale);
        // The point is the panel's moved centre, 640 + 25, so only the zero scale can explain a
        // miss.
        Assert.Null(ui.HitName(new Vector2(665f, 360f)));
    }
}
