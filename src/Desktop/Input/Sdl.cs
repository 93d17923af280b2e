namespace Desktop.Input;

/// <summary>The SDL library that MonoGame's desktop backend ships and has already loaded.</summary>
internal static class Sdl
{
    public const string Library = "libSDL2-2.0.so.0";
}
