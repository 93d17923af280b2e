using Engine.Core;

namespace Game.Shell.Settings;

/// <summary>
/// The pause overlay of a game scene. This part holds whether the game is paused, which every aimer reads
/// each frame to take no input while it is; the newest copy in a scene is the instance.
/// </summary>
public sealed partial class PauseGame : Component
{
    public static PauseGame? instance { get; internal set; }

    public bool isPaused;

    /// <summary>True when the scene has an overlay and it is paused.</summary>
    public static bool IsGamePaused => instance.Exists() && instance.isPaused;

    protected override void OnCreate() => instance = this;
}
