using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Mage;

/// <summary>
/// The mage's energy shield: it springs up in a tenth of a second, then stops (or, in its reflecting form,
/// sends back) the player's arrows until its hits or its time run out, and shrinks away. Only the picture
/// (<see cref="bubble"/>) grows and shrinks: the shield's own object keeps its size, so its collider's
/// shapes are made once, when the mage is, and the collider is switched on only while the shield is up.
/// </summary>
public sealed class E_EnergyShield : Component
{
    public const float GrowTime = 0.1f, ShrinkTime = 0.3f;
    /// <summary>An object of this name (the player's flying shield blade) passes the shield.</summary>
    public const string IgnoredName = "p_s_blade";

    public float life_time = 3f;
    public int hp = 3;
    public int current_hp;
    public bool is_active;
    public Template? EffectOnCollision, EffectOnCollision_2, collition_effect;
    public AudioClip[] impact_sounds = [];
    public Collider? shield_coll;
    public bool is_reflects_arrows;
    public Sprite? reflecting_sprite;
    /// <summary>The shield's picture, on a child object; its built scale is the raised shield's.</summary>
    public SpriteRenderer? bubble;

    private Vector3 raisedScale = Vector3.One;
    // Made with the shield (each mage has one), so that raising and lowering it in play allocate nothing.
    private readonly Action grown, shrunk;

    public E_EnergyShield()
    {
        grown = Grown;
        shrunk = Shrunk;
    }

    protected override void OnCreate()
    {
        if (bubble != null)
        {
            raisedScale = bubble.Transform.LocalScale;
            bubble.Transform.LocalScale = Vector3.Zero;
        }
        if (shield_coll != null) shield_coll.Enabled = false;
    }

    public void Activate()
    {
        current_hp = hp;
        if (bubble != null)
        {
            World.Tweens.Kill(bubble.Transform);
            bubble.Transform.ScaleTo(raisedScale, GrowTime).SetEase(Ease.OutBounce).OnComplete(grown);
        }
        else Grown();
        CallLater(nameof(Deactivate), life_time);
    }

    private void Grown()
    {
        is_active = true;
        if (shield_coll != null) shield_coll.Enabled = true;
    }

    /// <summary>The shield goes: its collider at once, its look over a moment. A pending end of its time is dropped.</summary>
    public void Deactivate()
    {
        CancelCall(nameof(Deactivate));
        if (shield_coll != null) shield_coll.Enabled = false;
        if (bubble == null) { Shrunk(); return; }
        World.Tweens.Kill(bubble.Transform);
        bubble.Transform.ScaleTo(0f, ShrinkTime).SetEase(Ease.InBack).OnComplete(shrunk);
    }

    private void Shrunk() => is_active = false;

    public void MakeReflecting()
    {
        is_reflects_arrows = true;
        if (bubble != null && reflecting_sprite != null) bubble.Sprite = reflecting_sprite;
    }

    public void SetLifeTime(float value) => life_time = value;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag != HitTags.Arrow && tag != HitTags.EnemyArrow) return;
        if (other.Object.Name == IgnoredName) return;
        CollideWithArrow(other);
        GetAngle(other.Transform.Position2D);
    }

    public void CollideWithArrow(Collider k)
    {
        OneShotSounds.PlayRandom(World, impact_sounds);
        var effects = Effects.Live(World);
        if (collition_effect != null && effects != null) effects.Pool.Take(World, collition_effect, k.Transform.Position, k.Transform.Rotation, null);
        if (is_reflects_arrows)
        {
            k.Object.Tag = HitTags.EnemyArrow;
            var body = k.AttachedBody;
            if (body != null) body.Velocity = -body.Velocity;
        }
        else World.Destroy(k.Transform.Parent?.Object ?? k.Object);
        if (!is_active) return;
        current_hp -= 1;
        if (current_hp <= 0) Deactivate();
    }

    /// <summary>A ripple on the shield's rim, turned towards where the arrow struck.</summary>
    public void GetAngle(Vector2 point)
    {
        var template = is_reflects_arrows ? EffectOnCollision_2 : EffectOnCollision;
        var effects = Effects.Live(World);
        if (template == null || effects == null) return;
        var q = Transform.InverseTransformPoint(point);
        float a = q.LengthSquared() > 0f ? MathF.Atan2(MathF.Abs(q.Y), q.X) : 0f;
        var ripple = effects.Pool.Take(World, template, Transform.Position, null, Transform);
        var particles = ripple.GetComponent<ParticleSystem>();
        if (particles != null) particles.StartRotation = q.Y > 0f ? -a : a;
    }
}
