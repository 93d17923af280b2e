/*
 * Runs the small visual effects of the board game (blinks, glows, zooms, shakes and an advert
 * carousel) against simulated time and checks what they leave on an image, a group or a transform.
 * A test builds a BoardWorld with a fixed frame step, attaches one effect to an object, advances
 * the host and then reads the colour, scale, angle or text. Pauses that are normally drawn at
 * random come from a ScriptedRandom, so the moments to check can be worked out beforehand. The
 * times are cumulative within a test: a later RunSeconds continues from where the one before it
 * stopped.
 */
using Engine.Randomness;
using Engine.Rendering;
using Engine.UI;
using Game.BoardGame.Options;

namespace Game.Tests.BoardGame.Options;

public class EffectsTests
{
    /// <summary>
    /// The Image goes on before the effect, so it is already there when the effect is created. The
    /// init callback sets the effect's fields before any frame has run; null leaves them at their
    /// defaults.
    /// </summary>
    private static Image ImageWith<T>(BoardWorld b, Action<T>? init = null) where T : Engine.Core.Component, new() =>
        b.Make("image", o => { o.AddComponent<Image>(); o.AddComponent(init); }).GetComponent<Image>()!;

    /// <summary>
    /// A fade lasts 0.5 s, so 0.25 s gives 255 / 2, about 128. The second half-way point is 0.86 s
    /// and not 0.85 s because the repeat begins about one frame after 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 128)] // half way out
    [InlineData(0.5f, 0)]    // out
    [InlineData(0.6f, 0)]    // the next fade starts at 0.6 s
    [InlineData(0.86f, 128)] // half way back in
    [InlineData(1.12f, 255)]
    public void A_blink_fades_out_and_in_every_0_6_seconds(float at, int alpha)
    {
        var b = new BoardWorld(0.01f);
        var image = ImageWith<blink>(b);
        b.Host.RunSeconds(at + 0.001f);
        // One 0.01 s step changes alpha by about 5 (255 / 50), so a margin of 4 is less than one
        // step.
        Assert.InRange(image.Color.A, alpha - 4, alpha + 4);
    }

    [Fact]
    public void Stopping_a_blink_in_the_middle_of_a_fade_leaves_the_image_opaque_for_good()
    {
        var b = new BoardWorld(0.01f);
        // With initOnStart off nothing may move until StartBlink, which the opaque check after the
        // first step confirms.
        var image = ImageWith<blink>(b, x => x.initOnStart = false);
        var blinker = image.GetComponent<blink>()!;
        b.Host.Step();
        Assert.Equal(255, image.Color.A);

        blinker.StartBlink();
        b.Host.RunSeconds(0.3f);
        // 0.3 s into a 0.5 s fade leaves about 40 percent, near 102. The wide range only proves
        // that the stop comes in mid-fade.
        Assert.InRange((int)image.Color.A, 60, 200);
        blinker.StopBlink();
        // Two seconds cover more than three periods of 0.6 s, so a fade or repetition that
        // survived StopBlink would show up here.
        b.Host.RunSeconds(2f);
        Assert.Equal(255, image.Color.A);
        Assert.True(blinker.showing);
    }

    [Fact]
    public void A_blink_fade_runs_on_real_time_but_its_repetition_waits_while_the_clock_stands()
    {
        var b = new BoardWorld(0.01f);
        var image = ImageWith<blinkColor>(b);
        b.Host.RunSeconds(0.1f);
        // Scaled time stops 0.1 s into the fade, while the host keeps stepping in real time.
        b.World.Clock.Scale = 0f;
        b.Host.RunSeconds(2f);
        Assert.Equal(0, image.Color.A); // the running fade ended; no new one began
        b.World.Clock.Scale = 1f;
        // This is long enough for the rest of the held-up wait and a whole fade back in.
        b.Host.RunSeconds(1.1f);
        Assert.Equal(255, image.Color.A);
    }

