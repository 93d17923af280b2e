using Engine.Core;
using Game.Core;
using Game.Services.Ads;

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
    }
}
