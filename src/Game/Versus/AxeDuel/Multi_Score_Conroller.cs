using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Time;
using Game.Duel.Match;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// The axe duel's score. Each side starts with five hearts; a point for one side takes the other side's
/// next heart, and the last heart of a side beats. The first side to five points wins: two seconds later its
/// thrower (brought back if it has gone or died) shows its sign, and two seconds after that the game-over
/// panel comes, once. A bonus heart gives a side a heart back by undoing the other side's latest point,
/// until the match is decided. The newest copy in a scene is the instance.
/// </summary>
public sealed class Multi_Score_Conroller : Component
{
    public const int HeartsPerSide = 5;
    public const int WinningScore = 5;
    /// <summary>The heart that beats while its side has one heart left.</summary>
    public const int LastHeart = HeartsPerSide - 1;
    public const float BonusHeartChance = 0.25f;
    public const float WinnerCheckDelay = 2f, WinnerRiseTime = 2f, GameOverDelay = 2f;

    public static Multi_Score_Conroller? Instance { get; private set; }

    public static Multi_Score_Conroller? Live(World world) => Singleton.Alive(Instance, world);

    public int score_One_Player, score_Two_Player;
    /// <summary>The hearts of side one and of side two (scene data; five each, the last with its heartbeat).</summary>
    public SceneObject?[] heart_One_Player = [], heart_Two_Player = [];
    /// <summary>The match is decided: no thrower rises any more.</summary>
    public bool over_Game;
    /// <summary>The side that reached five points first ("one" or "two"), or null while the match goes on.</summary>
    public string? winner;

    private bool endingStarted;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    /// <summary>A point for <paramref name="player"/> ("one" or "two"): a heart of the other side goes.</summary>
    public void AddScore(string player)
    {
        if (player == DuelSides.One) SetHeart(heart_Two_Player, score_One_Player++, false);
        else if (player == DuelSides.Two) SetHeart(heart_One_Player, score_Two_Player++, false);
        else
        {
            World.Log.Warn($"{this}: no side '{player}' to score for");
            return;
        }
        if (score_One_Player > LastHeart || score_Two_Player > LastHeart) over_Game = true;
        // The first side to five wins, whatever hearts come back or points follow.
        if (winner == null && score_One_Player >= WinningScore) winner = DuelSides.One;
        else if (winner == null && score_Two_Player >= WinningScore) winner = DuelSides.Two;
        if (World.Random.Range(0f, 1f) <= BonusHeartChance) Bonus_Heart_MultiPlayer.Live(World)?.VisibleHeart();
        HeartAnimation();
        StartRoutine(detectWinner());
    }

    /// <summary>A heart back for <paramref name="player"/>: the other side's latest point is undone. Once the match is decided nothing changes.</summary>
    public void AddHeart(string player)
    {
        if (winner == null)
        {
            if (player == DuelSides.One && score_Two_Player > 0) SetHeart(heart_One_Player, --score_Two_Player, true);
            else if (player == DuelSides.Two && score_One_Player > 0) SetHeart(heart_Two_Player, --score_One_Player, true);
        }
        HeartAnimation();
    }

    /// <summary>The last heart of a side beats while that side has one heart left.</summary>
    public void HeartAnimation()
    {
        Beat(heart_Two_Player, score_One_Player == LastHeart);
        Beat(heart_One_Player, score_Two_Player == LastHeart);
    }

    /// <summary>The winner check of one point: two seconds on, the decided match is ended, once.</summary>
    public IEnumerator detectWinner()
    {
        yield return Wait.Seconds(WinnerCheckDelay);
        if (winner == null || endingStarted) yield break;
        endingStarted = true;
        over_Game = true;
        var thrower = WinnerThrower();
        if (thrower == null || thrower.is_Dead)
        {
            Multi_Spawn_Controller.Live(World)?.BringBack(winner);
            yield return Wait.Seconds(WinnerRiseTime);
            thrower = WinnerThrower();
        }
        thrower?.Winner();
        yield return Wait.Seconds(GameOverDelay);
        var panel = ScoreController.Live(World);
        if (panel != null) panel.ShowGameOverCanvasMutiplayer();
        else World.Log.Warn($"{this}: no game-over panel to show");
    }

    private AimingSkarls? WinnerThrower() => winner == DuelSides.One
        ? AimingSkarlsPlayerOne.Live(World)
        : AimingSkarlsPlayerTwo.Live(World);

    private static void SetHeart(SceneObject?[] hearts, int index, bool shown)
    {
        // A point after the fifth has no heart left to take.
        if (index < 0 || index >= hearts.Length || hearts[index] is not { } heart || !heart.Exists()) return;
        heart.SetActive(shown);
    }

    private static void Beat(SceneObject?[] hearts, bool beating)
    {
        if (hearts.Length <= LastHeart || hearts[LastHeart] is not { } heart || !heart.Exists()) return;
        var animator = heart.GetComponent<Animator>();
        if (animator == null || animator.Enabled == beating) return;
        animator.Enabled = beating;
        if (!beating) heart.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
