using Engine.Core;

namespace Engine.UI;

/// <summary>Routes input to interface elements before the game sees it.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Called right after the input snapshot.</summary>
    internal void ProcessInput() { }
}
