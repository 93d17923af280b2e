using System.Collections;
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Time;
using Engine.UI;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Text;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Menu;

// The scenes know this component by its Spanish lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The board game's menu: first-run defaults, the players, colours and board pickers with their
/// purchases, language, music and sound, the coin video, the exit confirmation and the start of a match.
/// Every value is read from the store at the moment of use.
/// </summary>
public sealed class menuControl : Component
{
    public const string LockedStartDialog = "未解锁物品\n是否观看广告增加金钱";

    /// <summary>The language codes of the language panel's flags, in their order on the panel.</summary>
    public static readonly string[] LanguageCodes = ["EN", "ES", "FR", "DE", "IT", "PT"];

    public SceneObject? panelConfirmExit;
    public SceneObject? buttonMusic, buttonSfx;
    public SceneObject? buttonLanguage;
    public SceneObject? panelLanguages;
    public SceneObject? panelGifts;
    public UiText? C_OnePlayer, C_TwoPlayer, C_ChangeLanguage, C_ExitGame, C_ColorP1, C_ColorP2, C_BoardTitle, C_StartGame;
    /// <summary>The exit confirmation's answers (the game's yes and no words).</summary>
    public UiText? C_Yes, C_No;
    public AudioClip? SoundClick, SoundBuy;
    public SceneObject? panelConfig;
    public SceneObject? panelRewarded;
    public Image? P1Color, P2Color;
    public SceneObject? P1ColorLocked, P2ColorLocked, BoardLocked;
    public Button? startGameButton;
    public UiText? userCoins;
    /// <summary>Four preview pictures per board: entries 4b to 4b + 3 for board b.</summary>
    public List<Sprite?> charsMats = new();
    public Image? BoardChar1, BoardChar2, BoardChar3, BoardChar4;
    public SceneObject? giftIcon;
    public int boardColorPrice = 20;
    public int charactersBoardPrice = 100;
    public string initialLanguage = "";
    public int P1ColorIdx, P2ColorIdx, boardIdx;
    public int nPlayers = 1;

    public const float RefreshSeconds = 2.5f;
    public const int MenuVideoCoins = 50;

    private int shownCoins = int.MinValue;
    private Wait? pollWait;
    private SceneObject? giftAlert;

    private IKeyValueStore Store => World.Store;

    protected override void OnStart()
    {
        Store.SetInt(MenuKeys.RewardStatus, MenuKeys.RewardIdle);
        WriteFirstRunDefaults();
        P1ColorIdx = Store.GetInt(BoardKeys.P1C);
        P2ColorIdx = Store.GetInt(BoardKeys.P2C);
        boardIdx = Store.GetInt(BoardKeys.Board);
        RefreshPlayerColors();
        RefreshBoard();
        Store.SetInt(BoardKeys.WhoStarts, 0);
        DrawControls();
        options.LoadMusicStatus(World);
        CallRepeating(nameof(ShowGiftAlert), 0f, RefreshSeconds);
        CallRepeating(nameof(ShowCoins), 0f, RefreshSeconds);
    }

    /// <summary>The keys a first start finds missing, written together.</summary>
    private void WriteFirstRunDefaults()
    {
        var store = Store;
        var now = World.Device.UtcNow;
        var device = World.Device.LanguageCode;
        store.WriteTogether(() =>
        {
            SetIfMissing(store, MenuKeys.Coins, 0);
            SetIfMissing(store, BoardKeys.P1C, 0);
            SetIfMissing(store, BoardKeys.P2C, 1);
            SetIfMissing(store, BoardKeys.Board, 0);
            SetIfMissing(store, MenuKeys.BoardOwned(0), 1);
            for (int c = 0; c < MenuKeys.ColorCount; c++)
                SetIfMissing(store, MenuKeys.ColorOwned(c), c < MenuKeys.FreeColors ? 1 : 0);
            if (!store.HasKey(MenuKeys.InstallDate)) store.SetString(MenuKeys.InstallDate, MenuKeys.FormatDate(now));
            if (!store.HasKey(BoardKeys.Language)) store.SetString(BoardKeys.Language, LanguageFor(device));
            SetIfMissing(store, MenuKeys.Music, 1);
            SetIfMissing(store, MenuKeys.Sfx, 1);
        });
    }

    private static void SetIfMissing(IKeyValueStore store, string key, int value)
    {
        if (!store.HasKey(key)) store.SetInt(key, value);
    }

    /// <summary>The text column for a device language: Spanish and Catalan "ES", then "FR", "DE", "IT", "PT"; anything else "EN".</summary>
    public static string LanguageFor(string? deviceLanguage) => deviceLanguage?.ToLowerInvariant() switch
    {
        "es" or "ca" => "ES",
        "fr" => "FR",
        "de" => "DE",
        "it" => "IT",
        "pt" => "PT",
        _ => "EN",
    };

    // ---- captions and toggles ----

