using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Duel.Equipment;
using Game.Duel.Player;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// Dresses one thrower of the axe duel with the owner's helmet, axe and shield, as the single-player
/// character is dressed but without the bow; both throwers wear the same items. An item id the game has no
/// item for falls back to item 0. A thrower that faces left wears its helmet and shield mirrored. The newest
/// copy in a scene is the instance.
/// </summary>
public sealed class PlayerEquipmentTwoPlayersMode : ThrowerEquipment
{
    public static PlayerEquipmentTwoPlayersMode? instance { get; private set; }

    public static PlayerEquipmentTwoPlayersMode? Live(World world) => Singleton.Alive(instance, world);

    public AimingSkarlsPlayerOne? player_aiming_one;
    public AimingSkarlsPlayerTwo? player_aiming_two;
    public SpriteRenderer? player_axe_spr_rnd;
    /// <summary>The held axe's picture by axe id (scene data, one per axe).</summary>
    public Sprite?[] axes = [];
    /// <summary>The thrower faces left: its helmet and shield are worn mirrored (scene data).</summary>
    public bool mirror;
    /// <summary>The worn shield's draw order: in front of the body, behind the shield arm (scene data).</summary>
    public int shield_order = 11;

    private int helmetId, axeId, shieldId;

    protected override AxeThrower? Thrower => player_aiming_one.Exists() ? player_aiming_one : player_aiming_two;
    protected override int HelmetId => helmetId;
    protected override int AxeId => axeId;
    protected override int ShieldId => shieldId;

    protected override void OnCreate()
    {
        helmetId = DuelLoadout.Helmet(World.Log);
        axeId = DuelLoadout.Axe(World.Log);
        shieldId = DuelLoadout.Shield(World.Log);
        base.OnCreate();
        instance = this;
    }

    protected override void OnStart()
    {
        SpawnHat();
        SpawnAxe();
        SpawnShield();
        WearShield();
        AddEquipmentBonus();
    }

    /// <summary>Puts the loadout's helmet on the head.</summary>
    public void SpawnHat()
    {
        var helmet = PutOnHelmet();
        if (helmet == null || !mirror) return;
        var local = helmet.Transform.LocalPosition;
        helmet.Transform.LocalPosition = local with { X = -local.X };
        foreach (var r in helmet.GetComponentsInChildren<SpriteRenderer>()) r.FlipX = !r.FlipX;
    }

    protected override void SpawnThrown(string key, int id)
    {
        SetThrown(key);
        if (player_axe_spr_rnd != null) player_axe_spr_rnd.Sprite = Pick(axes, id, "held axe");
    }

    private void WearShield()
    {
        if (!shield.Exists()) return;
        var worn = shield.GetComponent<Shield_Controller_Skarl>();
        // Set before the shield's first frame, which takes this size as its scale.
        if (worn != null && mirror) worn.sizeShield = worn.sizeShield with { X = -worn.sizeShield.X };
        foreach (var r in shield.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder = shield_order;
        shield.Transform.LocalScale = new Vector3(worn?.sizeShield.X ?? 1f, worn?.sizeShield.Y ?? 1f, 1f);
    }
}
