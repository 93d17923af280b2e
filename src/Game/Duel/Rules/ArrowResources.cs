/*
 * Builds each lookup key by appending an integer id to a fixed path prefix, without checking the
 * id's range or whether anything is registered under the result.
 */
using System.Globalization;

namespace Game.Duel.Rules;

/// <summary>The resource paths under which the player's arrows, power arrows and their glow and sound are registered.</summary>
public static class ArrowResources
{
    public const string ArrowPath = "Prefabs/Arrows/arrow_";
    public const string PowerArrowPath = "Prefabs/Arrows/PowerArrows/p_arrow_";
    public const string PowerEffectPath = "Prefabs/PowerArrowEffects/BowEffects/PAAE_";
    public const string PowerSoundPath = "Prefabs/PowerArrowEffects/Sounds/PAS_";

    /// <summary>
    /// The invariant culture keeps the key, even a negative kind's minus sign, the same on every
    /// machine; kind 4 gives "Prefabs/Arrows/arrow_4".
    /// </summary>
    public static string ArrowKey(int kind) => ArrowPath + kind.ToString(CultureInfo.InvariantCulture);
    public static string PowerArrowKey(int bowId) => PowerArrowPath + bowId.ToString(CultureInfo.InvariantCulture);
    public static string PowerEffectKey(int bowId) => PowerEffectPath + bowId.ToString(CultureInfo.InvariantCulture);
    public static string PowerSoundKey(int bowId) => PowerSoundPath + bowId.ToString(CultureInfo.InvariantCulture);
}
