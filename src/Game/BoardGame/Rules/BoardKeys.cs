namespace Game.BoardGame.Rules;

/// <summary>
/// Keys of the board game in the key-value store (upper-case). Values are read at the moment of use,
/// never cached, since the menu and the match change them.
/// </summary>
public static class BoardKeys
{
    /// <summary>Text language code: "ES", "DE", "FR", "IT", "PT"; anything else selects the fallback column.</summary>
    public const string Language = "LANGUAGE";
    /// <summary>1 against the computer, 2 for two humans on one device.</summary>
    public const string Players = "PLAYERS";
    /// <summary>Board index 0 to 2.</summary>
    public const string Board = "BOARD";
    /// <summary>0 no previous match, 1 player 1 starts, 2 player 2 or the computer starts.</summary>
    public const string WhoStarts = "WHOSTARTS";
    /// <summary>Colour indexes of side 1 and side 2.</summary>
    public const string P1C = "P1C";
    public const string P2C = "P2C";
}
