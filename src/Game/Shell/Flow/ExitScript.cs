using Engine.Core;
namespace Game.Shell.Flow;

/// <summary>Back key of the online lobby and of "level0": back to the main menu through the interstitial.</summary>
public sealed class ExitScript : Component
{
    protected override void OnFrame()
    {
        if (!World.Input.BackPressed) return;
        if (World.SceneName is not (SceneTable.OnlineLobby or SceneTable.Level0)) return;
        if (KYT_ScenesLoader.Live(World) is { } loader)
            loader.Load_Scene(SceneTable.MainMenu, true);
        else World.Log.Error("back key: no scene loader to return to the main menu");
    }
}
