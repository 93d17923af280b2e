namespace Engine.Storage;

/// <summary>
/// Settings and progress under string keys. Every set is committed when it returns, so a crash of the
/// game loses nothing that was set; when the file cannot take it just then, the store keeps the change and
/// writes it later (<see cref="SaveProblem"/> says why meanwhile). Reading a key of another kind returns
/// the default. A key must be valid UTF-16 text: a set or delete of one with a lone surrogate throws
/// <see cref="ArgumentException"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> so that every set and delete it makes is committed together: after a
    /// crash either all of them are in the store or none. A call inside another joins the outer one. When
    /// <paramref name="writes"/> throws, none of its changes stand: the values read back as before the call.
    /// </summary>
    void WriteTogether(Action writes);

    /// <summary>Every key and its value (int, float or string), for state dumps.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>
    /// Null while what the game sets is being kept; otherwise a short reason why this run's progress cannot
    /// be saved for now (the store locked by another program, a full disk, a read-only file...).
    /// </summary>
    string? SaveProblem => null;
}
