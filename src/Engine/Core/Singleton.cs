namespace Engine.Core;

/// <summary>
/// The two singleton rules of the game. Run-wide objects keep their first copy: later copies destroy
/// themselves. Scene managers simply take the newest copy. Either way a stale reference (a destroyed
/// copy, or one left over from another world) reads as no instance.
/// </summary>
public static class Singleton
{
    /// <summary>The instance when it still exists and belongs to <paramref name="world"/> (any world when null).</summary>
    public static T? Alive<T>(T? instance, World? world = null) where T : Component =>
        instance.Exists() && (world == null || instance.World == world) ? instance : null;

    /// <summary>
    /// First copy wins: true when <paramref name="self"/> may become the instance, in which case it is kept
    /// across scene loads when asked; otherwise its object is destroyed and false is returned.
    /// </summary>
    public static bool ClaimFirst<T>(T self, T? current, bool keepAcrossScenes) where T : Component
    {
        var first = Alive(current, self.World);
        if (first != null && first != self)
        {
            self.World.Destroy(self.Object);
            return false;
        }
        if (keepAcrossScenes) self.World.KeepAcrossScenes(self.Object);
        return true;
    }
}
