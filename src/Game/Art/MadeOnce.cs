using System.Collections.Concurrent;

namespace Game.Art;

/// <summary>
/// Things painted or synthesised on first use and kept for the rest of the process. Callers racing for
/// the same key share one making; a key already made is found without allocating.
/// </summary>
internal sealed class MadeOnce<TKey> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<object>> made = new();

    public T Get<T>(TKey key, Func<T> make) where T : class
    {
        if (!made.TryGetValue(key, out var entry)) entry = made.GetOrAdd(key, _ => new Lazy<object>(make));
        return (T)entry.Value;
    }
}
