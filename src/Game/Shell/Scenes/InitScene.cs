using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Art;
using Game.Core;
using Game.Services.Ads;
using Game.Shell.Flow;

namespace Game.Shell.Scenes;

/// <summary>
/// The start-up scene: the run's scene loader and ad scheduler (both stay for the whole run), the
/// start-up controller that opens the main menu, and the once-per-run load of the loadout and statistics.
/// </summary>
public static class InitScene
{
    public static void Build(World world)
    {
        world.CreateObject("ScenesLoader").AddComponent<KYT_ScenesLoader>();
        world.CreateObject("Start_Admob").AddComponent<Start_Admob>();
        world.CreateObject("Init_Controller").AddComponent<Init_Controller>();
        world.CreateObject("LoadInventory").AddComponent<LoadInventory>();
        BuildSplash(world);
    }

    /// <summary>The run's music, which every scene after this one plays, and the splash's panel are made on other threads.</summary>
    public static void MakeAhead(World world) => MadeAhead.Start(() => Sounds.Music, () => MenuLook.Ribbon);

    private static void BuildSplash(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Canvas");
        MenuWidgets.Backdrop(canvas);
        UiBuilder.Image(canvas, "TitleRibbon", MenuLook.Ribbon, MenuLook.RibbonTint, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(700f, 190f));
        UiBuilder.Label(canvas, "Title", MenuLook.Title, 96f, MenuLook.TitleColour, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(900f, 140f));
        UiBuilder.Label(canvas, "Loading", "Loading...", 34f, MenuLook.BodyColour, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(400f, 50f));
    }
}
