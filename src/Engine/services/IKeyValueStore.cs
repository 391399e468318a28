namespace Tavrel.Engine.Services;

/// <summary>A small store of device settings and flags, read and written by key.</summary>
public interface IKeyValueStore
{
    /// <summary>The keys currently held.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>Reads <paramref name="key"/>; false when it is not held.</summary>
    bool TryGet(string key, out PrefValue value);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> (in memory until <see cref="Save"/>).</summary>
    void Set(string key, PrefValue value);

    /// <summary>Removes <paramref name="key"/>; false when it was not held.</summary>
    bool Delete(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes the current values durable. False, with the reason logged, when they could not be written; the previous copy is then intact.</summary>
    bool Save();
}
