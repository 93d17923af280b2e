using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Duel.Rules;

namespace Game.Duel.Enemies.Mage;

/// <summary>
/// The mage's watch for the player's arrows: an arrow that enters the detector is projected ten units along
/// its flight, and if that path crosses the guard line in front of the mage he raises his shield or teleports.
/// </summary>
public sealed class E_ArrowDetector : Component
{
    /// <summary>How far along its flight an arrow is projected.</summary>
    public const float LookAhead = 10f;
    /// <summary>The guard line stands this far right of the detector, from this far below it to this far above.</summary>
    public const float GuardX = 4f, GuardBelow = 2.8f, GuardAbove = 2.3f;

    public E_mageAttack? mage;
    public Vector2 start_pos, end_pos;
    public bool use_shield, use_teleport;

    protected override void OnStart() => SetStartAndEndPos();

    public void SetStartAndEndPos()
    {
        var d = Transform.Position2D;
        start_pos = new Vector2(d.X + GuardX, d.Y - GuardBelow);
        end_pos = new Vector2(d.X + GuardX, d.Y + GuardAbove);
    }

    public void SetProtectValues(bool shield, bool teleport)
    {
        use_shield = shield;
        use_teleport = teleport;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != HitTags.Arrow) return;
        var body = other.AttachedBody ?? other.Transform.Parent?.Object.GetComponent<RigidBody>();
        if (body == null) return;
        if (WillCross(other.Transform.Position2D, body.Velocity, start_pos, end_pos)) Protect();
    }

    /// <summary>Whether an arrow at <paramref name="p"/> flying at <paramref name="v"/> will cross the guard line; an arrow at rest never does.</summary>
    public static bool WillCross(Vector2 p, Vector2 v, Vector2 start, Vector2 end)
    {
        float speed = v.Length();
        if (!(speed > 1e-4f)) return false;
        var ahead = ArrowDetector_Methods.GetPos(p, v, LookAhead / speed);
        return ArrowDetector_Methods.LineSegmentIntersection(p, ahead, start, end);
    }

    private void Protect()
    {
        if (!mage.Exists()) return;
        if (use_shield && use_teleport)
        {
            if (World.Random.Value > 0.5f) mage.UseShield();
            else mage.UseTeleport();
        }
        else if (use_shield) mage.UseShield();
        else if (use_teleport) mage.UseTeleport();
    }
}
