namespace Game.BoardGame.Rules;

/// <summary>Scene names, tags and object names the board game finds its pieces by.</summary>
public static class BoardNames
{
    public const string MatchScene = "room1";
    public const string MenuScene = "menu";

    public const string GameControllerTag = "GameController";
    public const string UIControllerTag = "UIController";
    public const string MensajeTag = "mensaje";
    public const string CoinTag = "coin";
    public const string Spot1Tag = "spot1";
    public const string Spot2Tag = "spot2";
    public const string Player1ColorifyTag = "player1Colorify";
    public const string Player2ColorifyTag = "player2Colorify";

    public const string LookAt1 = "lookAt1";
    public const string LookAt2 = "lookAt2";

    /// <summary>A board's child that holds its cards "ficha1" to "ficha24".</summary>
    public const string Fichas = "fichas";
    /// <summary>A board's holder of its side's own secret card.</summary>
    public const string FichaPropia = "fichaPropia";

    public const int CardsPerBoard = 24;

    /// <summary>The object name of card <paramref name="number"/> (1 to 24) under "fichas".</summary>
    public static string Ficha(int number) => number switch
    {
        >= 1 and <= CardsPerBoard => FichaNames[number - 1],
        _ => "ficha" + number,
    };

    // Made once so the per-turn lookups of cards by name allocate nothing.
    private static readonly string[] FichaNames = Enumerable.Range(1, CardsPerBoard).Select(n => "ficha" + n).ToArray();
}
