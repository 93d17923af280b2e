namespace Engine.Storage;

/// <summary>
/// The changes the file does not hold yet: per key only its latest value (null: deleted), after an
/// optional clearing of the whole table. They reach the file together in one transaction.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, object?> changes = new(StringComparer.Ordinal);

    // The concrete type, so writing them walks the dictionary without a boxed enumerator.
    public Dictionary<string, object?> Changes => changes;

    /// <summary>The table is emptied before <see cref="Changes"/> are written.</summary>
    public bool ClearFirst { get; private set; }

    public int Count => changes.Count + (ClearFirst ? 1 : 0);
    public bool IsEmpty => Count == 0;

    public void Set(string key, object value) => changes[key] = value;
    public void Delete(string key) => changes[key] = null;

    public void DeleteAll()
    {
        changes.Clear();
        ClearFirst = true;
    }

    /// <summary>The file holds them now.</summary>
    public void Written()
    {
        changes.Clear();
        ClearFirst = false;
    }
}
