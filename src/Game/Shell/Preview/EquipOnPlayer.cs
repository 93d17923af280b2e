using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Rules;

namespace Game.Shell.Preview;

/// <summary>
/// Dresses the dressing-room figure from the loadout: the helmet on its head (with snow falling for the
/// snow helmet), the shield on its arm, the bow and the throwing weapon in its hands, the chosen
/// protective skill and the special-arrow slots. The shop's pages call its spawn operations after every
/// purchase or equip, so the figure always wears what is equipped.
/// </summary>
public sealed class EquipOnPlayer : Component
{
    public const int SnowHelmet = 35;

    public Template? player_helmet;
    public Template? snow;
    public SceneObject? winter;
    public Vector2 player_helmet_coords;
    public Transform? player_head;
    public SceneObject? current_hat;

    public Sprite?[] bows = [];
    public SpriteRenderer? player_bow_spr_rnd;
    public Sprite?[] axes = [];
    public SpriteRenderer? player_axe_spr_rnd;
    public Sprite?[] spears = [];
    public SpriteRenderer? player_spear_spr_rnd;
    public Sprite?[] spears_blade = [];
    public SpriteRenderer? player_spears_blade_spr_rnd;

    public Image? current_skill;
    public Sprite?[] skill_sprites = [];

    public Sprite?[] icons_of_all_weapons = [];
    public Sprite? empty_slot_img;
    public Image?[] weapons_slots_icons = [];
    public SceneObject?[] delete_buttons = [];

    public SceneObject? shield;
    /// <summary>The figure's thrower: its projectile is the equipped axe or spear, its shield holder carries the shield.</summary>
    public PlayerAimingSpear_0? player_aiming_spear_0;

    protected override void OnStart()
    {
        if (PlayerInventory.current_helmet_id != 0) SpawnHat();
        EquipSkill();
        SpawnAxe();
        LoadWeaponSlots();
        SpawnShield();
    }

    public void SpawnHat() => PutHatOnHead(PlayerInventory.current_helmet_id);

    /// <summary>Only one helmet sits on the head at a time; helmet 0 is a bare head.</summary>
    public void PutHatOnHead(int hat_id)
    {
        if (hat_id == SnowHelmet)
        {
            if (!winter.Exists() && snow != null) winter = World.Spawn(snow, Vector3.Zero, Quaternion.Identity);
        }
        else if (winter.Exists())
        {
            Destroy(winter);
            winter = null;
        }
        if (current_hat.Exists()) Destroy(current_hat);
        current_hat = null;
        if (hat_id == 0) return;
        player_helmet = Load(ItemResources.HelmetKey(hat_id), hat_id);
        if (player_helmet == null || player_head == null) return;
        var hat = World.SpawnLocal(player_helmet, player_head);
        var own = hat.Transform.LocalPosition;
        player_helmet_coords = new Vector2(own.X, own.Y);
        hat.Transform.LocalPosition = new Vector3(player_helmet_coords, 0f);
        hat.Transform.LocalEulerAngles = Vector3.Zero;
        var controller = hat.GetComponent<HelmetController>();
        if (controller != null) controller.is_on_player = true;
        current_hat = hat;
    }

    public void SpawnShield()
    {
        if (shield.Exists()) Destroy(shield);
        shield = null;
        var template = Load(ItemResources.ShieldKey(PlayerInventory.current_shield_id), PlayerInventory.current_shield_id);
        var holder = player_aiming_spear_0.Exists() ? player_aiming_spear_0.shieldController : null;
        if (template == null || holder == null) return;
        shield = World.SpawnLocal(template, holder.Transform);
        shield.Transform.LocalPosition = Vector3.Zero;
        shield.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void SpawnBow()
    {
        if (player_bow_spr_rnd != null) player_bow_spr_rnd.Sprite = Pick(bows, PlayerInventory.current_bow_id, "bow");
    }

    public void SpawnAxe()
    {
        int id = PlayerInventory.current_axe_id;
        Throw(ItemResources.AxeKey(id), id);
        if (player_axe_spr_rnd != null) player_axe_spr_rnd.Sprite = Pick(axes, id, "axe");
    }

    public void SpawnSpear()
    {
        int id = PlayerInventory.current_spear_id;
        Throw(ItemResources.SpearKey(id), id);
        if (player_spear_spr_rnd != null) player_spear_spr_rnd.Sprite = Pick(spears, id, "spear");
        if (player_spears_blade_spr_rnd != null) player_spears_blade_spr_rnd.Sprite = Pick(spears_blade, id, "spear blade");
    }

    /// <summary>The axe and the spear share the thrower's one projectile: the family equipped last decides.</summary>
    private void Throw(string key, int id)
    {
        if (player_aiming_spear_0.Exists()) player_aiming_spear_0.spear_bullet = Load(key, id);
    }

    /// <summary>The chosen protective skill's icon; with none chosen (-1) the icon stays as it is.</summary>
    public void EquipSkill()
    {
        int id = PlayerInventory.current_protective_skill;
        if (id == -1 || !current_skill.Exists()) return;
        var sprite = Pick(skill_sprites, id, "skill");
        if (sprite != null) current_skill.Sprite = sprite;
    }

    /// <summary>The special-arrow slots: a kind while arrows of it are left, otherwise empty (see <see cref="ArrowSlotsView.Load"/>).</summary>
    public void LoadWeaponSlots() =>
        new ArrowSlotsView(icons_of_all_weapons, empty_slot_img, weapons_slots_icons, delete_buttons).Load(World.Log);

    private Template? Load(string key, int id)
    {
        if (id < 0)
        {
            World.Log.Warn($"{this}: item id {id} is not an item; nothing is put on");
            return null;
        }
        return World.Resources.Load<Template>(key);
    }

    private Sprite? Pick(Sprite?[] sprites, int id, string what)
    {
        if (id >= 0 && id < sprites.Length) return sprites[id];
        World.Log.Warn($"{this}: no {what} picture for id {id}");
        return null;
    }
}
