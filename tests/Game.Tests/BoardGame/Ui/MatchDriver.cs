using Engine.UI;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Game.Tests.BoardGame.Ui;

/// <summary>A match in the test room, with steps that play it through the interface's own buttons.</summary>
internal sealed class MatchDriver
{
    public const string Canvas = "MatchCanvas/";

    public MatchDriver(int players, int whoStarts = 0, string language = "ES", int seed = 3)
    {
        Game = new BoardGameDriver(seed);
        TestRoom.Register(Game.World);
        Game.Store.SetInt(BoardKeys.Players, players);
        Game.Store.SetInt(BoardKeys.WhoStarts, whoStarts);
        Game.Store.SetString(BoardKeys.Language, language);
        Game.Store.SetInt(MenuKeys.Sfx, 1);
        Game.Store.SetInt(MenuKeys.Music, 1);
        Game.Store.SetInt(BoardKeys.P1C, 0);
        Game.Store.SetInt(BoardKeys.P2C, 1);
        Game.At(TestRoom.Name);
    }

    public BoardGameDriver Game { get; }
    public ControlInterfaz Ui => Game.World.FindWithTag(BoardNames.UIControllerTag)!.GetComponent<ControlInterfaz>()!;
    public ControlPartida Rules => Game.World.FindWithTag(BoardNames.GameControllerTag)!.GetComponent<ControlPartida>()!;

    public bool Showing(string panel) => Game.Showing(Canvas + panel);
    public void Tap(string path) => Game.Tap(Canvas + path);
    public string TextOf(string path) => Game.TextOf(Canvas + path);

    /// <summary>Runs until the character choice is up.</summary>
    public MatchDriver AtChoice()
    {
        Assert.True(Game.Host.RunUntil(() => Showing("panelElegirFicha"), 60 * 5), "the character choice never opened");
        Game.Host.Step();
        return this;
    }

    public void Choose(int card)
    {
        Tap("panelElegirFicha/" + card);
        Tap("panelElegirFicha/close");
    }

    /// <summary>Chooses the secrets (player 1 card 5, player 2 card 9), then the coin side, and runs until the first turn can be played.</summary>
    public MatchDriver Started(string coinSide = "cara")
    {
        AtChoice();
        Choose(5);
        if (Rules.personajePlayer2 == null) Choose(9);
        if (Showing("panelCoin")) Tap("panelCoin/ventana/" + coinSide);
        Assert.True(Game.Host.RunUntil(() => Rules.partidaIniciada, 60 * 10), "the camera never reached the seat");
        // Past the start message, which lets the computer open when it starts.
        Game.Host.RunSeconds(1.6f);
        return this;
    }

    /// <summary>Opens the categories, one category and asks the key, then accepts it.</summary>
    public void Ask(string category, string key)
    {
        if (!Showing("panelJuego")) Ui.ChangeVisibilityPanelJuego();
        Tap("panelJuego/newQuestion");
        Tap("panelPreguntas/ventana/" + category);
        Tap(PanelOf(category) + "/ventana/" + key);
        Tap("panelConfirm/ventana/accept");
    }

    private static string PanelOf(string category) => category switch
    {
        "hair" => "panelHair",
        "eyes" => "panelEyes",
        "accessories" => "panelAccessories",
        _ => "panelOther",
    };

    public bool Crossed(int slot) => Game.Get<Image>(Canvas + "panelFichas/" + slot + "/cross").Enabled;

    public void RunSeconds(float s) => Game.Host.RunSeconds(s);
}
