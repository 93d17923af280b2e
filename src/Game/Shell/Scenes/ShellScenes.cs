/*
 * Ties the scene names from SceneTable to the methods that build them; the init scene is the one
 * that also passes a MakeAhead callback.
 */
using Engine.Core;
using Game.Shell.Flow;
namespace Game.Shell.Scenes;

/// <summary>Registers the shell's scenes by name.</summary>
public static class ShellScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneTable.InitScene, InitScene.Build, InitScene.MakeAhead);
        world.Scenes.Register(SceneTable.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneTable.Level0, Level0Scene.Build);
    }
}
