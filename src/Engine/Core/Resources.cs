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

    /// <summary>
    /// Registers an asset that is made on its first load: for assets that are costly to make (painted
    /// pictures) and that most runs never show, so a start-up does not pay for them.
    /// </summary>
    public void RegisterLazy(string path, Func<object> make) => items[path] = new Deferred(make);

    public bool Contains(string path) => items.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (items.TryGetValue(path, out var v) && Made(path, v) is T t) return t;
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
        var deferred = new List<string>();
        foreach (var (k, v) in items)
            if (k.StartsWith(prefix, StringComparison.Ordinal) && v is Deferred) deferred.Add(k);
        foreach (var k in deferred) Made(k, items[k]);
        foreach (var (k, v) in items)
            if (k.StartsWith(prefix, StringComparison.Ordinal) && v is T t) list.Add((k, t));
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list.ConvertAll(x => x.Item2);
    }

    /// <summary>The asset at <paramref name="path"/>, made now and kept if it was registered lazily.</summary>
    private object Made(string path, object asset)
    {
        if (asset is not Deferred d) return asset;
        var made = d.Make();
        items[path] = made;
        return made;
    }

    private sealed class Deferred(Func<object> make)
    {
        public object Make() => make();
    }
}
