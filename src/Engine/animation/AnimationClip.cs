using System.Numerics;

namespace Tavrel.Engine.Animation;

/// <summary>A clip: a length, whether it loops, the curves it drives and the events it calls.</summary>
public sealed class AnimationClip
{
    public string name = "";
    /// <summary>Seconds; a clip of no length counts as one frame long.</summary>
    public float length = 1f;
    public bool loop = true;
    public List<ClipCurve> curves = new();
    public List<AnimationEvent> events = new();

    internal float SafeLength => length > 1e-4f ? length : 1f / 60f;

    /// <summary>Adds a curve and returns it for its keys.</summary>
    public ClipCurve Curve(AnimatedProperty property, string path = "", string materialProperty = "")
    {
        var c = new ClipCurve { property = property, path = path, materialProperty = materialProperty };
        curves.Add(c);
        return c;
    }

    /// <summary>Adds an event calling <paramref name="function"/> at <paramref name="time"/> seconds.</summary>
    public AnimationEvent AddEvent(float time, string function)
    {
        var e = new AnimationEvent { time = time, function = function };
        events.Add(e);
        return e;
    }

    internal static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
