using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Duel.Feedback;

namespace Game.Versus.SameScreen;

/// <summary>The end of the bow duel: the duelist with more kills is named the winner with fireworks, and the game-over canvas follows.</summary>
public sealed class Winner_Controller_K : Component
{
    public const string WinnerText = "WINNER!";
    public const float GameOverDelay = 2f;

    public static Winner_Controller_K? Instance { get; private set; }

    public static Winner_Controller_K? Live(World world) => Singleton.Alive(Instance, world);

    public ParticleSystem? playerOneParticleWin, playerTwoParticleWin;
    public AudioSource? Fireworks;
    public SceneObject? Canvas, Canvas_2, GameOverCanvas;
    public Vector2 pos1, pos2;
    /// <summary>The match has ended.</summary>
    public bool qqqq;

    protected override void OnCreate() => FloatingTextController.GetCanvas(World);

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    /// <summary>Ends the match once: the kill totals decide; a tie names nobody.</summary>
    public void Winner()
    {
        if (qqqq) return;
        qqqq = true;
        var score = Score_Controller_K.Live(World);
        int one = score?.PlayerOneKills ?? 0, two = score?.PlayerTwoKills ?? 0;
        if (two < one) Celebrate(playerOneParticleWin, pos1);
        else if (one < two) Celebrate(playerTwoParticleWin, pos2);
        CallLater(nameof(ShowGameOverCanvas), GameOverDelay);
    }

    private void Celebrate(ParticleSystem? particles, Vector2 at)
    {
        if (particles.Exists()) particles.Play();
        if (Fireworks.Exists()) Fireworks.Play();
        FloatingTextController.FloatingText(World, WinnerText, at);
    }

    public void ShowGameOverCanvas()
    {
        if (Canvas.Exists()) Canvas.SetActive(false);
        if (Canvas_2.Exists()) Canvas_2.SetActive(false);
        if (GameOverCanvas.Exists()) GameOverCanvas.SetActive(true);
    }
}
