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
    /// <summary>The projectiles that paid, so none pays twice; gone ones are let go as new ones come.</summary>
    private readonly List<SceneObject> paid = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != HitTags.Arrow) return;
        var projectile = other.AttachedBody?.Object ?? other.Object;
        paid.RemoveAll(static o => !o.Exists());
        if (paid.Contains(projectile)) return;
        paid.Add(projectile);
        var panel = GameInventoryPanel.Live(World);
        if (panel != null) panel.AddBonusArrows();
        else World.Log.Warn($"{this}: no in-game inventory panel to take the bonus arrows");
    }
}
