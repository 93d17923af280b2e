using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Equipment;

namespace Game.Duel.Player;

/// <summary>
/// Dresses the single-player character from the loadout at the start of a match: the helmet on the head
/// (which its health wears, and which may be knocked off), the bow's picture, the axe to throw and its
/// picture in the hand, and the shield; then the helmet's bonus (coins, health, snow). The newest copy
/// in a scene is the instance.
/// </summary>
public sealed class PlayerEquipment : Component
{
    public static PlayerEquipment? instance { get; internal set; }

    public static PlayerEquipment? Live(World world) => Singleton.Alive(instance, world);

    public const int GoldHelmet = 16;
    public const int SnowHelmet = 35;
    public const int HealthBonus = 2;
    public static readonly Vector3 ShieldPlace = new(-2.33f, -0.17f, 0f);

    public Template? player_helmet;
    public Vector2 player_helmet_coords;
    public Transform? player_head;
    /// <summary>Bow picture by bow id; held-axe handle and blade pictures by axe id.</summary>
    public Sprite?[] bows = [], spears = [], spears_blade = [];
    public SpriteRenderer? player_bow_spr_rnd, player_spear_spr_rnd, player_spears_blade_spr_rnd;
    public SceneObject? shield;
    public Template? snow;
    public SceneObject? winter;
    public PlayerHPD? player_hp;
    public PlayerAimingSpear? player_aiming_spear;
    public int detectPlayerId = 1;

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
        int helmet = PlayerInventory.current_helmet_id;
        if (helmet == 0) return;
        player_helmet = World.Resources.Load<Template>(ItemResources.HelmetKey(helmet));
        if (player_helmet == null) World.Log.Warn($"{this}: no helmet {helmet}; the player goes bare-headed");
    }

    protected override void OnStart()
    {
        PutOnHelmet();
        SpawnBow();
        SpawnAxe();
        SpawnShield();
        AddEquipmentBonus();
    }

    private void PutOnHelmet()
    {
        if (player_helmet == null || player_head == null) return;
        var helmet = World.SpawnLocal(player_helmet, player_head);
        var local = helmet.Transform.LocalPosition;
        player_helmet_coords = new Vector2(local.X, local.Y);
        var controller = helmet.GetComponent<HelmetController>();
        if (controller != null)
        {
            controller.is_on_player = true;
            if (player_hp.Exists()) player_hp.helmet = controller;
        }
        Mark(helmet);
    }

    public void SpawnBow()
    {
        if (player_bow_spr_rnd != null) player_bow_spr_rnd.Sprite = Pick(bows, PlayerInventory.current_bow_id, "bow");
    }

    public void SpawnAxe() => SpawnThrown(ItemResources.AxeKey(PlayerInventory.current_axe_id), PlayerInventory.current_axe_id);

    /// <summary>The spear form of <see cref="SpawnAxe"/>: the spear becomes what is thrown.</summary>
    public void SpawnSpear() => SpawnThrown(ItemResources.SpearKey(PlayerInventory.current_spear_id), PlayerInventory.current_spear_id);

    private void SpawnThrown(string key, int id)
    {
        if (player_aiming_spear.Exists())
        {
            player_aiming_spear.spear_bullet = World.Resources.Load<Template>(key);
            if (player_aiming_spear.spear_bullet == null) World.Log.Warn($"{this}: nothing to throw under '{key}'");
        }
        if (player_spear_spr_rnd != null) player_spear_spr_rnd.Sprite = Pick(spears, id, "held axe");
        if (player_spears_blade_spr_rnd != null) player_spears_blade_spr_rnd.Sprite = Pick(spears_blade, id, "held blade");
    }

    public void SpawnShield()
    {
        if (shield.Exists()) Destroy(shield);
        shield = null;
        var holder = player_aiming_spear.Exists() ? player_aiming_spear.shieldController : null;
        int id = PlayerInventory.current_shield_id;
        var template = World.Resources.Load<Template>(ItemResources.ShieldKey(id));
        if (template == null || holder == null)
        {
            World.Log.Warn($"{this}: no shield {id} or nothing to carry it; the player goes without");
            return;
        }
        shield = World.SpawnLocal(template, holder.Transform);
        shield.Transform.LocalPosition = ShieldPlace;
        shield.Transform.LocalAngle = 0f;
        Mark(shield);
    }

    /// <summary>Knocking the helmet off would end its gold bonus; nothing calls it, so the bonus lasts the match.</summary>
    public void RemoveHelmet()
    {
        var match = SingleGameController_1.Live(World);
        if (match == null) return;
        match.use_helmet_with_gold_bonus = false;
        match.gold_bonus_count = 0;
    }

    private void AddEquipmentBonus()
    {
        var match = SingleGameController_1.Live(World);
        if (match == null) return;
        int helmet = PlayerInventory.current_helmet_id;
        if (helmet == GoldHelmet)
        {
            match.use_helmet_with_gold_bonus = true;
            match.gold_bonus_count = 1;
        }
        if (helmet is 10 or 20 or 21 or 22 && player_hp.Exists()) player_hp.AddHealth(HealthBonus);
        if (helmet == SnowHelmet)
        {
            if (!winter.Exists() && snow != null) winter = World.Spawn(snow, Vector3.Zero, Quaternion.Identity);
        }
        else if (winter.Exists())
        {
            Destroy(winter);
            winter = null;
        }
    }

    private void Mark(SceneObject worn)
    {
        var detect = worn.GetComponent<DetectPlayer>() ?? worn.AddComponent<DetectPlayer>();
        detect.IdPlayer = detectPlayerId;
    }

    private Sprite? Pick(Sprite?[] sprites, int id, string what)
    {
        if (id >= 0 && id < sprites.Length) return sprites[id];
        World.Log.Warn($"{this}: no {what} picture for id {id}");
        return null;
    }
}
