using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Swordsman;

/// <summary>
/// The swordsman's wooden or metal shield: projectiles wear it down until it breaks into two pieces, and a
/// fire hit sets it burning so that it falls apart in flames two seconds later, if it has not broken first.
/// A lost shield tells its bearer, who drops into a run.
/// </summary>
public sealed class Shield : Component, IBreakableShield
{
    /// <summary>Time from a fire hit to the shield burning away.</summary>
    public const float BurnDelay = 2f;
    /// <summary>The pieces lie this far left and right of the shield's centre.</summary>
    public const float PieceOffset = 0.5f;

    /// <summary>Damage the shield takes before it breaks.</summary>
    public float hp { get; set; } = 10f;
    public SwordsmanMove? swordsman_script;
    public bool is_broken;
    public bool is_on_fire;
    public Template? part_1, part_2;
    public AudioClip[] impact_sounds = [];
    public AudioClip? break_sound;

    public void TakeHit(int damage_type, float damage)
    {
        if (is_broken) return;
        if (damage_type == damage_types.fire)
        {
            is_on_fire = true;
            CallLater(nameof(BurnShield), BurnDelay);
        }
        hp -= damage;
        if (hp <= 0f) BreakShield();
        else OneShotSounds.PlayRandom(World, impact_sounds);
    }

    public void BreakShield()
    {
        if (is_on_fire) { BurnShield(); return; }
        Break(burning: false);
    }

    public void BurnShield() => Break(burning: true);

    private void Break(bool burning)
    {
        if (is_broken) return;
        OneShotSounds.Play(World, break_sound);
        is_broken = true;
        if (swordsman_script.Exists()) swordsman_script.BreakShield();
        var at = Transform.Position;
        var rotation = Transform.Rotation;
        Piece(part_1, at + new Vector3(-PieceOffset, 0f, 0f), rotation, burning);
        Piece(part_2, at + new Vector3(PieceOffset, 0f, 0f), rotation, burning);
        Object.SetActive(false);
    }

    private void Piece(Template? template, Vector3 at, Quaternion rotation, bool burning)
    {
        if (template == null) return;
        var piece = World.Spawn(template, at, rotation);
        if (!burning) return;
        var effects = Effects.Live(World);
        if (effects?.small_fire == null) return;
        effects.Pool.Take(World, effects.small_fire, at, rotation, piece.Transform);
    }
}
