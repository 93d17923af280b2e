using Engine.Core;
using Game.Duel.Aiming;

namespace Game.Duel.Projectiles;

/// <summary>
/// A template marked as an axe spins at a steady rate while it flies, from its turn and the aimer's
/// estimate of the flight time.
/// </summary>
public sealed partial class ArrowControllerD
{
    /// <summary>What the spin turns.</summary>
    public Transform? tr;
    public float timer;
    public float angleBlade;
    /// <summary>The aimer whose flight time the spin reads (set for two players on one screen, else the scene's).</summary>
    public AimTips? aiming;

    /// <summary>Below this flight time the axe does not spin at all.</summary>
    public const float ShortestSpinFlight = 0.15f;

    private void StartAxeSpin()
    {
        angleBlade += World.Random.Range(-20, 20);
        if (!isTwoPlayerInOneScreen) aiming = AimTips.Live(World);
        if (aiming.Exists()) timer = aiming.TimeAxeFlying();
        else World.Log.Warn($"{this}: no aimer to time the axe's spin");
    }

    protected override void OnFrame()
    {
        if (!isAxe || isHandle || isStack || timer <= ShortestSpinFlight || !tr.Exists()) return;
        float rate = timer <= 0.5f ? angleBlade / timer : 2f * angleBlade / timer;
        tr.LocalAngle += World.Clock.DeltaTime * rate;
    }
}
