using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Rules;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// A bowman's bow with the equipped bow's power arrow: holding the draw long enough charges it, and the
/// next release sends the bow's power volley instead of the selected arrow. Ordinary releases shoot the
/// selected arrow kind (three arrows for the triple arrow) and count in the match's statistics.
/// </summary>
public abstract class PowerBowAimer : BowAimerBase
{
    /// <summary>One arrow template per arrow kind 0..6.</summary>
    public Template?[] bullets = [];
    /// <summary>One power-arrow template per bow 1..6 (entry bow id - 1).</summary>
    public Template?[] power_bullets = [];

    /// <summary>The two hold stages of the power arrow, in seconds (scene data).</summary>
    public float base_arrow_holding_time;
    public float second_base_arrow_holding_time;
    public float current_arrow_holding_time;
    public float second_current_arrow_holding_time;
    public bool power_arrow_activated;
    public ParticleSystem? power_arrow_activate_effect;
    public AudioClip? power_arrow_sound;

    private static readonly Vector3 EffectTilt = new(90f, 0f, 0f);

    /// <summary>String, rig ratio, hold countdowns, and the equipped bow's power effect and sound.</summary>
    public void Init()
    {
        SetUpStringAndRatio();
        RestoreCountdowns();
        int bowId = PlayerInventory.current_bow_id;
        if (!ArrowVolleys.HasPowerArrow(bowId)) return;
        var effect = World.Resources.Load<Template>(ArrowResources.PowerEffectKey(bowId));
        if (effect != null)
        {
            var made = World.SpawnLocal(effect, bow_point);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalEulerAngles = EffectTilt;
            power_arrow_activate_effect = made.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }
        power_arrow_sound = World.Resources.Load<AudioClip>(ArrowResources.PowerSoundKey(bowId));
    }

    /// <summary>
    /// One frame of the power hold, called every frame the finger is down, also below the gate. Only a
    /// power bow with the basic arrow selected charges; time already held is kept across releases.
    /// </summary>
    public void PowerArrorTimer()
    {
        if (power_arrow_activated) return;
        if (!ArrowVolleys.HasPowerArrow(PlayerInventory.current_bow_id)) return;
        if (CurrentWeapon.SelectedArrowKind(World) != 0) return;
        if (PowerHold.Tick(ref current_arrow_holding_time, ref second_current_arrow_holding_time, World.Clock.DeltaTime))
            SetPowerArrow();
    }

    private void SetPowerArrow()
    {
        power_arrow_activated = true;
        var effect = power_arrow_activate_effect;
        if (effect.Exists() && !effect.IsPlaying) effect.Play();
    }

    /// <summary>The release: below the gate nothing happens; otherwise the charged volley or the selected arrow flies.</summary>
    public void LunchArrow()
    {
        if (power < AimingModel.Gate) return;
        RestString();
        HideNockedArrow();
        if (power_arrow_activated) LaunchPowerArrow();
        else LaunchSimpleArrow();
    }

    private void LaunchSimpleArrow()
    {
        int kind = CurrentWeapon.SelectedArrowKind(World);
        var template = kind >= 0 && kind < bullets.Length ? bullets[kind] : null;
        force = LaunchForce();
        if (LaunchArrow(template, force, $"arrow kind {kind}") == null) return;
        PlayLaunchSound();
        bool triple = kind == ArrowVolleys.TripleArrowKind;
        if (triple)
        {
            Span<Vector2> pushes = stackalloc Vector2[3];
            ArrowVolleys.Triple(force, pushes);
            LaunchArrow(template, pushes[1], "the triple arrow");
            LaunchArrow(template, pushes[2], "the triple arrow");
        }
        Player_statistics.arrows_count += triple ? 3 : 1;
        GameInventoryPanel.Live(World)?.SpendArrow(kind);
        power_arrow_activated = false;
        RestoreCountdowns();
    }

    private void LaunchPowerArrow()
    {
        int bowId = PlayerInventory.current_bow_id;
        int entry = bowId - 1;
        var template = entry >= 0 && entry < power_bullets.Length ? power_bullets[entry] : null;
        force = LaunchForce();
        Span<Vector2> pushes = stackalloc Vector2[ArrowVolleys.MaxVolley];
        int count = ArrowVolleys.Power(bowId, force, World.Random, pushes);
        for (int i = 0; i < count; i++) LaunchArrow(template, pushes[i], $"the power arrow of bow {bowId}");
        PlayOnce(power_arrow_sound);
        // One release counts once, however many arrows the volley has.
        Player_statistics.arrows_count += 1;
        power_arrow_activated = false;
        RestoreCountdowns();
        var effect = power_arrow_activate_effect;
        if (effect.Exists()) effect.Stop();
    }

    private void RestoreCountdowns()
    {
        current_arrow_holding_time = base_arrow_holding_time;
        second_current_arrow_holding_time = second_base_arrow_holding_time;
    }
}