    public void DrawControls()
    {
        options.PlayClip(World, SoundClick);
        options.ShowSoundToggles(World, buttonMusic, buttonSfx);
        var flag = buttonLanguage?.FindChild("flag")?.GetComponent<Image>();
        if (flag != null) flag.Sprite = FlagOf(Store.GetString(BoardKeys.Language));
        var s = Store;
        Caption(C_ChangeLanguage, Diccionario.ChangeLanguage(s));
        Caption(C_OnePlayer, Diccionario.Button1Player(s));
        Caption(C_TwoPlayer, Diccionario.Button2Player(s));
        Caption(C_ExitGame, Diccionario.OptionsExitGame(s));
        Caption(C_ColorP1, Diccionario.ColorPlayer(s, 1));
        Caption(C_ColorP2, Diccionario.ColorPlayer(s, 2));
        Caption(C_BoardTitle, Diccionario.BoardTitle(s));
        Caption(C_StartGame, Diccionario.StartGameMenu(s));
        Caption(C_Yes, Diccionario.ObtenerTrueFalseTraducido(s, "true"));
        Caption(C_No, Diccionario.ObtenerTrueFalseTraducido(s, "false"));
    }

    /// <summary>The flag picture of a language code, registered as "flags/" + code.</summary>
    public Sprite? FlagOf(string code) =>
        World.Resources.Contains(FlagPath(code)) ? World.Resources.Load<Sprite>(FlagPath(code)) : null;

    public static string FlagPath(string code) => "flags/" + code;

    // ---- language ----

    public void ShowLanguagePanel()
    {
        options.PlayClip(World, SoundClick);
        if (panelLanguages == null) return;
        var language = Store.GetString(BoardKeys.Language);
        if (panelLanguages.ActiveSelf)
        {
            if (language != initialLanguage) World.LoadScene(World.SceneName);
            panelLanguages.SetActive(false);
            return;
        }
        initialLanguage = language;
        panelLanguages.SetActive(true);
        var flags = panelLanguages.FindChild("Panel");
        foreach (var code in LanguageCodes)
        {
            var image = flags?.FindChild(code)?.GetComponent<Image>();
            if (image != null) image.Color = image.Color.WithAlpha(code == language ? (byte)255 : (byte)77);
        }
    }

    // ---- pickers ----

    public void Player1ChangeColor(int valueChange)
    {
        P1ColorIdx = Step(P1ColorIdx, valueChange, MenuKeys.ColorCount, BoardKeys.P1C);
        RefreshPlayerColors();
    }

    public void Player2ChangeColor(int valueChange)
    {
        P2ColorIdx = Step(P2ColorIdx, valueChange, MenuKeys.ColorCount, BoardKeys.P2C);
        RefreshPlayerColors();
    }

    public void ChangeBoard(int valueChange)
    {
        boardIdx = Step(boardIdx, valueChange, MenuKeys.BoardCount, BoardKeys.Board);
        RefreshBoard();
    }

    /// <summary>One press of a picker's arrow: the click, the next index (wrapping, see <see cref="Wrap"/>), stored under <paramref name="key"/>.</summary>
    private int Step(int index, int change, int count, string key)
    {
        options.PlayClip(World, SoundClick);
        int next = Wrap(index + change, count);
        Store.SetInt(key, next);
        return next;
    }

    /// <summary>Below 0 wraps to the last, past the last to 0.</summary>
    private static int Wrap(int value, int count) => value < 0 ? count - 1 : value >= count ? 0 : value;

    public void RefreshPlayerColors()
    {
        if (P1Color != null) P1Color.Color = options.BoardColors(P1ColorIdx);
        if (P2Color != null) P2Color.Color = options.BoardColors(P2ColorIdx);
        P1ColorLocked?.SetActive(!ColorOwned(P1ColorIdx));
        P2ColorLocked?.SetActive(!ColorOwned(P2ColorIdx));
        EnableStart();
    }

    private void RefreshBoard()
    {
        var previews = new[] { BoardChar1, BoardChar2, BoardChar3, BoardChar4 };
        for (int i = 0; i < previews.Length; i++)
        {
            int k = 4 * boardIdx + i;
            if (previews[i] != null) previews[i]!.Sprite = k >= 0 && k < charsMats.Count ? charsMats[k] : null;
        }
        BoardLocked?.SetActive(!BoardOwned(boardIdx));
        EnableStart();
    }

    private void EnableStart()
    {
        if (startGameButton != null) startGameButton.Interactable = true;
    }

    private bool ColorOwned(int c) => Store.GetInt(MenuKeys.ColorOwned(c)) != 0;
    private bool BoardOwned(int b) => Store.GetInt(MenuKeys.BoardOwned(b)) != 0;

    public void ShowPanelConfig()
    {
        options.PlayClip(World, SoundClick);
        panelConfig?.SetActive(!panelConfig.ActiveSelf);
        P1ColorIdx = Store.GetInt(BoardKeys.P1C);
        P2ColorIdx = Store.GetInt(BoardKeys.P2C);
        boardIdx = Store.GetInt(BoardKeys.Board);
        RefreshPlayerColors();
        RefreshBoard();
    }

    // ---- purchases ----

    public void BuyColorP1() => BuyColor(P1ColorIdx);
    public void BuyColorP2() => BuyColor(P2ColorIdx);

