using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Shell.Settings;
using Game.Duel.Aiming;

namespace Game.Duel.Player;

/// <summary>
/// An axe thrower that reads the primary pointer itself: press starts a drag at the pointer, holding aims,
/// release throws the first template of <see cref="spears"/>. No probe, no spin, no owner on the axe.
/// </summary>
public abstract class StandAloneAxeThrower : AxeThrower
{
    public Template?[] spears = [];
    /// <summary>The arm whose velocity the dropped axe takes (scene data).</summary>
    public RigidBody? arm_body;

    private Vector2 pos1;

    protected override RigidBody? ThrowingArmBody => arm_body;

    /// <summary>Whether input is read this frame.</summary>
    protected virtual bool TakesInput => !is_Dead;

    /// <summary>Whether the drag poses while a throw is under way.</summary>
    protected abstract bool AimsDuringThrow { get; }

    /// <summary>The push for the current drag.</summary>
    protected abstract Vector2 ThrowForce();

    protected override void OnFrame()
    {
        if (!TakesInput) return;
        var input = World.Input;
        if (input.PointerPressed) pos1 = ScreenToWorld.Convert(World, input.PointerPosition);
        if (input.PointerHeld && (AimsDuringThrow || can_throw_spear))
            AimStep(pos1, ScreenToWorld.Convert(World, input.PointerPosition), out _);
        if (input.PointerReleased) StartThrow();
    }

    /// <summary>The throw clip's event.</summary>
    public void LaunchSimpleSpear()
    {
        var from = spear.Exists() ? spear.Transform : Transform;
        var template = spears.Length > 0 ? spears[0] : null;
        if (ThrowCopy(template, from, ThrowForce(), out _) != null) PlayRandomLaunchSound();
        ScheduleShowSpear();
    }

    public void KillPlayer()
    {
        if (anim != null) anim.Enabled = false;
        Die();
    }

    /// <summary>An axe has no string to reset.</summary>
    public void ResetBowString() { }
}

/// <summary>A stand-alone thrower that always throws at full strength and takes no input while the game is paused.</summary>
public sealed class SpearAiming : StandAloneAxeThrower
{
    public const float FullDrawForce = AimingModel.MaxDrag * AimingModel.MaxDrag * AimingModel.PowerPerUnit;

    protected override bool TakesInput => base.TakesInput && !PauseGame.IsGamePaused(World);
    protected override bool AimsDuringThrow => false;
    protected override Vector2 ThrowForce() => directionVector * FullDrawForce;
}

/// <summary>A stand-alone thrower whose push follows the drag and which keeps aiming during a throw.</summary>
public sealed class SpearAiming_0 : StandAloneAxeThrower
{
    public const float ForcePerUnit = AimingModel.MaxDrag * AimingModel.PowerPerUnit;

    protected override float HeldAxeLead => 0.08f;
    protected override bool AimsDuringThrow => true;
    protected override Vector2 ThrowForce() => directionVector * (distance * ForcePerUnit);
}
