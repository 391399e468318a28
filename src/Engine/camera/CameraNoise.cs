using System.Numerics;

namespace Tavrel.Engine.CameraRig;

/// <summary>
/// A steady hand-held wobble on the virtual camera it sits on (or under). <see cref="AmplitudeGain"/>
/// and <see cref="FrequencyGain"/> scale the base amplitudes and speed; a gain of 0 stills it.
/// </summary>
public sealed class CameraNoise : Component
{
    public float AmplitudeGain { get; set; } = 1f;

    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset along each axis, in world units, at gain 1.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.05f, 0.05f, 0.02f);

    /// <summary>Largest turn about each axis, in degrees, at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.6f, 0.6f, 0.3f);

    private float _phase;

    internal void Advance(float dt) => _phase += dt * FrequencyGain;

    internal (Vector3 offset, Quaternion turn) Sample()
    {
        var w = new Vector3(Wave(_phase, 1.0f, 0.0f), Wave(_phase, 1.37f, 1.7f), Wave(_phase, 0.83f, 3.1f));
        var offset = PositionAmplitude * w * AmplitudeGain;
        var r = RotationAmplitude * new Vector3(w.Y, w.Z, w.X) * AmplitudeGain;
        return (offset, MathUtil.Euler(r));
    }

    /// <summary>Two sines of unrelated periods, so the wobble does not visibly repeat.</summary>
    internal static float Wave(float t, float rate, float phase)
        => 0.6f * MathF.Sin((t * rate * 2.1f + phase) * MathF.Tau) + 0.4f * MathF.Sin((t * rate * 3.3f + phase * 1.9f) * MathF.Tau);
}
