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
        if (ShopPanel.Exists() && ShopPanel.ActiveSelf) ShowOnly(PlayPanel);
        else if (!exit_bool)
        {
            ShowOnly(ExitPanel);
            exit_bool = true;
        }
        else if (MainMenu.Live(World) is { } menu) menu.Exit();
        else
        {
            World.Log.Warn("main menu back key: no main menu controller; quitting directly");
            QuitFlow.Start(World);
        }
    }

    /// <summary>Hides every panel but <paramref name="page"/>, then shows it.</summary>
    private void ShowOnly(SceneObject? page)
    {
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[PlayPanel, ShopPanel, InfoPanel, SettingsPanel, Privacy_preferences, StatisticPanel, ExitPanel])
            if (panel != page) Show(panel, false);
        Show(page, true);
    }

    private static void Show(SceneObject? panel, bool visible)
    {
        if (panel.Exists()) panel.SetActive(visible);
    }
}
