using System.Numerics;

namespace Tavrel.Engine.Effects;

/// <summary>One live particle, as the renderer reads it.</summary>
public struct Particle
{
    /// <summary>World position (or local to the system in local simulation space).</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>Current colour, start colour times colour over life.</summary>
    public Color Color;

    /// <summary>Current diameter in world units, start size times size over life.</summary>
    public float Size;

    public Color StartColor;

    public float StartSize;

    /// <summary>Seconds this particle lives in all.</summary>
    public float Lifetime;

    /// <summary>Seconds it has lived.</summary>
    public float Age;

    /// <summary>Fraction of its life used, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
