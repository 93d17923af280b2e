using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Shell.Flow;

namespace Game.Shell.Scenes;

/// <summary>
/// "level0", where a match left through the pause overlay lands: a panel that leads back to the main
/// menu, by its button or by the back key.
/// </summary>
public static class Level0Scene
{
    public static void Build(World world)
    {
        var click = MenuWidgets.ClickSound(world);
        var canvas = UiBuilder.Canvas(world, "Canvas");
        MenuWidgets.Backdrop(canvas);

        var panel = MenuWidgets.Page(canvas, "main_Panel", false);
        var frame = UiBuilder.Image(panel, "Frame", MenuLook.Panel, MenuLook.Plain, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 340f), takesTouches: true);
        UiBuilder.Label(frame, "Heading", "Match left", 46f, MenuLook.HeadingColour, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(500f, 70f));
        MenuWidgets.Button(frame, "MainMenu", "Main menu", MenuLook.PlayButton, MenuLook.Plain, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(300f, 96f),
            () => click.PlaySoundAndLoadScene(SceneTable.MainMenu), 36f);

        world.CreateObject("Scene0Controller").AddComponent<Scene0Controller>(c => c.main_Panel = panel);
        world.CreateObject("ExitScript").AddComponent<ExitScript>();
    }
}
