using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;

namespace Game.Duel.Player.Skills;

/// <summary>
/// The bow shield (skills 1 and 4): a pane in front of the player that stops (or, reflecting, sends back)
/// every enemy arrow for a set time, flashing white at each.
/// </summary>
public class BowShield : Component
{
    public const float GrowTime = 0.3f, ShrinkTime = 0.3f;
    public const float ReflectingExtraTime = 2f;
    /// <summary>The flash lasts this long before the pane is its translucent self again.</summary>
    public const float FlashTime = 0.2f;
    public static readonly Color32 Resting = new(255, 255, 255, 168);

    public float life_time = 5f;
    public bool is_active;
    public bool is_player_shield;
    public PlayerSkills? playe_skills;
    public Template? collition_effect, collition_effect_2;
    public AudioClip[] impact_sounds = [];
    public SpriteRenderer? spr;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;

    private PolygonCollider? pane;

    protected override void OnCreate()
    {
        spr = GetComponent<SpriteRenderer>();
        pane = GetComponent<PolygonCollider>();
    }

    public void MakeReflecting()
    {
        if (spr != null && reflecting_sprite != null) spr.Sprite = reflecting_sprite;
        is_reflects_arrows = true;
        life_time += ReflectingExtraTime;
    }

    public void Activate()
    {
        CancelCall(nameof(Deactivate));
        if (pane != null) pane.Enabled = true;
        World.Tweens.Kill(Transform);
        Transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBounce);
        is_active = true;
        CallLater(nameof(Deactivate), life_time);
    }

    public void Deactivate()
    {
        if (pane != null) pane.Enabled = false;
        is_active = false;
        World.Tweens.Kill(Transform);
        Transform.ScaleTo(0f, ShrinkTime).SetEase(Ease.InBack);
        if (is_player_shield && playe_skills.Exists()) playe_skills.BowShieldDeactivated();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Stops(other)) CollideWithArrow(other);
    }

    /// <summary>Whether the collider is an arrow this shield stops: an enemy's.</summary>
    protected virtual bool Stops(Collider other) => ArrowGuard.IsEnemyArrow(other);

    public void CollideWithArrow(Collider arrow)
    {
        if (spr != null) spr.Color = Color32.White;
        ArrowGuard.Stop(arrow, is_reflects_arrows, collition_effect, collition_effect_2);
        CallLater(nameof(Test), FlashTime);
        ArrowGuard.PlayImpact(World, impact_sounds);
    }

    /// <summary>Back to its resting translucency after a flash.</summary>
    public void Test()
    {
        if (spr != null) spr.Color = Resting;
    }
}
