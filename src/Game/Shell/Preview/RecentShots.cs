using Engine.Core;

namespace Game.Shell.Preview;

/// <summary>
/// Keeps the practice field tidy: of what the figure has shot, only the newest few stay (stuck in the
/// target, lying on the grass or still flying); each new shot beyond them takes the oldest away, so a player
/// who shoots for a long time adds nothing for good.
/// </summary>
public sealed class RecentShots
{
    private readonly SceneObject?[] shots;
    private int next;

    public RecentShots(int capacity) => shots = new SceneObject?[Math.Max(1, capacity)];

    public void Add(SceneObject shot)
    {
        var oldest = shots[next];
        if (oldest.Exists()) oldest.World.Destroy(oldest);
        shots[next] = shot;
        next = (next + 1) % shots.Length;
    }
}
