using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Rules;

namespace Game.Duel.Player;

/// <summary>
/// Dresses the single-player character from the loadout at the start of a match: the helmet, the bow's
/// picture, the axe to throw and its picture in the hand, and the shield; then the helmet's bonus (coins,
/// health, snow). The newest copy in a scene is the instance.
/// </summary>
public sealed class PlayerEquipment : ThrowerEquipment
{
    public static PlayerEquipment? instance { get; internal set; }

    public static PlayerEquipment? Live(World world) => Singleton.Alive(instance, world);

    /// <summary>Bow picture by bow id; held-axe handle and blade pictures by axe id.</summary>
    public Sprite?[] bows = [], spears = [], spears_blade = [];
    public SpriteRenderer? player_bow_spr_rnd, player_spear_spr_rnd, player_spears_blade_spr_rnd;
    public PlayerAimingSpear? player_aiming_spear;

    protected override AxeThrower? Thrower => player_aiming_spear;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        PutOnHelmet();
        SpawnBow();
        SpawnAxe();
        SpawnShield();
        AddEquipmentBonus();
    }

    public void SpawnBow()
    {
        if (player_bow_spr_rnd != null) player_bow_spr_rnd.Sprite = Pick(bows, PlayerInventory.current_bow_id, "bow");
    }

    /// <summary>The spear form of <see cref="ThrowerEquipment.SpawnAxe"/>: the spear becomes what is thrown.</summary>
    public void SpawnSpear() => SpawnThrown(ItemResources.SpearKey(PlayerInventory.current_spear_id), PlayerInventory.current_spear_id);

    protected override void SpawnThrown(string key, int id)
    {
        SetThrown(key);
        if (player_spear_spr_rnd != null) player_spear_spr_rnd.Sprite = Pick(spears, id, "held axe");
        if (player_spears_blade_spr_rnd != null) player_spears_blade_spr_rnd.Sprite = Pick(spears_blade, id, "held blade");
    }
}