    /// <summary>An owned colour costs nothing more; without enough coins nothing happens.</summary>
    private void BuyColor(int index)
    {
        if (ColorOwned(index) || !Pay(boardColorPrice, MenuKeys.ColorOwned(index))) return;
        RefreshPlayerColors();
    }

    public void BuyBoard()
    {
        if (BoardOwned(boardIdx) || !Pay(charactersBoardPrice, MenuKeys.BoardOwned(boardIdx))) return;
        RefreshBoard();
    }

    /// <summary>Takes the price and marks the item owned in one write; false when the coins do not reach.</summary>
    private bool Pay(int price, string ownedKey)
    {
        var store = Store;
        int coins = store.GetInt(MenuKeys.Coins);
        if (coins < price) return false;
        options.PlayClip(World, SoundBuy);
        store.WriteTogether(() =>
        {
            store.SetInt(MenuKeys.Coins, coins - price);
            store.SetInt(ownedKey, 1);
        });
        ShowCoins();
        return true;
    }

    // ---- the match ----

    public void SetGamePlayers(int players) => nPlayers = players;

    public void initGame()
    {
        if (Shown(P1ColorLocked) || Shown(P2ColorLocked) || Shown(BoardLocked))
        {
            // The offer of coins for a video: no rewarded video can be shown yet, so the locks stay and
            // the shown ones pulse to say what keeps the match from starting.
            options.PlayClip(World, SoundClick);
            World.Log.Info($"menu: a locked choice keeps the match from starting; offer \"{LockedStartDialog.Replace('\n', ' ')}\" answered: no video");
            foreach (var marker in new[] { P1ColorLocked, P2ColorLocked, BoardLocked })
                if (Shown(marker)) marker!.GetComponent<scaleZoom>()?.StartShot();
            return;
        }
        options.PlayClip(World, SoundClick);
        Store.SetInt(BoardKeys.Players, nPlayers);
        World.LoadScene(BoardNames.MatchScene);
    }

    private static bool Shown(SceneObject? o) => o.Exists() && o.ActiveInHierarchy;

    // ---- coin video ----

    public void RequestRewarded()
    {
        panelRewarded?.SetActive(false);
        var store = Store;
        if (store.GetInt(MenuKeys.RewardStatus) == MenuKeys.RewardPending) return;
        store.WriteTogether(() =>
        {
            store.SetInt(MenuKeys.RewardType, MenuKeys.RewardTypeMenuCoins);
            store.SetInt(MenuKeys.RewardStatus, MenuKeys.RewardPending);
        });
        // No rewarded video can be played yet: the request is answered at once, as a video that failed.
        store.SetInt(MenuKeys.RewardStatus, MenuKeys.RewardIdle);
        World.Log.Info("menu: coin video requested; no rewarded video is available");
        StartRoutine(PollRewarded());
    }

    private IEnumerator PollRewarded()
    {
        pollWait ??= Wait.RealSeconds(0.5f);
        while (Store.GetInt(MenuKeys.RewardStatus) == MenuKeys.RewardPending) yield return pollWait;
        if (Store.GetInt(MenuKeys.RewardStatus) == MenuKeys.RewardGranted && Store.GetInt(MenuKeys.RewardType) == MenuKeys.RewardTypeMenuCoins)
        {
            Store.SetInt(MenuKeys.Coins, Store.GetInt(MenuKeys.Coins) + MenuVideoCoins);
            ShowCoins();
        }
        panelRewarded?.SetActive(true);
    }

    // ---- the repeating displays ----

    public void ShowCoins()
    {
        int coins = Store.GetInt(MenuKeys.Coins);
        if (userCoins == null || coins == shownCoins) return;
        shownCoins = coins;
        userCoins.Value = "x" + coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The gift icon's mark: a due chest or more than four finished matches, and only once a chest date is stored.</summary>
    public void ShowGiftAlert()
    {
        // Found once: the icon is set by the scene, and a lookup by name costs a little every time.
        if (!giftAlert.Exists()) giftAlert = giftIcon?.FindChild("alert");
        var alert = giftAlert;
        if (!alert.Exists()) return;
        var next = MenuKeys.ParseDate(Store.GetString(MenuKeys.NextChest));
        alert.SetActive(next is { } due && (due <= World.Device.UtcNow || Store.GetInt(MenuKeys.GamesDone) > 4));
    }

    public void ShowPanelGifts()
    {
        options.PlayClip(World, SoundClick);
        panelGifts?.SetActive(!panelGifts.ActiveSelf);
    }

    // ---- leaving ----

    protected override void OnFrame()
    {
        if (!World.Input.BackPressed) return;
        if (panelLanguages is { ActiveSelf: true })
        {
            ShowLanguagePanel();
            return;
        }
        options.PlayClip(World, SoundClick);
        panelConfirmExit?.SetActive(!panelConfirmExit.ActiveSelf);
    }

    public void cancelExitGame()
    {
        options.PlayClip(World, SoundClick);
        panelConfirmExit?.SetActive(false);
    }

    public void ExitGame() => World.Quit();

    private static void Caption(UiText? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
#pragma warning restore CS8981
