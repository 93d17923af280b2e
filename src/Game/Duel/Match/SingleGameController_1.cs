using Engine.Core;
using Game.Core;
using Game.Duel.Feedback;

namespace Game.Duel.Match;

/// <summary>
/// The single-player match: whether the player has died (input, weapons, enemies and the spawner stop on
/// it), whether the match got past its first enemy, the gold-helmet bonus, and the game over that runs
/// once, one second after the death. The newest copy in a scene is the instance.
/// </summary>
public sealed class SingleGameController_1 : Component
{
    public static SingleGameController_1? instance { get; internal set; }

    /// <summary>Time from the player's death to the game over.</summary>
    public const float GameOverDelay = 1f;

    public bool isPlayerDead;
    public bool firs_enemy_was_killed;
    public bool use_helmet_with_gold_bonus;
    public int gold_bonus_count;
    /// <summary>The player character: enemies aim at it.</summary>
    public SceneObject? player;
    public SceneObject? Canvas, Skills_Canvas, PausePanel, ScoreText;

    private bool gameOverDone;

    /// <summary>True when <paramref name="world"/>'s scene has a match and its player has died.</summary>
    public static bool PlayerIsDead(World world) => Live(world)?.isPlayerDead == true;

    /// <summary>The scene's match, or null when there is none or it went with its scene.</summary>
    public static SingleGameController_1? Live(World world) => Singleton.Alive(instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }

    protected override void OnStart()
    {
        GlobalVariables.is_exit_or_reload = false;
        Player_statistics.ResetStatistics();
        FloatingTextController.GetCanvas(World);
    }

    /// <summary>The player's health reports the death here, once; the game over follows a second later.</summary>
    public void PlayerDead()
    {
        if (isPlayerDead) return;
        isPlayerDead = true;
        CallLater(nameof(GameOver), GameOverDelay);
    }

    /// <summary>Shows the panel and saves the match: best score, lifetime statistics, then the wallet.</summary>
    public void GameOver()
    {
        if (gameOverDone) return;
        gameOverDone = true;
        // One save: the best score, the statistics, the wallet and the arrows stand or fall together.
        World.Store.WriteTogether(SaveMatch);
        if (!firs_enemy_was_killed) GlobalVariables.deaths_from_first_enemy_count += 1;
    }

    private void SaveMatch()
    {
        var score = ScoreController.Live(World);
        if (score != null) score.ShowGameOverCanvas();
        else World.Log.Warn($"{this}: no score controller; the game-over panel and the statistics are not shown");
        Hide(Canvas);
        Hide(Skills_Canvas);
        Hide(PausePanel);
        Hide(ScoreText);
        var panel = GameInventoryPanel.Live(World);
        if (panel != null)
        {
            panel.Hide();
            panel.SaveInventory();
        }
        else World.Log.Warn($"{this}: no in-game inventory panel; the match coins are not deposited");
    }

    private static void Hide(SceneObject? o)
    {
        if (o.Exists()) o.SetActive(false);
    }
}
