using Tavrel.Engine;
using Tavrel.Engine.Effects;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// How one effect template looks: a burst of <see cref="Count"/> particles that plays once over
/// <see cref="Seconds"/> and parks itself, or, with a <see cref="Rate"/>, a steady stream kept until
/// its owner hands it back.
/// </summary>
public readonly record struct EffectLook(Color Colour, int Count, float Seconds, float Speed, float Size)
{
    public ParticleShape Shape { get; init; } = ParticleShape.Sphere;
    public float Radius { get; init; } = 0.2f;
    public float Cone { get; init; } = 25f;
    public float Gravity { get; init; }

    /// <summary>Particles a second of a steady stream; 0 for a one-off burst.</summary>
    public float Rate { get; init; }

    public bool Square { get; init; }

    /// <summary>Size at death as a share of the start size.</summary>
    public float SizeEnd { get; init; } = 0.5f;

    /// <summary>Points the emitter up instead of along the placement's forward.</summary>
    public bool Up { get; init; }

    /// <summary>Colour at death; the start colour faded out when not set.</summary>
    public Color? End { get; init; }

    public bool IsSteady => Rate > 0f;
}
