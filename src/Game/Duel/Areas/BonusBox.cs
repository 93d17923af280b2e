using Engine.Core;
using Engine.Physics;
using Game.Duel.Match;
using Game.Duel.Rules;

namespace Game.Duel.Areas;

/// <summary>
/// The arrow box: each of the player's projectiles that strikes it fills the slot bar with bonus arrows,
/// once (an axe touches it with its blade and its handle); the box stays for the next shot.
/// </summary>
public sealed class BonusBox : Component
{
    /// <summary>The projectiles that paid, so none pays twice; gone ones are let go as new ones come. Room for
    /// the few in flight at once, and plain loops over it, so that a strike allocates nothing.</summary>
    private readonly List<SceneObject> paid = new(8);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != HitTags.Arrow) return;
        var projectile = other.AttachedBody?.Object ?? other.Object;
        for (int i = paid.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(paid[i], projectile)) return;
            if (!paid[i].Exists()) paid.RemoveAt(i);
        }
        paid.Add(projectile);
        var panel = GameInventoryPanel.Live(World);
        if (panel != null) panel.AddBonusArrows();
        else World.Log.Warn($"{this}: no in-game inventory panel to take the bonus arrows");
    }
}
