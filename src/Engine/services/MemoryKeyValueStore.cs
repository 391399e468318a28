namespace Tavrel.Engine.Services;

/// <summary>A store that lives only in memory; for tests and for hosts without a writable folder.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>The values held, by key.</summary>
    protected Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool IsDirty { get; protected set; }

    /// <inheritdoc />
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc />
    public bool TryGet(string key, out PrefValue value) => Values.TryGetValue(key, out value);

    /// <inheritdoc />
    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Values.TryGetValue(key, out var old) || old != value)
        {
            Values[key] = value;
            IsDirty = true;
        }
    }

    /// <inheritdoc />
    public bool Delete(string key)
    {
        var removed = Values.Remove(key);
        IsDirty |= removed;
        return removed;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        IsDirty |= Values.Count > 0;
        Values.Clear();
    }

    /// <inheritdoc />
    public virtual bool Save()
    {
        IsDirty = false;
        return true;
    }
}
