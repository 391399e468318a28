using System.Numerics;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Keys of one property of one object, reached by <see cref="path"/> from the animator's object ("" is
/// the object itself, "arm/hand" walks children by name). Values between keys are linear; before the
/// first and after the last key they hold.
/// </summary>
public sealed class ClipCurve
{
    public string path = "";
    public AnimatedProperty property;
    /// <summary>The material property a <see cref="AnimatedProperty.MaterialFloat"/> curve writes.</summary>
    public string materialProperty = "";
    public List<ClipKey> keys = new();

    /// <summary>Adds a key; keys must be added in time order.</summary>
    public ClipCurve Key(float time, Vector4 value)
    {
        keys.Add(new ClipKey { time = time, value = value });
        return this;
    }

    /// <summary>Adds a three-value key (positions, angles, scales).</summary>
    public ClipCurve Key(float time, Vector3 value) => Key(time, new Vector4(value, 0f));

    /// <summary>Adds a colour key.</summary>
    public ClipCurve Key(float time, Color color) => Key(time, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public Vector4 Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Vector4.Zero;
        }
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time <= b.time)
            {
                var a = keys[i - 1];
                float span = b.time - a.time;
                return span <= 0f ? b.value : Vector4.Lerp(a.value, b.value, (time - a.time) / span);
            }
        }
        return keys[^1].value;
    }
}
