using System.Numerics;
using Engine.Rendering;

namespace Game.Duel.Feedback;

/// <summary>
/// Where a popup may stand: inside the screen, clear of the counters and of the popups still showing.
/// A popup covers, over its life, its label's box from where it appears up to where it has risen to, so
/// that whole column is what must stay clear. The rule tries points on a grid around the wanted one, nearest
/// first, and takes the nearest that is free; when none is, the wanted point pulled onto the screen.
/// Nothing here allocates.
/// </summary>
public static class PopupPlacement
{
    /// <summary>Grid steps tried each way from the wanted point, in halves of the popup's box.</summary>
    public const int Reach = 6;

    /// <summary>The screen column a popup centred at <paramref name="centre"/> covers while it rises.</summary>
    public static RectF Footprint(Vector2 centre, Vector2 box, float rise) =>
        new(centre.X - box.X * 0.5f, centre.Y - box.Y * 0.5f, box.X, box.Y + MathF.Max(0f, rise));

    /// <summary>
    /// The centre nearest to <paramref name="wanted"/> whose footprint lies on <paramref name="screen"/>, at
    /// least <paramref name="gap"/> from every rectangle in <paramref name="blocked"/>.
    /// </summary>
    public static Vector2 Place(Vector2 wanted, Vector2 box, float rise, RectF screen, ReadOnlySpan<RectF> blocked, float gap)
    {
        var fallback = OnScreen(wanted, box, rise, screen);
        var step = box * 0.5f;
        if (!(step.X > 0f) || !(step.Y > 0f)) return fallback;
        var best = fallback;
        float bestDistance = float.PositiveInfinity;
        for (int i = -Reach; i <= Reach; i++)
        {
            for (int j = -Reach; j <= Reach; j++)
            {
                var candidate = OnScreen(wanted + new Vector2(i * step.X, j * step.Y), box, rise, screen);
                float distance = Vector2.DistanceSquared(candidate, wanted);
                if (distance >= bestDistance || !IsClear(Footprint(candidate, box, rise), blocked, gap)) continue;
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Whether a footprint keeps <paramref name="gap"/> from every blocked rectangle.</summary>
    public static bool IsClear(RectF footprint, ReadOnlySpan<RectF> blocked, float gap)
    {
        foreach (var b in blocked)
        {
            if (footprint.X < b.XMax + gap && b.X < footprint.XMax + gap
                && footprint.Y < b.YMax + gap && b.Y < footprint.YMax + gap) return false;
        }
        return true;
    }

    /// <summary>A centre moved just enough for its footprint to lie on the screen (centred when it cannot fit).</summary>
    private static Vector2 OnScreen(Vector2 centre, Vector2 box, float rise, RectF screen)
    {
        var f = Footprint(centre, box, rise);
        float x = centre.X, y = centre.Y;
        if (f.Width >= screen.Width) x = screen.Center.X;
        else if (f.X < screen.X) x += screen.X - f.X;
        else if (f.XMax > screen.XMax) x -= f.XMax - screen.XMax;
        if (f.Height >= screen.Height) y += screen.Center.Y - f.Center.Y;
        else if (f.Y < screen.Y) y += screen.Y - f.Y;
        else if (f.YMax > screen.YMax) y -= f.YMax - screen.YMax;
        return new Vector2(x, y);
    }
}
