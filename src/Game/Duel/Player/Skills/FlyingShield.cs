using Engine.Core;

namespace Game.Duel.Player.Skills;

/// <summary>
/// The flying shield (skills 2 and 5): the holder of the energy balls, turning about the player. A change of
/// direction (the skill button, or the secondary mouse button) reverses it with a burst of speed; it is ready
/// again a while later. The burst and the wait run on real time, so they go on through a pause.
/// </summary>
public class FlyingShield : Component
{
    /// <summary>Degrees per second about z; the sign is the direction.</summary>
    public float rotation_speed = 120f;
    public float accelerate_rate = 3f;
    public float accelerate_duraction = 0.6f;
    public float reload_time = 4f;
    /// <summary>Ready to change direction.</summary>
    public bool is_active = true;

    protected override void OnFrame()
    {
        if (World.Input.SecondaryPressed) ChangeDirection();
        Transform.LocalAngle += rotation_speed * World.Clock.DeltaTime;
    }

    public void ChangeDirection()
    {
        if (!is_active) return;
        is_active = false;
        rotation_speed = -rotation_speed;
        AccelerateRotation();
    }

    public void AccelerateRotation()
    {
        rotation_speed *= accelerate_rate;
        CallLater(nameof(EndBurst), accelerate_duraction, realTime: true);
        CallLater(nameof(Ready), reload_time, realTime: true);
    }

    public void EndBurst() => rotation_speed /= accelerate_rate;

    public void Ready() => is_active = true;
}
