using Engine.Core;

namespace Game.Services.Ads;

/// <summary>
/// The bridge to the host activity. This part holds the channel platform that the host reports; until the
/// host's platform message arrives the game counts as running on VIVO.
/// </summary>
public sealed partial class AdEmpty : Component
{
    public enum platformName { VIVO = 0, MI = 1, OPPO = 2 }

    public static platformName plateform;

    static AdEmpty() => ResetForNewRun();

    /// <summary>Until the host reports otherwise, a run counts as running on VIVO.</summary>
    internal static void ResetForNewRun() => plateform = platformName.VIVO;

    public static platformName CurrentPlateform => plateform;
}
