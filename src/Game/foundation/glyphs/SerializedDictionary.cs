namespace Tavrel.Vok.Glyphs;

/// <summary>
/// A dictionary that content can hold: its entries are stored as the list <see cref="keyValueData"/>,
/// and rebuilt from it after reading, where a later entry with the same key replaces the earlier one.
/// </summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<KeyValueData<TKey, TValue>> keyValueData = new();

    /// <summary>Refills the stored list from the dictionary, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyValueData.Clear();
        foreach (var (k, v) in this)
        {
            keyValueData.Add(new KeyValueData<TKey, TValue> { key = k, value = v });
        }
    }

    /// <summary>Refills the dictionary from the stored list, in list order.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        foreach (var entry in keyValueData)
        {
            if (entry.key is not null)
            {
                this[entry.key] = entry.value;
            }
        }
    }
}
