namespace Engine.Core;

/// <summary>
/// Assets and templates registered by resource path ("Helmets/helmet_3"). A path that was never
/// registered, or holds another kind of asset, gives null and one log line.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    private readonly World world;

    internal Resources(World world) => this.world = world;

    public void Register(string path, object asset) => items[path] = asset;

    public bool Contains(string path) => items.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (items.TryGetValue(path, out var v) && v is T t) return t;
        world.Log.Warn(items.ContainsKey(path)
            ? $"resource '{path}' is not a {typeof(T).Name}"
            : $"no resource at '{path}'");
        return null;
    }

    /// <summary>Every asset of a kind whose path starts with <paramref name="folder"/>, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<(string, T)>();
        foreach (var (k, v) in items)
            if (k.StartsWith(prefix, StringComparison.Ordinal) && v is T t) list.Add((k, t));
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list.ConvertAll(x => x.Item2);
    }
}
