namespace Engine.Storage;

/// <summary>
/// A store held in memory only: for tests, for smoke runs, and for the desktop when its data folder cannot
/// be written (then <see cref="SaveProblem"/> says so). It keeps an ordered log of every write.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoreValues values = new();

    /// <param name="saveProblem">Why this run's progress is not kept, when it stands in for a store that should keep it.</param>
    public MemoryStore(string? saveProblem = null) => SaveProblem = saveProblem;

    /// <summary>Each write as "set key=value" or "delete key", in order; writes made together sit between "begin" and "commit" (or "rollback" when they threw).</summary>
    public List<string> Writes { get; } = new();

    public string? SaveProblem { get; }

    public bool HasKey(string key) => values.Has(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        StoreKeys.Check(key);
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
        ArgumentNullException.ThrowIfNull(writes);
        if (values.Depth == 0) Writes.Add("begin");
        values.Begin();
        try { writes(); }
        catch
        {
            values.EndRolledBack(out var outermost);
            if (outermost) Writes.Add("rollback");
            throw;
        }
        if (values.EndCommitted()) Writes.Add("commit");
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values.All);

    private void Set(string key, object value)
    {
        StoreKeys.Check(key);
        values.Set(key, value);
        Writes.Add(FormattableString.Invariant($"set {key}={value}"));
    }
}
