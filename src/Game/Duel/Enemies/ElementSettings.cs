using Engine.Core;

namespace Game.Duel.Enemies;

/// <summary>
/// Durations and rates of burning, freezing and poisoning, as the scene's current-weapon settings give them.
/// A scene without those settings gets zeros (a status then ends on the next frame) and a log line.
/// </summary>
public readonly record struct ElementSettings(
    float fire_damage_per_second, float fire_damage_duration, float freezing_duration,
    float poison_damage_per_second, float poison_damage_duration)
{
    public static ElementSettings Current(World world, bool reportMissing = true)
    {
        var w = ElementTuning.Of(world);
        if (w != null) return w.Settings;
        if (reportMissing) world.Log.Warn("no current-weapon settings in this scene; status effects end at once");
        return default;
    }
}
