using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Art;
using Game.Art.Drawing;
using Game.Art.Effects;
using Game.Art.Interface;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Player.Skills;
namespace Game.Duel.Scenes;

/// <summary>
/// The protective skills of "level1": the three shields on the player (a bubble around him, a pane before
/// him, three balls circling him), each hidden until chosen, and the skill panel with one round button per
/// skill above the slot bar, whose face empties while the shield runs and fills back as it reloads.
/// </summary>
public static class SkillParts
{
    // Energy shield: three arrows or six seconds, then a fifteen-second reload.
    public const float EnergyLifeTime = 6f;
    public const int EnergyHits = 3;
    public const float EnergyReloadTime = 15f;
    /// <summary>The bubble's art is 3 units across; around the player it is drawn at this size.</summary>
    public const float BubbleScale = 1.9f;

    // Bow shield: every arrow for five seconds, then a fifteen-second reload.
    public const float BowLifeTime = 5f;
    public const float BowReloadTime = 15f;
    public static readonly Vector2 PaneOffset = new(2f, 0f);

    // Flying shield: three balls a third of a turn a second; a change of direction triples the speed for 0.6 s, ready again after 4 s.
    public const int BallCount = 3;
    public const float BallOrbit = 2.4f;
    /// <summary>The orb's art is a glow a unit across; the balls are drawn at this size.</summary>
    public const float BallScale = 2f;
    public const float FlyingSpeed = 120f;
    public const float FlyingBurstRate = 3f;
    public const float FlyingBurstTime = 0.6f;
    public const float FlyingReloadTime = 4f;

    /// <summary>The shields sit at the middle of the body, a little above the torso's pivot.</summary>
    public static readonly Vector2 CentreAboveBody = new(0f, 1.1f);
    public const int ShieldOrder = 22;

    public static readonly Vector2 ButtonSize = new(150f, 160f);
    /// <summary>On the player's side, at the top of the slot bar's column, clear of its last slot.</summary>
    public static readonly Vector2 ButtonPlace = new(SlotBar.FirstSlotPlace.X,
        SlotBar.FirstSlotPlace.Y + (PlayerInventory.SlotCount - 1) * SlotBar.SlotSpacing + SlotBar.SlotSize.Y / 2f + ButtonGap + ButtonSize.Y / 2f);
    public const float ButtonGap = 14f;
    public static readonly Vector2 IconSize = new(112f, 112f);
    public static readonly Color32 EmptyFace = new(70, 72, 86);

    private static readonly Color32 Plain = Palette.Ice, Reflecting = Palette.Gold;
    private static readonly Template Burst = Sparks("shield_hit", Plain, Color32.White);
    private static readonly Template GoldBurst = Sparks("reflecting_shield_hit", Reflecting, Palette.FireCore);
    private static readonly Template Ripple = RippleOf("shield_ripple", Color32.White);
    private static readonly Template GoldRipple = RippleOf("reflecting_shield_ripple", Palette.FireCore);

    public static PlayerSkills Build(World world, SceneObject player, SceneObject canvas)
    {
        var sounds = new[] { Sounds.HelmetPing };

        var panel = world.CreateObject("SkillsPanel", canvas.Transform);
        var panelRect = UiRect.Of(panel);
        panelRect.Stretch();
        var skills = panel.AddComponent<PlayerSkills>(s =>
        {
            s.SkillsPanel = panelRect;
            s.energy_shield_reload_time = EnergyReloadTime;
            s.bow_shield_reload_time = BowReloadTime;
            s.energy_shield_reflecting_sprite = Art.Art.SkillIcon(PlayerSkills.ReflectingEnergySkill);
            s.bow_shield_reflecting_sprite = Art.Art.SkillIcon(PlayerSkills.ReflectingBowSkill);
            s.flying_shield_reflecting_sprite = Art.Art.SkillIcon(PlayerSkills.ReflectingFlyingSkill);
        });

        (skills.energy_shield, skills.bow_shield, skills.flying_shield) = Shields<EnergyShield, BowShield, FlyingShield, EnergyBall>(player,
            e =>
            {
                e.life_time = EnergyLifeTime; e.hp = EnergyHits; e.shield_coll = e.GetComponent<Collider>();
                e.EffectOnCollision = Ripple; e.EffectOnCollision_2 = GoldRipple;
                e.collition_effect = Burst; e.collition_effect_2 = GoldBurst;
                e.impact_sounds = sounds; e.is_player_shield = true; e.playe_skills = skills;
                e.reflecting_sprite = Art.Art.ReflectingShieldBubble;
            },
            b =>
            {
                b.life_time = BowLifeTime; b.is_player_shield = true; b.playe_skills = skills;
                b.collition_effect = Burst; b.collition_effect_2 = GoldBurst; b.impact_sounds = sounds;
                b.reflecting_sprite = Art.Art.ReflectingShieldPane;
            },
            b =>
            {
                b.collition_effect = Burst; b.collition_effect_2 = GoldBurst; b.impact_sounds = sounds;
                b.reflecting_sprite = Art.Art.ReflectingEnergyOrb;
            });
        skills.energy_shield.Object.SetActive(false);
        skills.bow_shield.Object.SetActive(false);
        skills.flying_shield.Object.SetActive(false);

        (skills.energy_shield_bt, skills.energy_shield_icon, skills.energy_shield_reload_img) = Button(panel, "EnergyShieldButton", PlayerSkills.EnergySkill, skills.Shield1);
        (skills.bow_shield_bt, skills.bow_shield_icon, skills.bow_shield_reload_img) = Button(panel, "BowShieldButton", PlayerSkills.BowSkill, skills.Shield2);
        (skills.flying_shield_bt, skills.flying_shield_icon, skills.flying_shield_reload_img) = Button(panel, "FlyingShieldButton", PlayerSkills.FlyingSkill, skills.Shield3);
        return skills;
    }

