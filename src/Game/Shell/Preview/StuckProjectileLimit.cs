using Engine.Core;

namespace Game.Shell.Preview;

/// <summary>
/// Keeps the practice field tidy: of the projectiles stuck in this object (they become its children),
/// only the newest <see cref="limit"/> stay, so a player who shoots for a long time adds nothing for good.
/// </summary>
public sealed class StuckProjectileLimit : Component
{
    public int limit = 8;
    private int ownChildren;

    protected override void OnStart() => ownChildren = Transform.ChildCount;

    protected override void OnAfterFrame()
    {
        var t = Transform;
        // Children the object was built with come first; the oldest stuck projectile follows them.
        if (t.ChildCount > ownChildren + limit) Destroy(t.GetChild(ownChildren).Object);
    }
}
