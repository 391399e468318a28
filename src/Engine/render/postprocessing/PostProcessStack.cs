using System.Numerics;

namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// Blends the enabled volumes into one set of settings for a camera. Each parameter starts at its default;
/// volumes apply in ascending priority (ties in enabling order), and each overridden parameter moves toward
/// the volume's value by the volume's influence. Settings nobody overrode stay off. Results are reused: after
/// the first frames, evaluating allocates nothing.
/// </summary>
public sealed class PostProcessStack
{
    private readonly Dictionary<string, PostProcessEffectSettings> _results = new(StringComparer.Ordinal);
    private readonly List<PostProcessEffectSettings> _active = new();
    private readonly List<PostProcessVolume> _sorted = new();
    private readonly List<PostProcessEffectSettings> _allResults = new();

    private static readonly Comparison<PostProcessVolume> ByPriority = static (a, b) =>
        a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.Serial.CompareTo(b.Serial);

    /// <summary>The current host's stack.</summary>
    public static PostProcessStack Current => EngineHost.Require().Service<PostProcessStack>();

    /// <summary>Effects that at least one volume applied in the last evaluation, in first-applied order.</summary>
    public IReadOnlyList<PostProcessEffectSettings> Active => _active;

    /// <summary>Blends for a camera: its position and its volume layer mask.</summary>
    public IReadOnlyList<PostProcessEffectSettings> Evaluate(Camera camera) =>
        camera.PostProcessing ? Evaluate(camera.Transform.Position, camera.VolumeLayerMask) : Clear();

    /// <summary>Blends for a point of view at <paramref name="point"/>, listening to volumes on <paramref name="layerMask"/>.</summary>
    public IReadOnlyList<PostProcessEffectSettings> Evaluate(Vector3 point, int layerMask = -1)
    {
        Clear();
        var volumes = EngineHost.Require().Service<PostProcessVolume.Registry>().All;
        _sorted.Clear();
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            v.Serial = i;
            if (v.Profile is not null && (layerMask & (1 << (v.SceneObject.Layer & 31))) != 0)
            {
                _sorted.Add(v);
            }
        }
        // PERF: cached static comparison, no closure per frame.
        _sorted.Sort(ByPriority);
        foreach (var v in _sorted)
        {
            float t = v.InfluenceAt(point);
            if (t <= 0f)
            {
                continue;
            }
            foreach (var s in v.Profile!.Settings)
            {
                if (!s.Enabled)
                {
                    continue;
                }
                var target = ResultFor(s);
                bool any = false;
                foreach (var p in s.Parameters)
                {
                    if (!p.Override)
                    {
                        continue;
                    }
                    var tp = target.GetOrAddLike(p);
                    tp.BlendToward(p, t);
                    tp.Override = true;
                    any = true;
                }
                if (any && !target.Enabled)
                {
                    target.Enabled = true;
                    _active.Add(target);
                }
            }
        }
        return _active;
    }

    /// <summary>The blended settings of a built-in kind from the last evaluation, or none when no volume applied it.</summary>
    public T? Get<T>() where T : PostProcessEffectSettings
    {
        foreach (var s in _active)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The blended custom effect with that shader from the last evaluation, or none.</summary>
    public CustomPostEffect? GetCustom(string shader)
    {
        foreach (var s in _active)
        {
            if (s is CustomPostEffect c && c.Shader == shader)
            {
                return c;
            }
        }
        return null;
    }

    private IReadOnlyList<PostProcessEffectSettings> Clear()
    {
        foreach (var r in _allResults)
        {
            r.ResetAll();
            r.Enabled = false;
        }
        _active.Clear();
        return _active;
    }

    private PostProcessEffectSettings ResultFor(PostProcessEffectSettings s)
    {
        if (!_results.TryGetValue(s.BlendKey, out var r))
        {
            r = s.CreateBlendTarget();
            r.ResetAll();
            r.Enabled = false;
            _results[s.BlendKey] = r;
            _allResults.Add(r);
        }
        return r;
    }
}
