namespace Engine.Core;

/// <summary>Which copy of a singleton component is the instance.</summary>
public enum SingletonRule
{
    /// <summary>Run-wide objects: the first copy stays, later copies destroy their objects.</summary>
    FirstCopyWins,
    /// <summary>Scene managers: each new copy takes over; earlier copies go with their scenes.</summary>
    NewestWins,
}

/// <summary>
/// The singleton rule of the game. A component claims the instance when it is created, by one of the two
/// rules; it is read back through the world asking, so a stale reference (a destroyed copy, or one left
/// over from another world) reads as no instance.
/// </summary>
public static class Singleton
{
    /// <summary>The instance when it still exists and belongs to <paramref name="world"/>.</summary>
    public static T? Alive<T>(T? instance, World world) where T : Component =>
        instance.Exists() && instance.World == world ? instance : null;

    /// <summary>
    /// True when <paramref name="self"/> becomes the instance (kept across scene loads when asked). Under
    /// <see cref="SingletonRule.FirstCopyWins"/> a copy that finds a live instance in its world destroys its
    /// object and false is returned.
    /// </summary>
    public static bool Claim<T>(T self, T? current, SingletonRule rule, bool keepAcrossScenes = false) where T : Component
    {
        if (rule == SingletonRule.FirstCopyWins)
        {
            var first = Alive(current, self.World);
            if (first != null && first != self)
            {
                self.World.Destroy(self.Object);
                return false;
            }
        }
        if (keepAcrossScenes) self.World.KeepAcrossScenes(self.Object);
        return true;
    }
}
