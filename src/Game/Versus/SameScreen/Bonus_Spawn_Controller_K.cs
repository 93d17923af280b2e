using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Versus.SameScreen;

/// <summary>Sends the bonus target across the sky, from one side at random, every 30 to 44 s of game time.</summary>
public sealed class Bonus_Spawn_Controller_K : Component
{
    public const int MinInterval = 30, MaxIntervalEnd = 45;
    public const float CrossingTime = 10f;
    public static readonly Vector2 LeftStart = new(-26f, 4f);

    public SceneObject? Bonus;

    // Made with the controller, so that a crossing allocates nothing.
    private readonly Action hide;

    public Bonus_Spawn_Controller_K() => hide = Hide;

    protected override void OnStart()
    {
        // The target was made showing, so that it was there for the duelists' shields to name themselves to;
        // between passes it is hidden.
        if (Bonus.Exists()) Bonus.SetActive(false);
        ActivateBonus();
    }

    public void ActivateBonus()
    {
        CallLater(nameof(Pass), World.Random.Range(MinInterval, MaxIntervalEnd));
    }

    /// <summary>One crossing, and the next one's schedule.</summary>
    public void Pass()
    {
        ActivateBonus();
        if (!Bonus.Exists()) return;
        Bonus.SetActive(true);
        bool fromLeft = World.Random.Value < 0.5f;
        var t = Bonus.Transform;
        t.Position = new Vector3(fromLeft ? LeftStart.X : -LeftStart.X, LeftStart.Y, t.Position.Z);
        t.MoveXTo(fromLeft ? -LeftStart.X : LeftStart.X, CrossingTime).OnComplete(hide);
    }

    /// <summary>A crossing's end: the target goes out of sight until the next pass.</summary>
    private void Hide()
    {
        if (Bonus.Exists()) Bonus.SetActive(false);
    }
}
