using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Match;
using Game.Duel.Player.Health;
using Game.Duel.Projectiles;
using Game.Duel.Rules;

namespace Game.Duel.Player;

/// <summary>
/// Dresses an axe thrower from the loadout before its first frame: the helmet on the head (which its health
/// wears, and which may be knocked off), the axe it throws, and the shield on its holder, each marked with
/// the thrower's id so that its own axes pass them; then the helmet's bonus for a single-player match. The
/// single-player character and the throwers of the two-player duel each add what is theirs.
/// </summary>
public abstract class ThrowerEquipment : Component
{
    public const int GoldHelmet = 16;
    public const int SnowHelmet = 35;
    public const int HealthBonus = 2;
    public static readonly Vector3 ShieldPlace = new(-2.33f, -0.17f, 0f);

    public Template? player_helmet;
    public Vector2 player_helmet_coords;
    public Transform? player_head;
    public SceneObject? shield;
    public Template? snow;
    public SceneObject? winter;
    public PlayerHPD? player_hp;
    public int detectPlayerId = 1;

    /// <summary>The thrower this component dresses.</summary>
    protected abstract AxeThrower? Thrower { get; }

    /// <summary>The equipped helmet, shield and axe ids as this mode reads them from the loadout.</summary>
    protected virtual int HelmetId => PlayerInventory.current_helmet_id;
    protected virtual int ShieldId => PlayerInventory.current_shield_id;
    protected virtual int AxeId => PlayerInventory.current_axe_id;

    protected override void OnCreate()
    {
        int helmet = HelmetId;
        if (helmet == 0) return;
        player_helmet = World.Resources.Load<Template>(ItemResources.HelmetKey(helmet));
        if (player_helmet == null) World.Log.Warn($"{this}: no helmet {helmet}; the thrower goes bare-headed");
    }

    /// <summary>The helmet on the head at its own place there; the health wears it.</summary>
    protected SceneObject? PutOnHelmet()
    {
        if (player_helmet == null || player_head == null) return null;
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
        return helmet;
    }

    /// <summary>The template under <paramref name="key"/> becomes what the thrower throws.</summary>
    protected void SetThrown(string key)
    {
        var thrower = Thrower;
        if (!thrower.Exists()) return;
        thrower.spear_bullet = World.Resources.Load<Template>(key);
        if (thrower.spear_bullet == null) World.Log.Warn($"{this}: nothing to throw under '{key}'");
    }

    public void SpawnAxe() => SpawnThrown(ItemResources.AxeKey(AxeId), AxeId);

    /// <summary>What is thrown and its picture in the hand.</summary>
    protected abstract void SpawnThrown(string key, int id);

    /// <summary>The shield at its place on the thrower's holder, marked as the thrower's.</summary>
    public void SpawnShield()
    {
        if (shield.Exists()) Destroy(shield);
        shield = null;
        var thrower = Thrower;
        var holder = thrower.Exists() ? thrower.shieldController : null;
        int id = ShieldId;
        var template = World.Resources.Load<Template>(ItemResources.ShieldKey(id));
        if (template == null || holder == null)
        {
            World.Log.Warn($"{this}: no shield {id} or nothing to carry it; the thrower goes without");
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

    /// <summary>The helmet's bonus: only a single-player match has one.</summary>
    protected void AddEquipmentBonus()
    {
        var match = SingleGameController_1.Live(World);
        if (match == null) return;
        int helmet = HelmetId;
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

    protected void Mark(SceneObject worn)
    {
        var detect = worn.GetComponent<DetectPlayer>() ?? worn.AddComponent<DetectPlayer>();
        detect.IdPlayer = detectPlayerId;
    }

    protected Sprite? Pick(Sprite?[] sprites, int id, string what)
    {
        if (id >= 0 && id < sprites.Length) return sprites[id];
        World.Log.Warn($"{this}: no {what} picture for id {id}");
        return null;
    }
}
