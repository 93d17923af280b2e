using Engine.Core;

namespace Game.BoardGame.Options;

/// <summary>A button that sets the game clock going again.</summary>
public sealed class ResetButton : Component
{
    public void Reset() => World.Clock.Scale = 1f;
}
