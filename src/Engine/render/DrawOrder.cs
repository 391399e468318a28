using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// The order in which one camera draws the renderers: ascending render queue; within a queue below 3000
/// the enabling order; from queue 3000 on, farthest first along the camera's view (so see-through things
/// blend over what is behind them). Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawOrder
{
    private struct Key
    {
        public int Queue;
        public float Depth;
        public int Serial;
        public Renderer Renderer;
    }

    private sealed class KeyComparer : IComparer<Key>
    {
        public int Compare(Key a, Key b)
        {
            if (a.Queue != b.Queue)
            {
                return a.Queue.CompareTo(b.Queue);
            }
            if (a.Queue >= RenderQueue.Transparent && a.Depth != b.Depth)
            {
                return b.Depth.CompareTo(a.Depth);
            }
            return a.Serial.CompareTo(b.Serial);
        }
    }

    private static readonly KeyComparer Comparer = new();
    private Key[] _keys = new Key[64];
    private readonly List<Renderer> _ordered = new();

    /// <summary>The renderers of the last <see cref="Build(Camera)"/>, first drawn first.</summary>
    public IReadOnlyList<Renderer> Items => _ordered;

    /// <summary>Orders every enabled renderer that the camera draws.</summary>
    public IReadOnlyList<Renderer> Build(Camera camera) =>
        Build(Renderer.AllEnabled, camera.Transform.Position, camera.Transform.Forward, camera.CullingMask);

    /// <summary>Orders the given renderers for a view from <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public IReadOnlyList<Renderer> Build(IReadOnlyList<Renderer> renderers, Vector3 eye, Vector3 forward, int cullingMask = -1)
    {
        _ordered.Clear();
        if (_keys.Length < renderers.Count)
        {
            _keys = new Key[Math.Max(renderers.Count, _keys.Length * 2)];
        }
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || !r.Visible || r.ShadowCastingMode == ShadowCastingMode.ShadowsOnly || (cullingMask & (1 << (r.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }
            _keys[n++] = new Key
            {
                Queue = r.SharedMaterial.RenderQueue,
                Depth = Vector3.Dot(r.Transform.Position - eye, forward),
                Serial = r.Serial,
                Renderer = r,
            };
        }
        // PERF: sort value keys with a cached comparer, so ordering allocates nothing per frame.
        Array.Sort(_keys, 0, n, Comparer);
        for (int i = 0; i < n; i++)
        {
            _ordered.Add(_keys[i].Renderer);
            _keys[i].Renderer = null!;
        }
        return _ordered;
    }
}
