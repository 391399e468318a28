namespace Tavrel.Engine.Scenes;

/// <summary>The scenes the game can load: a builder per scene, keyed by name and build index.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, (int index, Action<Scene> build)> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, string> _byIndex = new();

    /// <summary>Registers a scene builder. Build indexes are unique; -1 keeps a scene out of the list.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (buildIndex >= 0 && _byIndex.TryGetValue(buildIndex, out var other) && other != name)
        {
            throw new InvalidOperationException($"Build index {buildIndex} is taken by scene '{other}'.");
        }
        if (_byName.TryGetValue(name, out var old) && old.index >= 0)
        {
            _byIndex.Remove(old.index);
        }
        _byName[name] = (buildIndex, build);
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = name;
        }
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public int Count => _byName.Count;

    public IEnumerable<string> Names => _byName.Keys;

    public string? NameOf(int buildIndex) => _byIndex.TryGetValue(buildIndex, out var n) ? n : null;

    internal bool TryGet(string name, out int buildIndex, out Action<Scene> build)
    {
        if (_byName.TryGetValue(name, out var e))
        {
            buildIndex = e.index;
            build = e.build;
            return true;
        }
        buildIndex = -1;
        build = null!;
        return false;
    }
}