    /// <summary>
    /// The three shields on a bowman, lowered: a bubble around him (its collider off until it is raised), a
    /// pane before him, and the balls circling him. Each shield kind comes with its component and its fields.
    /// </summary>
    public static (TEnergy, TBow, TFlying) Shields<TEnergy, TBow, TFlying, TBall>(SceneObject player,
        Action<TEnergy> energyInit, Action<TBow> paneInit, Action<TBall> ballInit, float facing = 1f)
        where TEnergy : EnergyShield, new() where TBow : BowShield, new() where TFlying : FlyingShield, new() where TBall : EnergyBall, new()
    {
        var world = player.World;
        var body = player.Transform.Find(Game.Art.Characters.CharacterRig.Body);
        var centre = (body?.LocalPosition ?? Vector3.Zero) + new Vector3(CentreAboveBody, 0f);
        var bubbleHolder = world.CreateObject("energy_shield_holder", player.Transform);
        bubbleHolder.Transform.LocalPosition = centre;
        bubbleHolder.Transform.LocalScale = new Vector3(BubbleScale);
        var bubble = world.CreateObject("energy_shield", bubbleHolder.Transform);
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.AddComponent<SpriteRenderer>(r => { r.Sprite = Art.Art.ShieldBubble; r.SortingOrder = ShieldOrder; });
        bubble.AddComponent<CircleCollider>(c => { c.Radius = 1.45f; c.IsTrigger = true; c.Enabled = false; });
        var energyShield = bubble.AddComponent(energyInit);

        var pane = world.CreateObject("bow_shield", player.Transform);
        // Facing left, the pane stands on the other side and its sprite turns with it.
        pane.Transform.LocalPosition = centre + new Vector3(PaneOffset.X * facing, PaneOffset.Y, 0f);
        pane.Transform.LocalScale = Vector3.Zero;
        var paneSprite = Art.Art.ShieldPane;
        pane.AddComponent<SpriteRenderer>(r => { r.Sprite = paneSprite; r.Color = BowShield.Resting; r.SortingOrder = ShieldOrder; r.FlipX = facing < 0f; });
        var h = paneSprite.Size.Y * 0.5f;
        pane.AddComponent<PolygonCollider>(c =>
        {
            c.Points = [new(-0.25f * facing, -h), new(0.35f * facing, -h * 0.6f), new(0.6f * facing, 0f), new(0.35f * facing, h * 0.6f), new(-0.25f * facing, h)];
            c.IsTrigger = true;
            c.Enabled = false;
        });
        var bowShield = pane.AddComponent(paneInit);

        var orbit = world.CreateObject("flying_shield", player.Transform);
        orbit.Transform.LocalPosition = centre;
        var flyingShield = orbit.AddComponent<TFlying>(f =>
        {
            f.rotation_speed = FlyingSpeed; f.accelerate_rate = FlyingBurstRate;
            f.accelerate_duraction = FlyingBurstTime; f.reload_time = FlyingReloadTime;
        });
        for (int i = 0; i < BallCount; i++)
        {
            float a = i * MathF.Tau / BallCount;
            var ball = world.CreateObject($"ball_{i}", orbit.Transform);
            ball.Transform.LocalPosition = new Vector3(MathF.Cos(a) * BallOrbit, MathF.Sin(a) * BallOrbit, 0f);
            ball.Transform.LocalScale = new Vector3(BallScale);
            ball.AddComponent<SpriteRenderer>(r => { r.Sprite = Art.Art.EnergyOrb; r.Color = BowShield.Resting; r.SortingOrder = ShieldOrder; });
            ball.AddComponent<CircleCollider>(c => { c.Radius = 0.26f; c.IsTrigger = true; });
            ball.AddComponent(ballInit);
        }
        return (energyShield, bowShield, flyingShield);
    }


    /// <summary>A round button: a dark face, over it the face that empties and fills (radially, from the top), and the skill's icon.</summary>
    private static (SceneObject, Image, Image) Button(SceneObject panel, string name, int skill, Action press)
    {
        var face = Art.Art.Ui.RoundButton(ButtonColour.Grey);
        var o = UiBuilder.Image(panel, name, face, EmptyFace, Vector2.Zero, ButtonPlace, ButtonSize, takesTouches: true);
        var fill = UiBuilder.Image(o, "reload", face, Color32.White, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Radial;
        fill.FillOrigin = FillOrigin.Top;
        var icon = UiBuilder.Image(o, "icon", Art.Art.SkillIcon(skill), Color32.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), IconSize).GetComponent<Image>()!;
        var button = o.AddComponent<Engine.UI.Button>();
        button.Target = o.GetComponent<Image>();
        button.AddHandler(press);
        return (o, icon, fill);
    }

    private static Template Sparks(string name, Color32 a, Color32 b) =>
        FeedbackTemplates.Burst(name, ParticleKind.Spark, 18, 0.2f, 0.45f, 2f, 6f, 0.06f, 0.14f, a, b, new Vector2(0f, -6f));

    /// <summary>A flash of the bubble where an arrow struck it: one bubble-sized particle that fades.</summary>
    private static Template RippleOf(string name, Color32 tint) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 1;
            p.Duration = 0.05f;
            p.Burst = 1;
            FeedbackTemplates.SetLook(p, ParticleKind.SoftDot, 0.3f, 0.3f, 0f, 0f, 3f, 3f, tint.WithAlpha(150), tint.WithAlpha(150), Vector2.Zero);
            p.Sprite = Art.Art.ShieldBubble;
        });
        o.AddComponent<ParticleController>();
        return o;
    });
}
