using Tavrel.Engine.Render;

namespace Tavrel.Engine.Effects;

/// <summary>
/// How the desktop draws the particle system on the same object: camera-facing soft discs tinted by the
/// material colour, mixed by <see cref="Blend"/>. Without one a system is drawn with alpha blending.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Scales every particle's size when drawn.</summary>
    public float SizeScale { get; set; } = 1f;

    /// <summary>Hard-edged squares instead of soft discs.</summary>
    public bool SquareParticles { get; set; }
}
