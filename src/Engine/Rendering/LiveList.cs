namespace Engine.Rendering;

/// <summary>An entry that knows its slot in a <see cref="LiveList{T}"/>, so removal needs no search.</summary>
public interface ILiveEntry
{
    int LiveIndex { get; set; }
}

/// <summary>
/// The renderers (or cameras, canvases) that are enabled right now. Removal swaps the last entry into the
/// freed slot, so order here means nothing; draw order comes from each entry's sequence number.
/// </summary>
public sealed class LiveList<T> where T : class, ILiveEntry
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.LiveIndex >= 0) return;
        item.LiveIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.LiveIndex;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        int last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].LiveIndex = i;
        }
        items.RemoveAt(last);
        item.LiveIndex = -1;
    }
}
