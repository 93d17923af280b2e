using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Core;

namespace Game.Duel.Equipment;

/// <summary>
/// A worn helmet with hit points, on players and enemies alike. Each hit costs one point and the last one
/// knocks it off (pushed away from its wearer, gone 5 s later); a healing helmet heals the players on every
/// hit while it is worn. When its wearer dies it is released: it falls and goes 6 s later.
/// </summary>
public sealed class HelmetController : Component
{
    /// <summary>Gets the world of the hit helmet, so that only that world's players heal.</summary>
    public delegate void HealAction(World world);

    /// <summary>Raised when a healing helmet is hit.</summary>
    public static event HealAction? OnHit;

    public const int HealingType = 1;
    public static readonly Vector2 KnockOffPush = new(400f, 400f);
    public const float KnockedOffLifetime = 5f;
    public const float ReleasedLifetime = 6f;

    public AudioClip[] impact_sounds = [];
    public int helmet_hp = 1;
    /// <summary>Its wearer died; a helmet knocked off by hits keeps this clear.</summary>
    public bool isDead;
    /// <summary>Worn by the player: it flies off to the left, away from the enemies.</summary>
    public bool is_on_player;
    public int helmet_type;

    public void TakeHit()
    {
        PlayImpactSound();
        if (isDead) return;
        helmet_hp -= 1;
        if (helmet_hp <= 0) KnockOff();
        if (helmet_type == HealingType) OnHit?.Invoke(World);
    }

    /// <summary>The wearer died: the helmet falls free, with no push and no sound.</summary>
    public void ReleseHelmet()
    {
        isDead = true;
        Transform.SetParent(null, true);
        var body = GetComponent<RigidBody>();
        if (body != null) body.Kind = BodyKind.Dynamic;
        World.Destroy(Object, ReleasedLifetime);
    }

    private void KnockOff()
    {
        Transform.SetParent(null, true);
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.Kind = BodyKind.Dynamic;
            var p = Transform.Position2D;
            int r = World.Random.Range(-1, 1);
            var push = is_on_player ? new Vector2(-KnockOffPush.X, KnockOffPush.Y) : KnockOffPush;
            body.AddForceAtPoint(push, new Vector2(p.X - r, p.Y));
        }
        World.Destroy(Object, KnockedOffLifetime);
    }

    private void PlayImpactSound()
    {
        if (!GlobalVariables.sound || impact_sounds.Length == 0) return;
        World.Audio.PlayOneShot(impact_sounds[World.Random.Range(0, impact_sounds.Length)], Vector3.Zero, 1f);
    }
}
