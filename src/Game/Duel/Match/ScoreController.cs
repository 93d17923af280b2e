using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Services.Ads;
using Game.Services.Social;

namespace Game.Duel.Match;

/// <summary>
/// The match score and the best score, both split counters: a point per kill during play; at game over
/// the panel with the score, the best score and the match statistics, a new best saved and reported, and
/// the offer to double the match coins with a rewarded video. The newest copy in a scene is the instance.
/// </summary>
public sealed class ScoreController : Component, IRewardedVideoReceiver
{
    public static ScoreController? instance { get; internal set; }

    public const string BestScoreLabel = "最高分: ";
    public const string NewBestScoreLabel = "最佳: ";
    public const string ScoreLabel = "分数: ";
    /// <summary>Fewer match coins than this are not worth a video.</summary>
    public const int MinCoinsToDouble = 10;
    public const float GiveRewardToPlayer2Delay = 5f;
    public const float ShowShareButtonDelay = 1f;
    public static readonly Vector2 MoneyOfferPosition = new(-12f, -43.2f);
    public static readonly Vector2 MoneyFinalPosition = new(-12f, -77f);
    public static readonly Vector2 ShareRightPosition = new(-120f, -120f);

    /// <summary>The score: points go to the first half.</summary>
    public int qar, qar_k;
    /// <summary>The best score's halves, as stored under "b_qar" and "b_qar_k".</summary>
    public int b_qar, b_qar_k;
    public bool ok_is_pressed;
    public SceneObject? GameOverCanvas;
    public Text? score_text_in_game, score_text_in_game_over_panel, best_score_text;
    public Text? headshots_count_text, shot_down_apples_count_text, released_arrows_count_text;
    public Text? money_count_text, double_money_count_text, accuracy_text;
    public Leaderboard? leader_board;
    public SceneObject? share_button;
    public UiRect? share_right, new_high_score;
    public UiRect? money, rewarted_button, Double_Money;
    public SceneObject? Panel_double_coins;
    public SceneObject? scoreOne, scoreTwo;

    private bool rewardGiven;

    public static ScoreController? Live(World world) => Singleton.Alive(instance, world);

