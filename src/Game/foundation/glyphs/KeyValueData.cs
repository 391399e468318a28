namespace Tavrel.Vok.Glyphs;

/// <summary>One stored entry of a <see cref="SerializedDictionary{TKey, TValue}"/>.</summary>
public sealed class KeyValueData<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;
}
