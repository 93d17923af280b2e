using Engine.Core;

namespace Game.Duel.Enemies;

/// <summary>Rates and durations of burning, freezing and poisoning that a side's arrows inflict.</summary>
public abstract class ElementRates : Component
{
    public float fire_damage_per_second;
    public float fire_damage_duration;
    public float freezing_duration;
    public float poison_damage_per_second;
    public float poison_damage_duration;

    public ElementSettings Settings => new(fire_damage_per_second, fire_damage_duration, freezing_duration,
        poison_damage_per_second, poison_damage_duration);
}

/// <summary>
/// The scene's rates and durations of burning, freezing and poisoning, which enemy health reads. The match's
/// current-weapon object carries them; the newest copy in a scene is the one read.
/// </summary>
public abstract class ElementTuning : ElementRates
{
    private static ElementTuning? current;

    /// <summary>The tuning of <paramref name="world"/>'s scene, or null when it has none.</summary>
    public static ElementTuning? Of(World world) => Singleton.Alive(current, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, current, SingletonRule.NewestWins)) current = this;
    }
}
