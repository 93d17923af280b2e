using Engine.Core;
namespace Game.Shell.Flow;

/// <summary>Back key of a scene that returns to the main menu with its button's click.</summary>
public sealed class BackToMainScene : Component
{
    public ButtonSound? buttonSound;

    protected override void OnFrame()
    {
        if (!World.Input.BackPressed) return;
        if (buttonSound.Exists()) buttonSound.PlaySoundAndLoadScene(SceneTable.MainMenu);
        else World.Log.Warn($"{this}: no button sound to go back with");
    }
}
