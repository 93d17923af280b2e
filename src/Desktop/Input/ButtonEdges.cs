using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>One press or release of a mouse button as the window saw it, at its window position.</summary>
internal readonly record struct ButtonEdge(int Key, bool Down, Vector2 Window);

/// <summary>
/// The mouse buttons' presses and releases in the order the window received them. The game reads the
/// mouse once a frame, so a click shorter than a frame (a touchpad's tap, a quick click) would otherwise
/// never be seen: its press and release both fall between two readings. SDL hands every event to a
/// watcher as it arrives; the edges wait here until the next frame takes them.
/// </summary>
internal static unsafe class ButtonEdges
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1, RightButton = 3;
    // SDL marks the mouse events it makes from touches; touches are read as touches.
    private const uint TouchMouseId = uint.MaxValue;
    private const int MaxPending = 64;

    private static readonly object Gate = new();
    private static readonly ButtonEdge[] Pending = new ButtonEdge[MaxPending];
    private static int pendingCount;
    private static bool watching;

    /// <summary>Starts watching the window's events; false (and the game polls only) where SDL is not there.</summary>
    public static bool Start()
    {
        if (watching) return true;
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            watching = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            watching = false;
        }
        return watching;
    }

    /// <summary>Moves the edges seen since the last call into <paramref name="into"/>; returns how many.</summary>
    public static int Drain(ButtonEdge[] into)
    {
        lock (Gate)
        {
            int n = Math.Min(pendingCount, into.Length);
            Array.Copy(Pending, into, n);
            pendingCount = 0;
            return n;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, then button, state, clicks, padding, x, y.
        uint which = *(uint*)(sdlEvent + 12);
        byte button = sdlEvent[16];
        if (which == TouchMouseId || (button != LeftButton && button != RightButton)) return 1;
        var at = new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        int key = button == LeftButton ? DesktopInput.LeftButtonKey : DesktopInput.RightButtonKey;
        lock (Gate)
        {
            // A frame that never comes to take them (a stalled game) keeps the newest ones.
            if (pendingCount == MaxPending)
            {
                Array.Copy(Pending, 1, Pending, 0, MaxPending - 1);
                pendingCount--;
            }
            Pending[pendingCount++] = new ButtonEdge(key, type == MouseButtonDown, at);
        }
        return 1;
    }

    [DllImport(Sdl.Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);
}