    public int Score => unchecked(qar + qar_k);
    public int BestScore => unchecked(b_qar + b_qar_k);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        SetActive(GameOverCanvas, false);
        var score = SplitCounter.Create(World.Random, randomInFirst: true);
        qar = score.first;
        qar_k = score.second;
        LoadBestScore();
        SetText(best_score_text, BestScoreLabel + Number(BestScore));
    }

    /// <summary>Reads the stored best score, first taking over an older install's single key.</summary>
    private void LoadBestScore()
    {
        var store = World.Store;
        if (!store.HasKey(StoredKeys.BestScoreFirst))
        {
            if (store.HasKey(StoredKeys.LegacyBestScore))
            {
                int b = store.GetInt(StoredKeys.LegacyBestScore);
                b_qar = b;
                store.SetInt(StoredKeys.BestScoreFirst, b);
                store.SetInt(StoredKeys.BestScoreSecond, 0);
                store.DeleteKey(StoredKeys.LegacyBestScore);
                Report(b_qar, b_qar_k);
            }
            else
            {
                store.SetInt(StoredKeys.BestScoreFirst, 0);
                store.SetInt(StoredKeys.BestScoreSecond, 0);
            }
        }
        b_qar = store.GetInt(StoredKeys.BestScoreFirst);
        b_qar_k = store.GetInt(StoredKeys.BestScoreSecond);
    }

    public void AddPoint()
    {
        qar = unchecked(qar + 1);
        UpdateScoreCount();
    }

    public void UpdateScoreCount() => SetText(score_text_in_game, Number(Score));

    /// <summary>The single-player game-over panel: score, best score, statistics, then the doubling offer.</summary>
    public void ShowGameOverCanvas()
    {
        SetActive(GameOverCanvas, true);
        SetText(score_text_in_game_over_panel, ScoreLabel + Number(Score));
        UptadeBestScore();
        ShowMiniStatistic();
        ShowRewartedButton();
    }

    /// <summary>The two-player variant: the panel without the scores and the pause button.</summary>
    public void ShowGameOverCanvasMutiplayer()
    {
        SetActive(GameOverCanvas, true);
        SetActive(scoreOne, false);
        SetActive(scoreTwo, false);
        Game.Shell.Settings.PauseGame.Live(World)?.Object.SetActive(false);
    }

    /// <summary>A strictly higher score becomes the best: stored, shown, reported, and the share button comes.</summary>
    public void UptadeBestScore()
    {
        if (BestScore >= Score) return;
        b_qar = qar;
        b_qar_k = qar_k;
        World.Store.SetInt(StoredKeys.BestScoreFirst, b_qar);
        World.Store.SetInt(StoredKeys.BestScoreSecond, b_qar_k);
        SetText(best_score_text, NewBestScoreLabel + Number(BestScore));
        Report(b_qar, b_qar_k);
        SetActive(share_button, false);
        CallLater(nameof(ShowShareButton), ShowShareButtonDelay);
    }

    /// <summary>The match statistics on the panel; then the match joins the lifetime totals, which are stored.</summary>
    public void ShowMiniStatistic()
    {
        SetText(headshots_count_text, "x " + Number(Player_statistics.headshots_count));
        SetText(shot_down_apples_count_text, "x " + Number(Player_statistics.apples_count));
        SetText(released_arrows_count_text, "x " + Number(Player_statistics.arrows_count));
        int coins = MatchCoins;
        SetText(money_count_text, Number(coins));
        SetText(double_money_count_text, Number(coins));
        SetText(accuracy_text, " " + Number(Player_statistics.GetAccuracy()) + "%");
        Player_statistics.SetTotalValues(World.Store, coins, BestScore);
    }

    /// <summary>With a rewarded video ready and enough coins, the coins slide up and the doubling button pops in.</summary>
    public void ShowRewartedButton()
    {
        if (!OffersDoubling(RewardVideoIsLoaded(), MatchCoins) || !money.Exists()) return;
        money.MoveAnchoredTo(MoneyOfferPosition, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            if (rewarted_button.Exists()) rewarted_button.ScaleTo(1f, 0.5f).SetEase(Ease.OutBounce);
        });
    }

    /// <summary>The doubling is offered only with a video ready and at least <see cref="MinCoinsToDouble"/> match coins.</summary>
    public static bool OffersDoubling(bool videoReady, int matchCoins) => videoReady && matchCoins >= MinCoinsToDouble;

    public void ShowShareButton()
    {
        if (share_right.Exists()) share_right.MoveAnchoredTo(ShareRightPosition, 0.5f).SetEase(Ease.OutBounce);
        if (new_high_score.Exists()) new_high_score.ScaleTo(1f, 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>The doubling button: asks the ad scheduler for the video.</summary>
    public void ShowRewardVideo()
    {
        var ads = Start_Admob.Live(World);
        if (ads != null) ads.ShowRewardVideo();
        else World.Log.Warn($"{this}: no ad scheduler to show a rewarded video");
    }

    /// <summary>A watched video's reward: the match coins are doubled, once per match whatever the reward reports.</summary>
    public void GiveRewardToPlayer()
    {
        if (rewardGiven)
        {
            World.Log.Warn($"{this}: the doubling was paid already; a repeated reward is ignored");
            return;
        }
        rewardGiven = true;
        GameInventoryPanel.Live(World)?.DoubleCoins();
        SetActive(Panel_double_coins, true);
        if (rewarted_button.Exists()) rewarted_button.ScaleTo(0f, 0.1f).SetEase(Ease.InBounce);
        CallLater(nameof(GiveRewardToPlayer2), GiveRewardToPlayer2Delay);
    }

    /// <summary>Closes the doubling panel (its button, or by itself after 5 s) and counts the doubled coins in.</summary>
    public void GiveRewardToPlayer2()
    {
        if (ok_is_pressed) return;
        ok_is_pressed = true;
        CancelCall(nameof(GiveRewardToPlayer2));
        SetActive(Panel_double_coins, false);
        if (!Double_Money.Exists() || !money.Exists()) return;
        var doubled = Double_Money;
        var shown = money;
        doubled.ScaleTo(1f, 0.4f).SetEase(Ease.OutBounce);
        shown.MoveAnchoredTo(MoneyFinalPosition, 1f);
        doubled.MoveAnchoredTo(MoneyFinalPosition, 1f).OnComplete(() =>
        {
            if (doubled.Exists()) doubled.ScaleTo(0f, 0.01f);
            if (shown.Exists()) shown.ScaleTo(1.2f, 0.5f).SetEase(Ease.OutBounce);
            SetText(money_count_text, Number(MatchCoins));
        });
    }

    private int MatchCoins => GameInventoryPanel.Live(World)?.MatchCoins ?? 0;

    /// <summary>The ad scheduler's answer; a scene started without one has no video.</summary>
    private bool RewardVideoIsLoaded()
    {
        var ads = Start_Admob.Live(World);
        if (ads != null) return ads.RewardVideoIsLoaded();
        World.Log.Info($"{this}: no ad scheduler in this run; no rewarded video is offered");
        return false;
    }

    private void Report(int first, int second)
    {
        if (leader_board.Exists()) leader_board.IncludeScoreInLeaderboard(first, second);
        else World.Log.Warn($"{this}: no leaderboard reporter; the best score is not reported");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text.Exists()) text.Value = value;
    }

    private static void SetActive(SceneObject? o, bool active)
    {
        if (o.Exists()) o.SetActive(active);
    }
}
