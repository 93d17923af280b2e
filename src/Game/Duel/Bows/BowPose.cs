using Engine.Core;

namespace Game.Duel.Bows;

/// <summary>
/// Angles and offsets that pose a drawing bowman's rig for an aim angle and draw distance: the drawing arm
/// points along the aim, and the bow arm turns so that the bow stays on the line of the shot. The rig's
/// ratio k ties the two arms' lengths together. A bowman facing the other way has both arms turned by
/// <c>armTurn</c> degrees (half a turn).
/// </summary>
public readonly struct BowPose
{
    /// <summary>World rotation of the drawing (right) arm's pivot.</summary>
    public float RightArmAngle { get; init; }
    /// <summary>World rotation of the bow (left) arm's pivot.</summary>
    public float LeftArmAngle { get; init; }
    /// <summary>Local rotation of the bow under the left arm.</summary>
    public float BowLocalAngle { get; init; }
    /// <summary>k sin(a), held within [-1, 1].</summary>
    public float D { get; init; }
    /// <summary>The arcsine of <see cref="D"/> in degrees.</summary>
    public float Deg { get; init; }
    /// <summary>270 - deg - a; the bow arm turns to its negative.</summary>
    public float RequiredAngle { get; init; }

    public static BowPose For(float aimAngle, float k, float armTurn = 0f)
    {
        // A rig with k beyond about 1.1 asks for an arcsine outside [-1, 1] at steep aims; the arm then
        // stops at its furthest reach instead of taking a NaN rotation.
        float d = Math.Clamp(k * MathF.Sin(aimAngle * Angles.DegToRad), -1f, 1f);
        float deg = MathF.Asin(d) * Angles.RadToDeg;
        float required = 270f - deg - aimAngle;
        return new BowPose
        {
            D = d,
            Deg = deg,
            RequiredAngle = required,
            RightArmAngle = aimAngle + 90f + armTurn,
            LeftArmAngle = -required + armTurn,
            BowLocalAngle = -(deg + 90f),
        };
    }

    /// <summary>Offset added to the drawing forearm's rest height per unit of draw.</summary>
    public const float ForearmPerUnit = 0.25f;
    /// <summary>Above this local height the forearm is pulled far back and its sprite is hidden.</summary>
    public const float ForearmSpriteHiddenAbove = 0.029f;
    /// <summary>Forearm's rest height: the nock point's height in the drawing arm's space plus this.</summary>
    public const float ForearmRestOffset = 1.607f;
    /// <summary>Where the forearm hangs once the bowman is dead.</summary>
    public const float ForearmDeadHeight = -0.76f;

    public const float StringX = -0.4f;
    public const float StringTop = 1.38f;
    /// <summary>Middle vertex height after set-up and release.</summary>
    public const float StringRestMiddle = -0.1f;
    /// <summary>Middle vertex height of the straightened string.</summary>
    public const float StringStraightMiddle = 0.1f;
    /// <summary>The middle vertex moves back this much per unit of draw.</summary>
    public const float StringPerUnit = 0.25f;

    /// <summary>x of the string's middle vertex for a draw of <paramref name="distance"/>.</summary>
    public static float StringMiddleX(float distance) => -StringPerUnit * distance + StringX;
}