    [Fact]
    public void A_group_fades_out_and_in_then_stays_visible_two_seconds()
    {
        var b = new BoardWorld(0.01f);
        var o = b.Make("group", x => x.AddComponent<blinkAlpha>());
        b.Host.Step();
        // The cycle is started by hand after one step, and the expected times count from this
        // call.
        o.GetComponent<blinkAlpha>()!.InitTransition();
        var group = o.GetComponent<UiGroup>()!;
        (float At, float Alpha)[] expected = [(0.25f, 0.5f), (0.52f, 0f), (0.75f, 0.5f), (1.05f, 1f), (2.95f, 1f), (3.25f, 0.5f)];
        // RunSeconds takes a duration while the table holds absolute times, so only the difference
        // from the last checkpoint is run, for example 0.52 - 0.25 = 0.27 s.
        float now = 0f;
        foreach (var (at, alpha) in expected)
        {
            b.Host.RunSeconds(at - now);
            now = at;
            // One step moves alpha by 0.02, so the margin allows a drift of just under three
            // steps.
            Assert.True(MathF.Abs(group.Alpha - alpha) < 0.06f, $"at {at} s the group's alpha is {group.Alpha}, not {alpha}");
        }
    }

    [Fact]
    public void A_glow_waits_its_drawn_time_then_fades_to_its_faint_maximum()
    {
        // First hidden 2 s (2000 of 8000 ms), then shown 4 s.
        var b = new BoardWorld(0.01f, new ScriptedRandom(2000, 4000, 5000));
        // The draws are used up in order, so a change in how often the effect asks for a number
        // would shift the times below.
        var image = ImageWith<lightAfterSeconds>(b);
        b.Host.RunSeconds(1.9f);
        Assert.Equal(0, image.Color.A);
        // 2.6 s in total: the 2 s wait is over and the fade in has finished. The peak is 15
        // percent of 255, which rounds to 38.
        b.Host.RunSeconds(0.7f);
        Assert.Equal((byte)MathF.Round(0.15f * 255f), image.Color.A);
        // 6.6 s in total: the 4 s shown have passed and the glow has faded out again.
        b.Host.RunSeconds(4f);
        Assert.Equal(0, image.Color.A);
    }

