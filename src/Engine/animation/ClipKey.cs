using System.Numerics;

namespace Tavrel.Engine.Animation;

/// <summary>One key of a curve: a time in seconds and up to four values.</summary>
public sealed class ClipKey
{
    public float time;
    public Vector4 value;
}
