using System.Globalization;

namespace Game.BoardGame.Rules;

/// <summary>
/// The rest of the board game's keys in the key-value store (upper-case, integers unless said otherwise):
/// coins, what is owned, sound, the reward protocol, the gifts and the match's per-start flags. The keys
/// that the match set-up reads are in <see cref="BoardKeys"/>.
/// </summary>
public static class MenuKeys
{
    /// <summary>The coin balance; every change is the stored value plus or minus an amount.</summary>
    public const string Coins = "COINS";
    /// <summary>"BOARD_" + b is 1 when board b is owned.</summary>
    public const string BoardOwnedPrefix = "BOARD_";
    /// <summary>"BOARD_COLOR_" + c is 1 when colour c (0 to 13) is owned.</summary>
    public const string ColorOwnedPrefix = "BOARD_COLOR_";
    /// <summary>1 on, 0 off.</summary>
    public const string Music = "MUSIC";
    public const string Sfx = "SFX";
    /// <summary>String: the UTC date and time of the first menu start, in <see cref="DateFormat"/>.</summary>
    public const string InstallDate = "INSTALLDATE";
    /// <summary>-1 a rewarded request is pending, 1 granted, 0 failed or idle.</summary>
    public const string RewardStatus = "REWARD_STATUS";
    /// <summary>0 a hint, 1 double the coins of a result, 2 coins in the menu.</summary>
    public const string RewardType = "REWARD_TYPE";
    /// <summary>String: the UTC date and time at which the next chest opens, in <see cref="DateFormat"/>.</summary>
    public const string NextChest = "NEXT_CHEST";
    /// <summary>Finished matches counted for the roulette.</summary>
    public const string GamesDone = "GAMES_DONE";
    /// <summary>1 while the discard assistant is on; set to 1 at every match start.</summary>
    public const string Assistant = "ASSISTANT";
    /// <summary>"HELP" + side is 1 when that side has taken its hint in this match.</summary>
    public const string HelpPrefix = "HELP";

    public const int RewardPending = -1;
    public const int RewardIdle = 0;
    public const int RewardGranted = 1;
    public const int RewardTypeMenuCoins = 2;

    /// <summary>Colours 0 to 13 exist; 0 and 1 are owned from the first start.</summary>
    public const int ColorCount = 14;
    public const int FreeColors = 2;
    /// <summary>Boards 0 to 2 exist; board 0 is owned from the first start.</summary>
    public const int BoardCount = 3;

    /// <summary>Dates are written and read back in the invariant round-trip form, whatever the device's culture.</summary>
    public const string DateFormat = "o";

    private static readonly string[] ColorKeys = Enumerable.Range(0, ColorCount).Select(c => ColorOwnedPrefix + c).ToArray();
    private static readonly string[] BoardKeysOwned = Enumerable.Range(0, BoardCount).Select(b => BoardOwnedPrefix + b).ToArray();

    public static string ColorOwned(int color) =>
        color is >= 0 and < ColorCount ? ColorKeys[color] : ColorOwnedPrefix + color.ToString(CultureInfo.InvariantCulture);

    public static string BoardOwned(int board) =>
        board is >= 0 and < BoardCount ? BoardKeysOwned[board] : BoardOwnedPrefix + board.ToString(CultureInfo.InvariantCulture);

    public static string Help(int side) => side == 2 ? "HELP2" : side == 1 ? "HELP1" : HelpPrefix + side.ToString(CultureInfo.InvariantCulture);

    public static string FormatDate(DateTime utc) => utc.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A stored date, or null when it is missing or cannot be read (such a date counts as absent).</summary>
    public static DateTime? ParseDate(string? text) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var d) ? d.ToUniversalTime() : null;
}
