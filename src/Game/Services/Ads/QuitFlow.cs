using Engine.Core;

namespace Game.Services.Ads;

/// <summary>
/// The application's quit flow. On a phone the host activity runs it; on the desktop there is no such
/// host yet, so the window closes at once.
/// </summary>
public static class QuitFlow
{
    public static void Start(World world)
    {
        world.Log.Info("quit flow: closing the game");
        world.Quit();
    }
}
