using System.Runtime.CompilerServices;

namespace Game.Art.Items;

/// <summary>The range check every item family's painter makes on the id it is asked for.</summary>
internal static class ItemIds
{
    /// <summary>Refuses an id outside 0..count-1; <paramref name="what"/> names the ids ("bow ids").</summary>
    public static void Check(int id, int count, string what, [CallerArgumentExpression(nameof(id))] string parameter = "")
    {
        if (id < 0 || id >= count) throw new ArgumentOutOfRangeException(parameter, $"{what} are 0..{count - 1}");
    }
}
