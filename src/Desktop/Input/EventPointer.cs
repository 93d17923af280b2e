using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace Desktop.Input;

/// <summary>
/// The mouse with the pointer placed where the window's own pointer events last put it. MonoGame reads the
/// desktop's global pointer, which SDL refreshes on X11 only when a relative device moves while a button is
/// held: an absolute device (a tablet, a pen, a remote desktop, a virtual machine's pointer) would leave a
/// drag at its press point until the release. The window's events carry every kind of motion, also outside
/// the window while a button holds the pointer.
/// </summary>
internal static class EventPointer
{
    private static bool unavailable;

    public static MouseState Read(MouseState mouse)
    {
        if (unavailable) return mouse;
        try
        {
            SDL_GetMouseState(out int x, out int y);
            return WithPosition(mouse, x, y);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another windowing library: keep what MonoGame reports.
            unavailable = true;
            return mouse;
        }
    }

    public static MouseState WithPosition(MouseState mouse, int x, int y) =>
        new(x, y, mouse.ScrollWheelValue, mouse.LeftButton, mouse.MiddleButton, mouse.RightButton,
            mouse.XButton1, mouse.XButton2, mouse.HorizontalScrollWheelValue);

    [DllImport(Sdl.Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetMouseState(out int x, out int y);
}
