/*
 * Feeds made-up mouse, touch and keyboard states through the desktop input and checks the fingers
 * and buttons the engine reports. Frame stands for one game frame: Update translates the device
 * states into engine input, then Snapshot publishes the result. Both objects remember the previous
 * frame, so the calls in a test form a sequence and cannot be reordered. Expected positions are
 * logical: the view is 1280 by 720 at scale 1, so x is unchanged and y becomes 720 - (y - 152).
 */
using Desktop.Display;
using Desktop.Input;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Desktop.Tests.Input;

public class DesktopInputTests
{
    // A window taller than the screen's shape: 152-pixel bars above and below the view.
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720, 1280, 1024);

    private readonly DesktopInput desktop = new();
    private readonly InputState input = new();

    /// <summary>
    /// MouseState takes its buttons in the order left, middle, right, then the two extra ones. The
    /// 0 before them is the scroll wheel.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool left = false, bool right = false) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
            right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// Returns whether this frame asks for a fullscreen toggle. Touch phases and button states are
    /// read from input after the call.
    /// </summary>
    private bool Frame(MouseState mouse, KeyboardState keys = default, TouchCollection touches = default, bool active = true)
    {
        var toggle = desktop.Update(input, Box, mouse, touches, keys, active);
        input.Snapshot();
        return toggle;
    }

    private string Touches() => string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}"));

    [Fact]
    public void TheLeftButtonIsThePrimaryFingerWithItsPhases()
    {
        Frame(Mouse(640, 512));
        Assert.Equal("", Touches());

        // Window y 512 lies 360 below the view's top edge at 152, and 720 - 360 = 360.
        Frame(Mouse(640, 512, left: true));
        Assert.Equal("0:Began@640,360", Touches());
        Assert.True(input.PointerPressed);

        Frame(Mouse(640, 512, left: true));
        Assert.Equal("0:Stationary@640,360", Touches());

        Frame(Mouse(740, 412, left: true));
        Assert.Equal("0:Moved@740,460", Touches());
        Assert.True(input.PointerHeld);

        Frame(Mouse(740, 412));
        Assert.Equal("0:Ended@740,460", Touches());
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void AHeldButtonFollowsAbsolutePointerJumpsPlacedByTheWindowsEvents()
    {
        // An absolute device jumps from place to place; the global pointer MonoGame reads stays at the press.
        var held = Mouse(300, 512, left: true);
        Frame(held);
        // Each jump keeps the button down and changes only the position. For the first, 720 - (300
        // - 152) = 572.
        foreach (var (x, y, seen) in new[] { (500, 300, "500,572"), (900, 700, "900,172"), (100, 200, "100,672") })
        {
            Frame(EventPointer.WithPosition(held, x, y));
            Assert.Equal("0:Moved@" + seen, Touches());
        }
        // The release must also use the event's position, 720 - (210 - 152) = 662, although the
        // polled state still says 300,512.
        Frame(EventPointer.WithPosition(Mouse(300, 512), 120, 210));
        Assert.Equal("0:Ended@120,662", Touches());
    }

    [Fact]
    public void AClickShorterThanAFrameIsStillAPressAndARelease()
    {
        // The poll sees the button up before and after; only the window's events saw the click.
        Frame(Mouse(640, 512));
        // The edges are given in the order they happened, press then release, while the polled
        // state shows no button at all.
        desktop.Update(input, Box, Mouse(640, 512), default, default, true,
            [new ButtonEdge(DesktopInput.LeftButtonKey, true, new System.Numerics.Vector2(640, 512)),
             new ButtonEdge(DesktopInput.LeftButtonKey, false, new System.Numerics.Vector2(640, 512))]);
        input.Snapshot();
        Assert.Equal("0:Began@640,360", Touches());
        // The runtime reports a release made in the frame of its press one frame later.
        Frame(Mouse(640, 512));
        Assert.Equal("0:Ended@640,360", Touches());
        Frame(Mouse(640, 512));
        Assert.Equal("", Touches());
    }

    [Fact]
    public void TheRightButtonHoldsASecondFingerAndIsTheSecondaryButton()
    {
        Frame(Mouse(200, 512, left: true));
        // Both fingers follow the one mouse pointer, so finger 0 moves to the place where finger 1
        // begins.
        Frame(Mouse(1000, 512, left: true, right: true));
        Assert.Equal("0:Moved@1000,360 1:Began@1000,360", Touches());
        Assert.True(input.SecondaryPressed);

        // Releasing the left button ends only finger 0. SecondaryPressed is true just in the frame
        // of the press, so it is false here although the right button is still down.
        Frame(Mouse(1000, 512, right: true));
        Assert.Equal("0:Ended@1000,360 1:Stationary@1000,360", Touches());
        Assert.False(input.SecondaryPressed);

        Frame(Mouse(1100, 612, right: true));
        Assert.Equal("1:Moved@1100,260", Touches());
    }

    [Fact]
    public void APressOnTheBarsStartsNoFingerButADragOntoThemStaysAtTheEdge()
    {
        // The view covers window y 152 to 872, so 50 is on the top bar. Moving into the view with
        // the button still held must not start a finger either, because the press itself was
        // outside.
        Frame(Mouse(640, 50, left: true));
        Frame(Mouse(640, 300, left: true));
        Assert.Equal("", Touches());

        // The button has to come up first, or the next frame would continue the ignored press
        // instead of starting a new one.
        Frame(Mouse(640, 50));
        Frame(Mouse(640, 300, left: true));
        // Going past the view clamps to its edge: y 10 becomes 720 at the top, and the release at
        // 1020 becomes 0 at the bottom.
        Frame(Mouse(640, 10, left: true));
        Assert.Equal("0:Moved@640,720", Touches());
        Frame(Mouse(640, 1020));
        Assert.Equal("0:Ended@640,0", Touches());
    }

    [Fact]
    public void LeavingTheWindowCancelsHeldFingers()
    {
        Frame(Mouse(640, 512, left: true));
        // The button is still down, so the finger is cancelled because the window is inactive, not
        // ended by a release.
        Frame(Mouse(640, 512, left: true), active: false);
        Assert.Equal("0:Cancelled@640,360", Touches());
    }

    [Fact]
    public void TouchesAreFingersAndTheMouseIsIgnoredWhileTheyLast()
    {
        TouchCollection Touch(params TouchLocation[] locations) => new(locations);

        // SDL reports a synthetic left button along with the touch; it must not become a second finger.
        Frame(Mouse(100, 512, left: true), touches: Touch(new TouchLocation(7, TouchLocationState.Pressed, new XnaVector2(100, 512))));
        Assert.Equal("0:Began@100,360", Touches());

        // Device touch ids 7 and 9 become fingers 0 and 1. The mouse still reports its button at
        // 100,512, but neither finger takes that position.
        Frame(Mouse(100, 512, left: true), touches: Touch(
            new TouchLocation(7, TouchLocationState.Moved, new XnaVector2(150, 512)),
            new TouchLocation(9, TouchLocationState.Pressed, new XnaVector2(1200, 312))));
        Assert.Equal("0:Moved@150,360 1:Began@1200,560", Touches());

        // Finger 9 vanished without a release: it is cancelled rather than left held.
        Frame(Mouse(100, 512), touches: Touch(new TouchLocation(7, TouchLocationState.Released, new XnaVector2(150, 512))));
        Assert.Equal("0:Ended@150,360 1:Cancelled@1200,560", Touches());

        // With the touches gone and the button up, no finger may be left over.
        Frame(Mouse(100, 512));
        Assert.Equal("", Touches());
    }

    [Fact]
    public void EscapeIsBackAndF11OrAltEnterToggleFullscreenOncePerPress()
    {
        Frame(Mouse(0, 0), new KeyboardState(Keys.Escape));
        Assert.True(input.BackPressed);
        // Holding Escape is one press, so back is not reported again in the second frame.
        Frame(Mouse(0, 0), new KeyboardState(Keys.Escape));
        Assert.False(input.BackPressed);

        Assert.True(Frame(Mouse(0, 0), new KeyboardState(Keys.F11)));
        Assert.False(Frame(Mouse(0, 0), new KeyboardState(Keys.F11)));
        // Neither Enter nor Alt toggles alone. The last call adds Enter while Alt is already held,
        // which counts as a new press of the combination.
        Assert.False(Frame(Mouse(0, 0), new KeyboardState(Keys.Enter)));
        Assert.False(Frame(Mouse(0, 0), new KeyboardState(Keys.LeftAlt)));
        Assert.True(Frame(Mouse(0, 0), new KeyboardState(Keys.LeftAlt, Keys.Enter)));
    }
}
