using Engine.Core;

namespace Game.Shell.Settings;

/// <summary>
/// The pause overlay of a game scene. This part holds whether the game is paused, which every aimer reads
/// each frame to take no input while it is; the newest copy in a scene is the instance.
/// </summary>
public sealed partial class PauseGame : Component
{
    public static PauseGame? instance { get; internal set; }

    /// <summary>The instance of <paramref name="world"/>\'s scene, or null when it has none or it went with its scene.</summary>
    public static PauseGame? Live(World world) => Singleton.Alive(instance, world);

    public bool isPaused;

    /// <summary>True when <paramref name="world"/>'s scene has an overlay and it is paused.</summary>
    public static bool IsGamePaused(World world) => Live(world)?.isPaused == true;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }
}
