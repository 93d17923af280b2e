using Engine.Core;

namespace Game.Duel.Match;

/// <summary>
/// The single-player match's state. This part holds whether the match's player has died, which the
/// player's input and weapons stop on; the newest copy in a scene is the instance.
/// </summary>
public sealed partial class SingleGameController_1 : Component
{
    public static SingleGameController_1? instance { get; internal set; }

    public bool isPlayerDead;

    /// <summary>True when the scene has a match and its player has died.</summary>
    public static bool PlayerIsDead => instance.Exists() && instance!.isPlayerDead;

    protected override void OnCreate() => instance = this;
}
