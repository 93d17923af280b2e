/*
 * Turns equipment ids into resource keys: each public method joins its own prefix to the id text
 * from one shared helper, with no range check.
 */
using System.Globalization;

namespace Game.Duel.Rules;

/// <summary>The resource paths of the equipment by id: thrown axes and spears, power spears and their glow, helmets and shields.</summary>
public static class ItemResources
{
    public const string AxePath = "Prefabs/Axe/axe_";
    public const string SpearPath = "Prefabs/Spears/spear_";
    public const string PowerSpearPath = "Prefabs/Spears/PowerSpears/p_spear_";
    /// <summary>
    /// Same name as ArrowResources.PowerEffectPath but a different folder, so one id gives two
    /// distinct keys.
    /// </summary>
    public const string PowerEffectPath = "Prefabs/Spears/Effects/PAAE_";
    public const string HelmetPath = "Prefabs/Helmets/Helmet_";
    public const string ShieldPath = "Prefabs/Shield/shield_";

    public static string AxeKey(int id) => AxePath + Id(id);
    public static string SpearKey(int id) => SpearPath + Id(id);
    public static string PowerSpearKey(int id) => PowerSpearPath + Id(id);
    public static string PowerEffectKey(int id) => PowerEffectPath + Id(id);
    public static string HelmetKey(int id) => HelmetPath + Id(id);
    public static string ShieldKey(int id) => ShieldPath + Id(id);

    /// <summary>
    /// Invariant and unpadded, so keys do not vary with the machine's culture: HelmetKey(12) gives
    /// "Prefabs/Helmets/Helmet_12".
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
