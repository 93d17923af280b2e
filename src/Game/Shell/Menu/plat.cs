using Engine.Core;
using Game.Services.Ads;

namespace Game.Shell.Menu;

// The scenes know this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>Shows its object only on the OPPO channel; elsewhere it hides it for the rest of the scene.</summary>
public sealed class plat : Component
{
    private SceneObject? own;

    protected override void OnStart() => own = Object;

    protected override void OnFrame()
    {
        if (!own.Exists())
        {
            World.Log.Warn($"{this}: own object missing");
            return;
        }
        if (AdEmpty.plateform != AdEmpty.platformName.OPPO) own!.SetActive(false);
    }
}
#pragma warning restore CS8981
