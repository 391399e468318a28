/*
 * Stores keys sorted by time and evaluates the cubic segment around a given time. Add keeps the
 * order that Evaluate's search relies on; outside the keys the curve holds its first or last
 * value.
 */
namespace Tavrel.Engine.Tweening;

/// <summary>A custom easing drawn as keys (time, value, tangents) joined by cubic Hermite segments.</summary>
public sealed class EaseCurve
{
    private readonly List<Key> _keys = new();

    /// <summary>One key of the curve.</summary>
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    public EaseCurve(params Key[] keys)
    {
        foreach (var k in keys)
        {
            Add(k);
        }
    }

    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>
    /// Searches from the end, so a key with the same time as others goes after them.
    /// </summary>
    public void Add(Key key)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time)
        {
            i--;
        }
        _keys.Insert(i, key);
    }

    /// <summary>The straight line from (0,0) to (1,1).</summary>
    public static EaseCurve Linear() => new(new Key(0f, 0f, 1f, 1f), new Key(1f, 1f, 1f, 1f));

    public float Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return t;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (t >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        // The returns above leave t strictly between the first and last key, so the search stops
        // at the last key at the latest.
        int i = 1;
        while (_keys[i].Time < t)
        {
            i++;
        }
        var a = _keys[i - 1];
        var b = _keys[i];
        float dt = b.Time - a.Time;
        float u = dt <= 0f ? 1f : (t - a.Time) / dt;
        float u2 = u * u, u3 = u2 * u;
        // Tangents are slopes per unit of time, hence the factor dt. Linear() at 0.5 gives 0.125 +
        // 0.5 - 0.125 = 0.5.
        return (2f * u3 - 3f * u2 + 1f) * a.Value + (u3 - 2f * u2 + u) * dt * a.OutTangent
            + (-2f * u3 + 3f * u2) * b.Value + (u3 - u2) * dt * b.InTangent;
    }
}
