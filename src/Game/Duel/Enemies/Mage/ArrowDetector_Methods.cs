using System.Numerics;

namespace Game.Duel.Enemies.Mage;

/// <summary>The detector's geometry: where an arrow will be, and whether its path meets the guard line.</summary>
public static class ArrowDetector_Methods
{
    public const float Gravity = 9.81f;
    /// <summary>The predicted drop is this times g t², steeper than a true fall, so the mage guards early against high lobs.</summary>
    public const float DropFactor = 2.3f;

    public static Vector2 GetPos(Vector2 p, Vector2 v, float t) => p + v * t + new Vector2(0f, -Gravity * DropFactor * t * t);

    /// <summary>Whether segment p1-p2 meets segment p3-p4, their ends included; parallel segments never meet.</summary>
    public static bool LineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var a = p2 - p1;
        var b = p3 - p4;
        var c = p1 - p3;
        float den = a.Y * b.X - a.X * b.Y;
        if (den == 0f) return false;
        float alpha = b.Y * c.X - b.X * c.Y;
        float beta = a.X * c.Y - a.Y * c.X;
        if (den > 0f) return alpha >= 0f && alpha <= den && beta >= 0f && beta <= den;
        return alpha <= 0f && alpha >= den && beta <= 0f && beta >= den;
    }
}
