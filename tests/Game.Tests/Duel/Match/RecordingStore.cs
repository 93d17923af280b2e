using Engine.Storage;

namespace Game.Tests.Duel.Match;

/// <summary>A memory store that also lists its writes and deletions in order, as "key=value" and "-key".</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    public readonly List<string> Writes = new();
    /// <summary>A key whose write throws, as a full disk would make it.</summary>
    public string? FailOn;

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value)
    {
        if (key == FailOn) throw new IOException("disk full");
        Writes.Add($"{key}={value}");
        inner.SetInt(key, value);
    }
    public void SetFloat(string key, float value) { Writes.Add($"{key}={value}"); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add($"{key}={value}"); inner.SetString(key, value); }
    public void DeleteKey(string key) { Writes.Add("-" + key); inner.DeleteKey(key); }
    public void DeleteAll() { Writes.Add("-*"); inner.DeleteAll(); }
    public void WriteTogether(Action writes) => inner.WriteTogether(writes);
    public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();

    /// <summary>The written keys in order, without values.</summary>
    public List<string> Keys => Writes.Select(w => w.Split('=')[0]).ToList();
}
