using System.Numerics;
using Engine.Core;
using Engine.Randomness;

namespace Game.Duel.Match.Spawning;

/// <summary>
/// Spawn points inside a band to the right of the player. Points drawn while two enemies are in play keep
/// at least <see cref="MinSpacing"/> of x from the previous point, so enemies stand spread out. The band
/// and the last points survive from match to match.
/// </summary>
public static class SpawnPosition
{
    public const float MinSpacing = 3f;
    public const float BandMaxX = 18f, NarrowBandMaxX = 15f;
    /// <summary>Screens no wider than this (width over height) get the narrower band.</summary>
    public const float NarrowAspect = 1.37f;
    /// <summary>A point is the top of the enemy's platform; at the band's foot the platform still sits clear of the grass.</summary>
    public const float BandMinY = -10.9f, BandMaxY = 6f, SpreadMinY = -5f;
    public const float MageMinX = 6f;
    public const float FirstSpawnY = -9.74f;

    public static float min_x_pos, max_x_pos, min_y_pos, max_y_pos;
    public static Vector2 spawn_pos, previous_pos;

    /// <summary>The spawn points carry over from match to match within a run; a new run starts from none.</summary>
    internal static void ResetForNewRun() => spawn_pos = previous_pos = default;

    public static void Init(World world)
    {
        min_x_pos = 0f;
        max_x_pos = world.Screen.Aspect <= NarrowAspect ? NarrowBandMaxX : BandMaxX;
        min_y_pos = BandMinY;
        max_y_pos = BandMaxY;
        previous_pos = spawn_pos;
    }

    public static Vector2 GetFirstSpawnPos() => new(max_x_pos, FirstSpawnY);

    /// <summary>
    /// A new point: anywhere in the band while one enemy is in play (<paramref name="is_overlap"/>), else in
    /// the upper band at least <see cref="MinSpacing"/> of x away from the previous point.
    /// </summary>
    public static Vector2 GetSpawnPos(IRandomSource random, bool is_overlap, bool is_spawn_mage)
    {
        min_x_pos = is_spawn_mage ? MageMinX : 0f;
        float x;
        if (is_overlap)
        {
            min_y_pos = BandMinY;
            x = random.Range(min_x_pos, max_x_pos);
        }
        else
        {
            min_y_pos = SpreadMinY;
            float p = previous_pos.X;
            bool rightRoom = max_x_pos - (p + MinSpacing) > MinSpacing;
            bool leftRoom = (p - MinSpacing) - min_x_pos > MinSpacing;
            if (rightRoom && leftRoom)
                x = random.Value > 0.5f ? random.Range(p + MinSpacing, max_x_pos) : random.Range(min_x_pos, p - MinSpacing);
            else if (rightRoom)
                x = random.Range(p + MinSpacing, max_x_pos);
            else
                x = random.Range(min_x_pos, p - MinSpacing);
        }
        float y = random.Range(min_y_pos, max_y_pos);
        spawn_pos = new Vector2(x, y);
        previous_pos = spawn_pos;
        return spawn_pos;
    }

    /// <summary>A teleporting mage never moves less than this up or down.</summary>
    public const float TeleportHop = 6f;

    /// <summary>
    /// Where a teleporting mage at (<paramref name="mage"/>) goes: straight up by at least
    /// <see cref="TeleportHop"/> while the band has that room above him, else straight down by at least as
    /// much, no lower than the band's foot.
    /// </summary>
    public static Vector2 GetTeleportPosForMage(IRandomSource random, Vector2 mage)
    {
        float my = mage.Y;
        float y = max_y_pos - my > TeleportHop
            ? random.Range(my + TeleportHop, max_y_pos)
            : random.Range(BandMinY, my - TeleportHop);
        spawn_pos = new Vector2(mage.X, y);
        previous_pos = spawn_pos;
        return spawn_pos;
    }
}
