using Engine.Core;
using Game.Core;
namespace Game.Shell.Flow;

/// <summary>
/// The start-up scene's controller: reads the invitation setting (creating it on a fresh install) and
/// opens the main menu 3 s after the scene starts, without an interstitial.
/// </summary>
public sealed class Init_Controller : Component
{
    public const string InvitationKey = "invitation";
    public const float StartDelay = 3f;

    protected override void OnCreate()
    {
        var store = World.Store;
        if (!store.HasKey(InvitationKey)) store.SetInt(InvitationKey, 1);
        else GlobalVariables.invitation = store.GetInt(InvitationKey) == 1;
    }

    protected override void OnStart() => CallLater(nameof(Load_StartScene), StartDelay);

    public void Load_StartScene()
    {
        if (KYT_ScenesLoader.Live(World) is { } loader)
            loader.Load_Scene(SceneTable.MainMenu, false);
        else World.Log.Error("start-up: no scene loader to open the main menu");
    }
}
