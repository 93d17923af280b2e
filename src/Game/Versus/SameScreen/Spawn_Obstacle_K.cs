using Engine.Core;

namespace Game.Versus.SameScreen;

/// <summary>Every tenth kill in total, the obstacle between the duelists gives way to one drawn from the obstacles the scene has.</summary>
public sealed class Spawn_Obstacle_K : Component
{
    public const int KillsPerSwap = 10;

    public static Spawn_Obstacle_K? Instance { get; private set; }

    public static Spawn_Obstacle_K? Live(World world) => Singleton.Alive(Instance, world);

    public Template?[] Obstacles = [];
    public SceneObject? LastObstacle;
    public int allScore;

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    /// <summary>Both kill totals, duelist one's first.</summary>
    public void SpawnObstacles(ReadOnlySpan<int> scoresPlayer)
    {
        allScore = 0;
        foreach (var s in scoresPlayer) allScore = unchecked(allScore + s);
        if (allScore % KillsPerSwap != 0) return;
        if (Obstacles.Length == 0)
        {
            World.Log.Warn($"{this}: no obstacles to swap in; the old one stays");
            return;
        }
        var next = Obstacles[World.Random.Range(0, Obstacles.Length)];
        if (next == null)
        {
            World.Log.Warn($"{this}: an obstacle template is missing; the old one stays");
            return;
        }
        World.Destroy(LastObstacle);
        LastObstacle = World.SpawnLocal(next, null);
    }
}
