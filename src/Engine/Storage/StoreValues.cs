namespace Engine.Storage;

/// <summary>
/// The values a store's game reads, and the undo of the outermost <see cref="IKeyValueStore.WriteTogether"/>:
/// when the writes of a batch throw, the values go back to what they were before it, so the game never
/// reads a half-made change that the file will never hold.
/// </summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    // Per key touched in the open batch, its value before the batch (null: it had none).
    private readonly Dictionary<string, object?> undo = new(StringComparer.Ordinal);
    // The whole of the values before the batch, once the batch has cleared them.
    private Dictionary<string, object>? beforeClear;

    /// <summary>How deep the running <see cref="IKeyValueStore.WriteTogether"/> calls are nested; 0 outside.</summary>
    public int Depth { get; private set; }

    public IReadOnlyDictionary<string, object> All => values;

    public bool Has(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void Set(string key, object value)
    {
        Remember(key);
        values[key] = value;
    }

    public void Remove(string key)
    {
        Remember(key);
        values.Remove(key);
    }

    public void Clear()
    {
        if (Depth > 0 && beforeClear == null)
        {
            beforeClear = new Dictionary<string, object>(values, StringComparer.Ordinal);
            Restore(beforeClear, undo);
        }
        values.Clear();
    }

    /// <summary>Adds a row read from the file (no undo: loading is not a change).</summary>
    public void Load(string key, object value) => values[key] = value;

    public void Begin() => Depth++;

    /// <summary>Ends one level; true when it was the outermost one and its writes stand.</summary>
    public bool EndCommitted()
    {
        if (--Depth > 0) return false;
        Forget();
        return true;
    }

    /// <summary>
    /// Ends a batch whose writes threw. Only the outermost level undoes (inner levels joined it). Returns
    /// the keys whose values went back, or null when the batch had cleared the store and every key did.
    /// </summary>
    public IReadOnlyCollection<string>? EndRolledBack(out bool outermost)
    {
        outermost = --Depth == 0;
        if (!outermost) return Array.Empty<string>();
        IReadOnlyCollection<string>? restored;
        if (beforeClear != null)
        {
            values.Clear();
            foreach (var (key, value) in beforeClear) values[key] = value;
            restored = null;
        }
        else
        {
            Restore(values, undo);
            restored = undo.Keys.ToArray();
        }
        Forget();
        return restored;
    }

    private void Remember(string key)
    {
        if (Depth > 0 && beforeClear == null && !undo.ContainsKey(key))
            undo[key] = values.TryGetValue(key, out var old) ? old : null;
    }

    private void Forget()
    {
        undo.Clear();
        beforeClear = null;
    }

    private static void Restore(Dictionary<string, object> target, Dictionary<string, object?> before)
    {
        foreach (var (key, old) in before)
            if (old == null) target.Remove(key);
            else target[key] = old;
    }
}
