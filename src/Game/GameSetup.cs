using Engine.Core;
using Game.Shell.Flow;

namespace Game;

/// <summary>
/// Everything the game registers in a new world before its first scene: scenes by name, templates and
/// assets by resource path, layer names. The desktop host and the tests both start here.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public static string FirstScene => SceneTable.InitScene;

    public static void Configure(World world)
    {
        // Each subsystem registers its own scenes and resources below. The popup templates are read once per
        // run by the start-up scene, so they are registered before any scene.
        Duel.Scenes.FeedbackTemplates.RegisterPopups(world);
        Shell.Scenes.ShellScenes.Register(world);
        Duel.Scenes.Level1Scene.Register(world);
        Versus.Scenes.BowDuelScene.Register(world);
        Versus.Scenes.SkarlMultiplayerScene.Register(world);
        BoardGame.Scenes.MenuScene.Register(world);
        BoardGame.Scenes.Room1Scene.Register(world);
    }

    /// <summary>
    /// Opens a run at <paramref name="scene"/>. The start-up scene always runs first, for one frame, so a
    /// run that opens elsewhere still has what start-up makes once per run: the scene loader, the ad
    /// scheduler, the loadout and statistics read from the store and the popup templates. Its timed move to
    /// the main menu goes with it when the chosen scene replaces it.
    /// </summary>
    public static bool StartAt(World world, string scene)
    {
        if (!world.LoadSceneNow(FirstScene)) return false;
        if (scene == FirstScene) return true;
        world.Frame(0f);
        // A duel scene reads the settings as the main menu would have read them on the way there; the menu
        // reads them itself, and the board game has its own.
        if (scene is not (SceneTable.MainMenu or SceneTable.BoardMenu or SceneTable.BoardRoom))
            Shell.Settings.GameSettings.LoadRunSettingsOnce(world);
        return world.LoadSceneNow(scene);
    }
}
