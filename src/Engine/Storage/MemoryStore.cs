namespace Engine.Storage;

/// <summary>An in-memory store for tests, with an ordered log of every write.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    private int togetherDepth;

    /// <summary>Each write as "set key=value" or "delete key", in order; writes made together sit between "begin" and "commit".</summary>
    public List<string> Writes { get; } = new();

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        values.Remove(key);
        Writes.Add($"delete {key}");
    }

    public void DeleteAll()
    {
        values.Clear();
        Writes.Add("delete all");
    }

    public void WriteTogether(Action writes)
    {
        if (togetherDepth++ == 0) Writes.Add("begin");
        try { writes(); }
        finally
        {
            if (--togetherDepth == 0) Writes.Add("commit");
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);

    private void Set(string key, object value)
    {
        values[key] = value;
        Writes.Add(FormattableString.Invariant($"set {key}={value}"));
    }
}
