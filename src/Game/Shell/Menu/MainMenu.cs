using Engine.Core;
using Game.Services.Ads;

namespace Game.Shell.Menu;

/// <summary>The main menu's own controller; the newest copy is the instance.</summary>
public sealed class MainMenu : Component
{
    public static MainMenu? Instance { get; private set; }

    public static MainMenu? Live(World world) =>
        Singleton.Alive(Instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    public void Exit() => QuitFlow.Start(World);
}
