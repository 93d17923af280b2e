using System.Runtime.InteropServices;
using Desktop.Input;

namespace Desktop.Rendering;

/// <summary>
/// Waits until the driver has drawn everything asked of it so far. In a window the swap does this once a
/// frame; a smoke run draws into a target of its own that is never shown, and without a wait the software
/// driver queues frame after frame ahead of its drawing threads, each holding its own bins (some 15 MiB
/// over the first second of a match).
/// </summary>
internal static unsafe class DrawnFrames
{
    private static delegate* unmanaged<void> finish;
    private static bool looked;

    /// <summary>Returns once every frame so far is drawn, and true; false at once where the driver's entry cannot be found.</summary>
    public static bool WaitForAll()
    {
        if (!looked)
        {
            looked = true;
            try { finish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish"); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (finish == null) return false;
        finish();
        return true;
    }

    [DllImport(Sdl.Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);
}
