namespace Tavrel.Engine.Physics;

/// <summary>
/// Watches bounding spheres against a camera's view once per frame, after the camera rig has placed the
/// camera, and raises <see cref="StateChanged"/> for every sphere whose visibility changed. Every sphere
/// starts invisible, so the first check reports the ones that are in view. Dispose it when done.
/// </summary>
public sealed class VisibilityGroup : IDisposable
{
    private BoundingSphere[] _spheres = [];
    private bool[] _visible = [];
    private int _count;
    private readonly VisibilitySystem _system;

    /// <summary>Makes a group on the current host.</summary>
    public VisibilityGroup()
    {
        _system = EngineHost.Require().System<VisibilitySystem>();
        _system.Add(this);
    }

    /// <summary>The camera the spheres are tested against; none means nothing is visible.</summary>
    public Render.Camera? TargetCamera { get; set; }

    /// <summary>Raised for each sphere whose visibility changed at the last check.</summary>
    public event Action<VisibilityChange>? StateChanged;

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Uses this array of spheres; the group keeps the array, so moving a sphere is writing into it.
    /// All spheres are counted until <see cref="SetBoundingSphereCount"/> says otherwise.
    /// </summary>
    public void SetBoundingSpheres(BoundingSphere[] spheres)
    {
        ArgumentNullException.ThrowIfNull(spheres);
        _spheres = spheres;
        _count = spheres.Length;
        _visible = new bool[spheres.Length];
    }

    /// <summary>Only the first <paramref name="count"/> spheres are watched.</summary>
    public void SetBoundingSphereCount(int count) => _count = Math.Clamp(count, 0, _spheres.Length);

    /// <summary>Whether a sphere was in view at the last check.</summary>
    public bool IsVisible(int index) => index >= 0 && index < _count && _visible[index];

    internal void Check()
    {
        if (IsDisposed)
        {
            return;
        }
        var camera = TargetCamera;
        bool hasCamera = camera.IsAlive() && camera!.IsActiveAndEnabled;
        var frustum = hasCamera ? CameraFrustum.Of(camera!) : default;
        for (int i = 0; i < _count; i++)
        {
            var s = _spheres[i];
            bool now = hasCamera && frustum.Intersects(s.Position, s.Radius);
            bool was = _visible[i];
            if (now == was)
            {
                continue;
            }
            _visible[i] = now;
            try
            {
                StateChanged?.Invoke(new VisibilityChange(i, now, was));
            }
            catch (Exception e)
            {
                Debug.LogError($"Visibility group handler: {e}");
            }
            if (IsDisposed)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        StateChanged = null;
        _system.Remove(this);
    }
}
