using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Core;

namespace Game.Duel.Player.Skills;

/// <summary>
/// The skill panel: shows the button of the protective skill the player chose (none for -1), starts its
/// shield, and shows on the button its running time (a fill that empties) and its reload (a fill that comes
/// back). Skills 3 to 5 are the reflecting forms of skills 0 to 2.
/// </summary>
public sealed class PlayerSkills : Component
{
    public const int EnergySkill = 0, BowSkill = 1, FlyingSkill = 2;
    public const int ReflectingEnergySkill = 3, ReflectingBowSkill = 4, ReflectingFlyingSkill = 5;
    /// <summary>The reflecting energy and bow shields reload in this many seconds.</summary>
    public const float ReflectingReloadTime = 12f;

    public EnergyShield? energy_shield;
    public BowShield? bow_shield;
    public FlyingShield? flying_shield;
    public SceneObject? energy_shield_bt, bow_shield_bt, flying_shield_bt;
    public Image? energy_shield_icon, bow_shield_icon, flying_shield_icon;
    public Image? energy_shield_reload_img, bow_shield_reload_img, flying_shield_reload_img;
    public Sprite? energy_shield_reflecting_sprite, bow_shield_reflecting_sprite, flying_shield_reflecting_sprite;
    public float energy_shield_reload_time = 15f, bow_shield_reload_time = 15f;
    /// <summary>True when the shield may be used.</summary>
    public bool is_energy_shield_reload = true, is_bow_shield_reload = true;
    public Color32 deactive_color = new(120, 120, 130, 255);
    public Color32 wail_color = new(120, 220, 255, 210);
    /// <summary>Mirrored for the right-hand layout.</summary>
    public UiRect? SkillsPanel;

    // Completions made once, so that a shield's use starts its fills without allocating.
    private readonly Action flyingShieldReady, energyIconReady, bowIconReady;

    public PlayerSkills()
    {
        flyingShieldReady = FlyingShieldReady;
        energyIconReady = () => Whiten(energy_shield_icon);
        bowIconReady = () => Whiten(bow_shield_icon);
    }

    protected override void OnStart()
    {
        if (!GlobalVariables.player_potision && SkillsPanel != null) SkillsPanel.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        energy_shield_bt?.SetActive(false);
        bow_shield_bt?.SetActive(false);
        flying_shield_bt?.SetActive(false);
        switch (PlayerInventory.current_protective_skill)
        {
            case EnergySkill or ReflectingEnergySkill:
                Show(energy_shield_bt, energy_shield);
                if (PlayerInventory.current_protective_skill != ReflectingEnergySkill || energy_shield == null) break;
                energy_shield.MakeReflecting();
                SetIcon(energy_shield_icon, energy_shield_reflecting_sprite);
                energy_shield_reload_time = ReflectingReloadTime;
                break;
            case BowSkill or ReflectingBowSkill:
                Show(bow_shield_bt, bow_shield);
                if (PlayerInventory.current_protective_skill != ReflectingBowSkill || bow_shield == null) break;
                bow_shield.MakeReflecting();
                SetIcon(bow_shield_icon, bow_shield_reflecting_sprite);
                bow_shield_reload_time = ReflectingReloadTime;
                break;
            case FlyingSkill or ReflectingFlyingSkill:
                Show(flying_shield_bt, flying_shield);
                // The balls turn reflecting by themselves.
                if (PlayerInventory.current_protective_skill == ReflectingFlyingSkill) SetIcon(flying_shield_icon, flying_shield_reflecting_sprite);
                break;
        }
    }

    /// <summary>The energy shield's button.</summary>
    public void Shield1()
    {
        if (energy_shield == null || energy_shield.is_active || !is_energy_shield_reload) return;
        energy_shield.Activate();
        is_energy_shield_reload = false;
        ShowRunning(energy_shield_icon, energy_shield_reload_img, energy_shield.life_time);
    }

    /// <summary>The bow shield's button.</summary>
    public void Shield2()
    {
        if (bow_shield == null || bow_shield.is_active || !is_bow_shield_reload) return;
        bow_shield.Activate();
        is_bow_shield_reload = false;
        ShowRunning(bow_shield_icon, bow_shield_reload_img, bow_shield.life_time);
    }

    /// <summary>The flying shield's button: a change of direction, then its wait emptying on the button.</summary>
    public void Shield3()
    {
        if (flying_shield == null || !flying_shield.is_active) return;
        flying_shield.ChangeDirection();
        ShowRunning(flying_shield_icon, flying_shield_reload_img, flying_shield.reload_time).OnComplete(flyingShieldReady);
    }

    /// <summary>The flying shield may turn again: its icon and full fill go white.</summary>
    private void FlyingShieldReady()
    {
        Whiten(flying_shield_icon);
        if (!flying_shield_reload_img.Exists()) return;
        flying_shield_reload_img.FillAmount = 1f;
        flying_shield_reload_img.Color = Color32.White;
    }

    public void EnergyShieldDeactivated()
    {
        CallLater(nameof(EnergyShieldReloaded), energy_shield_reload_time);
        ShowReload(energy_shield_reload_img, energy_shield_reload_time, energyIconReady);
    }

    public void BowShieldDeactivated()
    {
        CallLater(nameof(BowShieldReloaded), bow_shield_reload_time);
        ShowReload(bow_shield_reload_img, bow_shield_reload_time, bowIconReady);
    }

    public void EnergyShieldReloaded() => is_energy_shield_reload = true;

    public void BowShieldReloaded() => is_bow_shield_reload = true;

    private static void Show(SceneObject? button, Component? shield)
    {
        button?.SetActive(true);
        shield?.Object.SetActive(true);
    }

    private static void SetIcon(Image? icon, Sprite? sprite)
    {
        if (icon != null && sprite != null) icon.Sprite = sprite;
    }

    private static void Whiten(Image? icon)
    {
        if (icon.Exists()) icon.Color = Color32.White;
    }

    /// <summary>The icon greys, and the fill empties over the running time (the default handle without a fill).</summary>
    private Tween ShowRunning(Image? icon, Image? fill, float seconds)
    {
        if (icon != null) icon.Color = deactive_color;
        if (fill == null) return default;
        World.Tweens.Kill(fill);
        fill.FillAmount = 1f;
        fill.Color = wail_color;
        return fill.FillTo(0f, seconds).SetEase(Ease.Linear);
    }

    /// <summary>The fill turns white and comes back over the reload; when it is full, <paramref name="full"/> whitens the icon.</summary>
    private static void ShowReload(Image? fill, float seconds, Action full)
    {
        if (fill == null) return;
        // A shield ended early by hits still has its running fill going.
        fill.World.Tweens.Kill(fill);
        fill.Color = Color32.White;
        fill.FillTo(1f, seconds).SetEase(Ease.Linear).OnComplete(full);
    }
}
