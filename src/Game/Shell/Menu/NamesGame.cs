using Engine.Core;
using Engine.UI;

namespace Game.Shell.Menu;

/// <summary>The menu's title text; the newest copy is the instance, set before its first frame.</summary>
public sealed class NamesGame : Component
{
    public static NamesGame? Instance { get; private set; }

    public Text? textGame;

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    public void GetName(string nameGame)
    {
        if (textGame.Exists()) textGame.Value = nameGame;
    }
}
