using Engine.Core;
using Game.Duel.Enemies;

namespace Game.Duel.Player;

/// <summary>
/// The arrow kind and slot chosen in the match's slot bar, and the element settings of the player's
/// special arrows. This part holds the selection that the bows read and the settings that enemy health
/// reads; the newest copy in a scene is the instance.
/// </summary>
public sealed partial class CurrentWeapon : ElementTuning
{
    public static CurrentWeapon? instance { get; internal set; }

    /// <summary>The instance of <paramref name="world"/>\'s scene, or null when it has none or it went with its scene.</summary>
    public static CurrentWeapon? Live(World world) => Singleton.Alive(instance, world);

    /// <summary>Selected arrow kind, 0 (the basic arrow) at start.</summary>
    public int current_weapon_id;
    /// <summary>Selected slot 0..2, 0 at start.</summary>
    public int current_weapon_slot;

    /// <summary>The selected arrow kind of the scene's instance; the basic arrow when the scene has none.</summary>
    public static int SelectedArrowKind(World world) => Live(world)?.current_weapon_id ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }
}
