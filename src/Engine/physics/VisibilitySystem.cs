namespace Tavrel.Engine.Physics;

/// <summary>Checks the host's visibility groups once per frame, after the camera rig and before drawing.</summary>
public sealed class VisibilitySystem : IEngineSystem
{
    private readonly LiveList<VisibilityGroup> _groups = new();

    public int Order => 500;

    public int GroupCount => _groups.Count;

    internal void Add(VisibilityGroup g) => _groups.Add(g);

    internal void Remove(VisibilityGroup g) => _groups.Remove(g);

    void IEngineSystem.LateUpdate()
    {
        foreach (var g in _groups.Snapshot())
        {
            g.Check();
        }
    }
}
