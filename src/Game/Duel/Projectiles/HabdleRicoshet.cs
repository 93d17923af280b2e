using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Projectiles;

/// <summary>
/// Sits on a thrown axe's handle: when the handle keeps touching something solid (three contacts or
/// physics steps of contact), the axe bounces off as a spent handle, even if its blade never struck.
/// </summary>
public sealed class HabdleRicoshet : Component
{
    public const int ContactsToBounce = 3;
    public const string BonusHpTag = "bonusHP";

    public AxeController? controllerD;
    public SceneObject? blade;
    public int countstay;
    /// <summary>The bounce has started; a handle bounces at most once.</summary>
    public bool isAct;

    protected override void OnTriggerEnter(Collider other) => Count(other);

    protected override void OnTriggerStay(Collider other) => Count(other);

    private void Count(Collider? k)
    {
        if (isAct || k == null || !k.Exists() || controllerD == null || !controllerD.Exists()) return;
        var o = k.Object;
        if (o == blade || Passes(o.Tag)) return;
        // The thrower's own shield and helmet never spend the one bounce.
        var detect = o.GetComponent<DetectPlayer>();
        if (detect != null && detect.IdPlayer == controllerD.player) return;
        countstay += 1;
        if (countstay < ContactsToBounce) return;
        isAct = true;
        controllerD.HandleContact(o);
    }

    /// <summary>Tags the handle slides past: arms, bodies, other projectiles, untagged things and the apple.</summary>
    public static bool Passes(string tag) => tag is HitTags.PlayerArms or HitTags.Player or HitTags.Arrow
        or Tags.Untagged or HitTags.EnemyArms or BonusHpTag;
}