    [Fact]
    public void A_zoom_grows_ten_percent_in_three_seconds_shrinks_back_and_rests_its_drawn_pause()
    {
        // The scripted pause of 1500 ms lies inside the 1000 to 2000 ms range set on the zoom.
        // Growing and shrinking take 6 s, so the next growth is due shortly after 7.5 s.
        var b = new BoardWorld(0.01f, new ScriptedRandom(1500));
        var o = b.Make("zoom", x => x.AddComponent<scaleZoom>(z => { z.sleepBetweenMin = 1000; z.sleepBetweenMax = 2000; }));
        b.Host.RunSeconds(3.02f);
        Assert.Equal(1.1f, o.Transform.LocalScale.X, 3);
        Assert.Equal(1.1f, o.Transform.LocalScale.Y, 3);
        b.Host.RunSeconds(3.1f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        b.Host.RunSeconds(1.4f); // 7.52 s: still resting
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        b.Host.RunSeconds(0.3f);
        // Growth is about 0.033 a second, so a scale of 1.003 is passed roughly 0.1 s after the
        // rest ends.
        Assert.True(o.Transform.LocalScale.X > 1.003f, $"scale {o.Transform.LocalScale.X} at 7.82 s");
    }

    [Fact]
    public void A_one_shot_zoom_pulses_only_when_asked()
    {
        var b = new BoardWorld(0.01f, new ScriptedRandom(0));
        var o = b.Make("zoom", x => x.AddComponent<scaleZoom>(z => z.oneShot = true));
        b.Host.RunSeconds(1f);
        Assert.Equal(1f, o.Transform.LocalScale.X);
        o.GetComponent<scaleZoom>()!.StartShot();
        b.Host.RunSeconds(3.02f);
        Assert.Equal(1.1f, o.Transform.LocalScale.X, 3);
        // The whole pulse takes 6 s. Running to 8 s after the request leaves time for an unwanted
        // second pulse to become visible.
        b.Host.RunSeconds(5f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The swing runs at 10 degrees a second with a period of 6 s: up to 15 at 1.5 s, through 0 at
    /// 3 s, down to -15 at 4.5 s. The extra 0.01 s in the times is one frame.
    /// </summary>
    [Theory]
    [InlineData(0.76f, 7.5f)]
    [InlineData(1.51f, 15f)]
    [InlineData(3.01f, 0f)]
    [InlineData(4.51f, -15f)]
    [InlineData(6.01f, 0f)]
    public void A_shake_swings_between_plus_and_minus_fifteen_degrees(float at, float angle)
    {
        var b = new BoardWorld(0.01f);
        var o = b.Make("shake", x => x.AddComponent<shake>());
        b.Host.RunSeconds(at);
        float z = o.Transform.LocalEulerAngles.Z;
        // Euler angles may be reported from 0 to 360, so 345 is turned into -15 before comparing.
        if (z > 180f) z -= 360f;
        Assert.Equal(angle, z, 1);
    }

    [Fact]
    public void A_carousel_with_lists_of_different_lengths_never_shows()
    {
        var b = new BoardWorld(0.02f);
        var (carousel, icon, _) = Carousel(b, names: ["one"]);
        // Now there are two URLs but one picture and one name. The mismatch must keep the icon
        // transparent and make OpenGame do nothing.
        carousel.URLs.Add("b.second");
        b.Host.RunSeconds(2f);
        Assert.Equal(0, icon.Color.A);
        carousel.OpenGame();
        Assert.Empty(b.Device.OpenedUrls);
    }

    [Fact]
    public void A_carousel_fades_each_entry_in_shows_it_five_seconds_and_moves_on()
    {
        var b = new BoardWorld(0.02f);
        var (carousel, icon, name) = Carousel(b, names: ["one", "two"]);
        carousel.URLs.Add("b.second");
        // All three lists need two entries before the first frame runs; the same picture serves
        // for both.
        carousel.videos.Add(carousel.videos[0]);
        b.Host.RunSeconds(0.26f);
        // 0.26 s is about half of a 0.5 s fade in, so alpha should be near 130.
        Assert.InRange((int)icon.Color.A, 110, 150);
        b.Host.RunSeconds(5f);
        Assert.Equal(255, name.Color.A);
        Assert.Equal("one", name.Value);
        carousel.OpenGame();
        // 6.26 s in total, by which time the second entry has replaced the first. OpenGame must
        // follow the entry on show, so the two calls open different addresses.
        b.Host.RunSeconds(1f);
        Assert.Equal("two", name.Value);
        carousel.OpenGame();
        Assert.Equal(["market://details?id=a.first", "market://details?id=b.second"], b.Device.OpenedUrls);
    }

    /// <summary>
    /// Builds a carousel with one URL and one picture but as many names as the caller passes. A
    /// caller that wants a working carousel of two has to add the second URL and picture itself.
    /// </summary>
    private static (selfAdsCarroussel, Image, Text) Carousel(BoardWorld b, string[] names)
    {
        Image icon = null!;
        Text name = null!;
        var picture = new Sprite(new Texture("still", 2, 2));
        var o = b.Make("carousel", x =>
        {
            // The two holders are created first because the carousel's init callback below assigns
            // them.
            icon = b.World.CreateObject("icon", x.Transform).AddComponent<Image>();
            name = b.World.CreateObject("name", x.Transform).AddComponent<Text>();
            x.AddComponent<selfAdsCarroussel>(c =>
            {
                c.iconHolder = icon; c.nameHolder = name;
                c.URLs.Add("a.first"); c.videos.Add(picture); c.names.AddRange(names);
            });
        });
        return (o.GetComponent<selfAdsCarroussel>()!, icon, name);
    }
}
