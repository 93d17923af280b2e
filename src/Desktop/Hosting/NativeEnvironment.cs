using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Sets variables that native libraries (SDL, OpenAL Soft) read with getenv. .NET keeps its own copy of
/// the environment, so <see cref="Environment.SetEnvironmentVariable(string, string)"/> never reaches them;
/// libc's setenv does. Call before the first window or sound is made.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable unless the user already set it, in both the native and the managed view.</summary>
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) SetEnv(name, value, 0);
    }

    /// <summary>True when no X11 or Wayland display is there to open a window on.</summary>
    public static bool HasNoDisplay =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Makes SDL draw into an offscreen EGL surface and OpenAL play into its null device, so frames and
    /// sounds run with no display and no sound card.
    /// </summary>
    public static void UseOffscreenDevices()
    {
        SetDefault("SDL_VIDEODRIVER", "offscreen");
        SetDefault("ALSOFT_DRIVERS", "null");
    }
}
