using Engine.Core;
using Game.Services.Ads;

namespace Game.Shell.Menu;

// The scenes know this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>Shows its object only on the OPPO channel; elsewhere it hides it for the rest of the scene.</summary>
public sealed class plat : Component
{
    // Once hidden the object runs no frames, so this hides it once.
    protected override void OnFrame()
    {
        if (AdEmpty.plateform != AdEmpty.platformName.OPPO) Object.SetActive(false);
    }
}
#pragma warning restore CS8981
