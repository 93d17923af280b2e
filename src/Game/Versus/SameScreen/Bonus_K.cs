/*
 * Turns an arrow's contact with the target into a reward for the duelist who shot it.
 * OnTriggerEnter checks the owner, removes the arrow and passes the owner's name to DropBonus,
 * which draws between DropArrow and DropShield. The target then deactivates itself, and
 * Bonus_Spawn_Controller_K activates it again for the next crossing.
 */
using Engine.Core;
using Engine.Physics;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// The bonus target. A duelist's arrow that strikes it is taken, and its owner gets ten special arrows of a
/// random kind (70 %) or one of its shields; the target then leaves until its next pass. It pays once per
/// pass, and only for a duelist's arrow.
/// </summary>
public sealed class Bonus_K : Component
{
    public const float ArrowChance = 0.7f;
    public const int ArrowsPerBonus = 10;
    /// <summary>
    /// The end is exclusive: Range(1, 5) draws kind 1, 2, 3 or 4.
    /// </summary>
    public const int FirstSpecialKind = 1, SpecialKindsEnd = 5;
    public const float FlyingShieldLife = 10f;

    public static Bonus_K? Instance { get; private set; }

    public static Bonus_K? Live(World world) => Singleton.Alive(Instance, world);

    public SceneObject? energy_shield_One_Player, flying_shield_One_Player, bow_shield_One_Player;
    public SceneObject? energy_shield_Two_Player, flying_shield_Two_Player, bow_shield_Two_Player;

    /// <summary>Struck on this pass: further arrows before it goes pay nothing.</summary>
    public bool struck;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    /// <summary>
    /// Each pass begins by activating the target, so this makes it payable again.
    /// </summary>
    protected override void OnEnabled() => struck = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (struck) return;
        var arrow = DuelShields.ArrowOf(other);
        // An arrow with another owner name, such as the default "", neither uses up the pass nor
        // is destroyed.
        if (arrow == null || (arrow.playerNumber != Duelists.OwnerOne && arrow.playerNumber != Duelists.OwnerTwo)) return;
        struck = true;
        World.Destroy(arrow.Object);
        DropBonus(arrow.playerNumber);
        Object.SetActive(false);
    }

    public void DropBonus(string player)
    {
        if (World.Random.Value <= ArrowChance) DropArrow(player);
        else DropShield(player);
    }

    public void DropArrow(string player)
    {
        BowDuelAimer? aimer = player == Duelists.OwnerOne ? Player_Aiming_K.Live(World)
            : player == Duelists.OwnerTwo ? Player_Two_Aiming_K.Live(World) : null;
        // Without a live aimer the bonus is lost, as the arrow is already taken and the pass
        // spent.
        if (aimer == null) return;
        foreach (var effect in aimer.arrowsEffect)
            if (effect.Exists()) effect.SetActive(false);
        // Sets the count instead of adding to it: 3 special arrows left become 10, not 13.
        // ArrowEffect comes last, once count and kind are both in place.
        aimer.countArrow = ArrowsPerBonus;
        var choice = aimer.Choice;
        if (choice != null) choice.current_weapon_id = World.Random.Range(FirstSpecialKind, SpecialKindsEnd);
        aimer.Slot?.RefreshArrow(aimer.countArrow);
        aimer.ArrowEffect();
    }

    public void DropShield(string player)
    {
        bool one = player == Duelists.OwnerOne;
        if (!one && player != Duelists.OwnerTwo) return;
        // Draws 0, 1 or 2 evenly, so each shield comes in about 10 % of bonuses (0.3 / 3).
        switch (World.Random.Range(0, 3))
        {
            case 0:
                (one ? energy_shield_One_Player : energy_shield_Two_Player)?.GetComponent<Energy_Shield_K>()?.Activate(Energy_Shield_K.BonusLifeTime);
                break;
            case 1:
                var flying = one ? flying_shield_One_Player : flying_shield_Two_Player;
                if (flying.Exists()) flying.GetComponent<Flying_Shield_K>()?.Raise(FlyingShieldLife);
                break;
            default:
                (one ? bow_shield_One_Player : bow_shield_Two_Player)?.GetComponent<Bow_Shield_K>()?.Activate();
                break;
        }
    }
}
