namespace Tavrel.Engine.Physics;

/// <summary>
/// The enabled members of one kind (colliders, animators, virtual cameras), walked through a reused
/// snapshot so that a member enabled or disabled during a pass neither breaks the walk nor allocates.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly List<T> _snapshot = new();

    public int Count => _items.Count;

    // A list, not an interface, so that a walk over it takes the list's own enumerator and boxes none.
    public List<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public bool Remove(T item) => _items.Remove(item);

    public bool Contains(T item) => _items.Contains(item);

    /// <summary>A copy of the members at this moment; valid until the next call.</summary>
    public List<T> Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_items);
        return _snapshot;
    }

    public void Clear() => _items.Clear();
}
