using System.Numerics;

namespace Tavrel.Engine;

/// <summary>
/// Factories of the things the game makes at run time, by name. A template's builder fills a fresh,
/// not yet active object; instantiation then activates it, so creation calls see what the builder set.
/// </summary>
public sealed class Templates(EngineHost host)
{
    private readonly Dictionary<string, Action<SceneObject>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneObject Instantiate(string name, Transform? parent = null)
        => Create(name, parent, null, null);

    public SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Create(name, parent, position, rotation);

    private SceneObject Create(string name, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"No template named '{name}'.");
        }
        host.Lifecycle.Suspend();
        SceneObject obj;
        try
        {
            obj = new SceneObject(name, true);
            if (parent is not null)
            {
                obj.Transform.SetParent(parent, false);
            }
            build(obj);
            if (position is { } p)
            {
                obj.Transform.Position = p;
            }
            if (rotation is { } r)
            {
                obj.Transform.Rotation = r;
            }
        }
        finally
        {
            host.Lifecycle.Resume();
        }
        return obj;
    }
}
