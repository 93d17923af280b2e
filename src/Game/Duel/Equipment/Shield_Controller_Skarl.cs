using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Equipment;

/// <summary>
/// The worn shield of every shield template: arrows and thrown axes wear it down, and when its hit points
/// run out it bursts into pieces that fall, fade and go. The damage code is not read (fire does not burn it).
/// </summary>
public sealed class Shield_Controller_Skarl : Component, IBreakableShield
{
    /// <summary>How many straight cuts a burst makes, drawn in [2, 6).</summary>
    public const int MinCuts = 2, MaxCutsExclusive = 6;
    public const float BurstForce = 20f;
    /// <summary>Pieces wait this long, then fade out over <see cref="PieceFade"/>.</summary>
    public const float PieceWait = 1f, PieceFade = 1f;
    /// <summary>The two burning halves land this far either side of the shield.</summary>
    public const float HalfOffset = 0.5f;
    public const string PiecesLayerName = DuelLayers.NoCollideName;

    public float hp = 10f;
    public bool is_broken;
    /// <summary>The local scale the shield takes before its first frame (a negative x mirrors it).</summary>
    public Vector2 sizeShield = Vector2.One;
    public AudioClip[] impact_sounds = [];
    public AudioClip? break_sound;
    public Template? part_1, part_2;
    public readonly List<SceneObject> m_SlicedSpriteInfo = new();

    float IBreakableShield.hp => hp;

    protected override void OnStart() => Transform.LocalScale = new Vector3(sizeShield.X, sizeShield.Y, 0f);

    public void TakeHit(int damage_type, float damage)
    {
        if (is_broken) return;
        hp -= damage;
        if (hp <= 0f) BreakShield();
        else if (GlobalVariables.sound && impact_sounds.Length > 0)
            World.Audio.PlayOneShot(impact_sounds[World.Random.Range(0, impact_sounds.Length)], Vector3.Zero, 1f);
    }

    /// <summary>The shield comes off its holder and bursts into pieces that leave the play.</summary>
    public void BreakShield()
    {
        if (is_broken) return;
        PlayBreakSound();
        is_broken = true;
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.Kind = BodyKind.Dynamic;
            body.Simulated = true;
        }
        Transform.SetParent(null, true);
        int layer = DuelLayers.PiecesLayer(Object);
        // The slicer fits each piece's own polygon to its part of the picture, so the shield's collider goes with the source.
        m_SlicedSpriteInfo.AddRange(SpriteSlicer.Slice(Object, World.Random.Range(MinCuts, MaxCutsExclusive), BurstForce, layer, PieceWait, PieceFade));
        m_SlicedSpriteInfo.Clear();
    }

    /// <summary>The shield splits into two burning halves.</summary>
    public void BurnShield()
    {
        if (is_broken) return;
        PlayBreakSound();
        is_broken = true;
        var p = Transform.Position;
        Half(part_1, new Vector3(p.X - HalfOffset, p.Y, p.Z));
        Half(part_2, new Vector3(p.X + HalfOffset, p.Y, p.Z));
        Object.SetActive(false);
    }

    private void Half(Template? part, Vector3 at)
    {
        if (part == null)
        {
            World.Log.Warn($"{this}: no template for a burning half");
            return;
        }
        var half = World.Spawn(part, at, Transform.Rotation);
        var fire = Effects.Live(World)?.small_fire;
        if (fire != null) World.Spawn(fire, at, Transform.Rotation, half.Transform);
    }

    private void PlayBreakSound()
    {
        if (GlobalVariables.sound && break_sound != null) World.Audio.PlayOneShot(break_sound, Vector3.Zero, 1f);
    }
}
