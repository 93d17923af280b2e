using Engine.Core;
using Game.Services.Ads;

namespace Game.Shell.Menu;

/// <summary>
/// The main menu's back key: from the shop back to the play panel; otherwise the first press opens the
/// exit panel and the next one starts the quit flow. The exit panel's buttons clear the flag.
/// </summary>
public sealed class ExitScript2 : Component
{
    public SceneObject? PlayPanel;
    public SceneObject? InfoPanel;
    public SceneObject? SettingsPanel;
    public SceneObject? Privacy_preferences;
    public SceneObject? ExitPanel;
    public SceneObject? StatisticPanel;
    public SceneObject? ShopPanel;

    /// <summary>The exit panel was opened by the back key.</summary>
    public bool exit_bool = false;

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) Back();
    }

    public void ResetExitBool() => exit_bool = false;

    private void Back()
    {
        if (ShopPanel.Exists() && ShopPanel!.ActiveSelf)
        {
            Show(PlayPanel, true);
            Show(ShopPanel, false);
            Show(InfoPanel, false);
            Show(SettingsPanel, false);
            Show(Privacy_preferences, false);
            Show(ExitPanel, false);
            Show(StatisticPanel, false);
        }
        else if (!exit_bool)
        {
            Show(PlayPanel, false);
            Show(ShopPanel, false);
            Show(InfoPanel, false);
            Show(SettingsPanel, false);
            Show(Privacy_preferences, false);
            Show(StatisticPanel, false);
            Show(ExitPanel, true);
            exit_bool = true;
        }
        else if (MainMenu.Live(World) is { } menu) menu.Exit();
        else
        {
            World.Log.Warn("main menu back key: no main menu controller; quitting directly");
            QuitFlow.Start(World);
        }
    }

    private static void Show(SceneObject? panel, bool visible)
    {
        if (panel.Exists()) panel!.SetActive(visible);
    }
}
