using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Sorting without allocation: the framework's sorts build a delegate per call. Contact events and query
/// hits are few and mostly in order already, which insertion sort handles in close to linear time.
/// </summary>
internal static class InsertionSort
{
    public static void Sort<T, TOrder>(List<T> list, TOrder order) where TOrder : IComparer<T>
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(span[j], x) > 0) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
    }
}
