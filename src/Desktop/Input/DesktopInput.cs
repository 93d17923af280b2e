using System.Numerics;
using Desktop.Display;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Desktop.Input;

/// <summary>
/// Reports the desktop's devices to the runtime once per frame. The left mouse button is the primary
/// finger; the right button holds a second finger at the mouse (and is the secondary button); touch
/// screens report their own fingers. Escape is the back key; the wheel stands in for a pinch; F11 and Alt+Enter ask for fullscreen.
/// Window pixels become logical screen pixels through the letterbox. A press on the bars starts no
/// finger; a held finger dragged onto them stays at the screen's edge.
/// </summary>
internal sealed class DesktopInput
{
    public const int LeftButtonKey = 0;
    public const int RightButtonKey = 1;
    private const int FirstTouchKey = 2;

    private readonly Dictionary<int, int> touchKeys = new();
    private readonly List<int> endedTouches = new();
    private int nextTouchKey = FirstTouchKey;
    private bool leftWasDown, rightWasDown;
    private int? lastWheel;
    private KeyboardState previousKeys;

    /// <summary>Reports this frame's device states; returns true when the player asked to toggle fullscreen.</summary>
    public bool Update(InputState input, Letterbox box, MouseState mouse, TouchCollection touches, KeyboardState keys, bool windowActive) =>
        Update(input, box, mouse, touches, keys, windowActive, ReadOnlySpan<ButtonEdge>.Empty);

    /// <summary>
    /// The same, with the buttons' presses and releases the window saw since the last frame: they are
    /// reported in order before the buttons' states, so a click shorter than a frame is a press and a release.
    /// </summary>
    public bool Update(InputState input, Letterbox box, MouseState mouse, TouchCollection touches, KeyboardState keys, bool windowActive,
        ReadOnlySpan<ButtonEdge> edges)
    {
        input.SetFocus(windowActive);
        if (!windowActive)
        {
            CancelAll(input);
            previousKeys = default;
            lastWheel = null;
            return false;
        }

        // SDL also turns touches into mouse events; while fingers touch the screen the mouse is not read.
        if (touches.Count > 0 || touchKeys.Count > 0)
        {
            ReportTouches(input, box, touches);
            leftWasDown = mouse.LeftButton == ButtonState.Pressed;
            rightWasDown = mouse.RightButton == ButtonState.Pressed;
        }
        else
        {
            var at = new Vector2(mouse.X, mouse.Y);
            bool leftEdges = false, rightEdges = false;
            foreach (var edge in edges)
            {
                bool left = edge.Key == LeftButtonKey;
                if (left) { leftEdges = true; ReportButton(input, box, LeftButtonKey, edge.Down, ref leftWasDown, edge.Window, secondary: false); }
                else { rightEdges = true; ReportButton(input, box, RightButtonKey, edge.Down, ref rightWasDown, edge.Window, secondary: true); }
            }
            // After the frame's edges the polled state only moves a held button: the poll may lag the events.
            bool leftDown = mouse.LeftButton == ButtonState.Pressed, rightDown = mouse.RightButton == ButtonState.Pressed;
            ReportButton(input, box, LeftButtonKey, leftEdges ? leftWasDown : leftDown, ref leftWasDown, at, secondary: false);
            ReportButton(input, box, RightButtonKey, rightEdges ? rightWasDown : rightDown, ref rightWasDown, at, secondary: true);
        }

        // One notch of a common wheel is 120; the first frame only learns where the wheel stands.
        if (lastWheel is { } before && mouse.ScrollWheelValue != before) input.TurnWheel((mouse.ScrollWheelValue - before) / 120f);
        lastWheel = mouse.ScrollWheelValue;

        if (WentDown(keys, Keys.Escape)) input.PressBack();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool toggle = WentDown(keys, Keys.F11) || (alt && WentDown(keys, Keys.Enter));
        previousKeys = keys;
        return toggle;
    }

    private bool WentDown(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !previousKeys.IsKeyDown(key);

    private static void ReportButton(InputState input, Letterbox box, int key, bool down, ref bool wasDown, Vector2 window, bool secondary)
    {
        var logical = box.ToLogical(window);
        if (down && !wasDown)
        {
            if (box.View.Contains(window))
            {
                input.Press(key, logical);
                if (secondary) input.PressSecondary();
            }
        }
        else if (input.IsDown(key))
        {
            if (down) input.Move(key, box.ClampToScreen(logical));
            else input.Release(key, box.ClampToScreen(logical));
        }
        wasDown = down;
    }

    private void ReportTouches(InputState input, Letterbox box, TouchCollection touches)
    {
        foreach (var touch in touches)
        {
            var window = new Vector2(touch.Position.X, touch.Position.Y);
            var logical = box.ToLogical(window);
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    if (touchKeys.ContainsKey(touch.Id) || !box.View.Contains(window)) break;
                    touchKeys[touch.Id] = nextTouchKey;
                    input.Press(nextTouchKey, logical);
                    // Keys only need to differ from the ones still held; wrap long before overflow.
                    nextTouchKey = nextTouchKey == int.MaxValue ? FirstTouchKey : nextTouchKey + 1;
                    break;
                case TouchLocationState.Moved:
                    if (touchKeys.TryGetValue(touch.Id, out var moved)) input.Move(moved, box.ClampToScreen(logical));
                    break;
                case TouchLocationState.Released:
                    if (touchKeys.Remove(touch.Id, out var released)) input.Release(released, box.ClampToScreen(logical));
                    break;
            }
        }
        // A finger the platform stopped reporting without a release is cancelled, so it cannot stay held.
        endedTouches.Clear();
        foreach (var (id, key) in touchKeys)
        {
            bool listed = false;
            foreach (var touch in touches) if (touch.Id == id) { listed = true; break; }
            if (!listed) { input.Cancel(key); endedTouches.Add(id); }
        }
        foreach (var id in endedTouches) touchKeys.Remove(id);
    }

    /// <summary>Leaving the window cancels every held finger, as a phone does when an app loses focus.</summary>
    private void CancelAll(InputState input)
    {
        input.Cancel(LeftButtonKey);
        input.Cancel(RightButtonKey);
        foreach (var key in touchKeys.Values) input.Cancel(key);
        touchKeys.Clear();
        leftWasDown = rightWasDown = false;
    }
}
