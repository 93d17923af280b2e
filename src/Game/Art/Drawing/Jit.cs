using System.Runtime.CompilerServices;

namespace Game.Art.Drawing;

/// <summary>
/// Painting runs per pixel once, at start-up, before the runtime's tiered compiler would promote the
/// code to optimised form; methods and lambdas on that path are marked <see cref="Hot"/> so they are
/// compiled optimised on first call.
/// </summary>
internal static class Jit
{
    public const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;
}
