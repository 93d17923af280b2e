using Engine.Core;
using Game.Services.Ads;
namespace Game.Shell.Flow;

/// <summary>The "level0" scene's controller: hides the banner and shows the scene's panel.</summary>
public sealed class Scene0Controller : Component
{
    public SceneObject? main_Panel;

    protected override void OnStart()
    {
        Start_Admob.Live(World)?.Hide_Small_Baner();
        if (main_Panel.Exists()) main_Panel.SetActive(true);
    }
}
