namespace Tavrel.Engine.Audio;

/// <summary>
/// One layer of a layered event (a music bed): a looping sound whose weight a parameter may drive,
/// so that a parameter crossfades between layers.
/// </summary>
/// <param name="SoundFile">Full path of the layer's WAV file.</param>
/// <param name="Duration">Length of the sound in seconds; 0 when unknown.</param>
/// <param name="Parameter">The parameter whose value (clamped to 0..1) is the layer's weight; null for a layer always at full weight.</param>
/// <param name="Invert">The weight is one minus the parameter's value (the other side of a crossfade).</param>
public sealed record AudioLayerDefinition(string SoundFile, double Duration, string? Parameter, bool Invert)
{
    /// <summary>The layer's weight for the parameter value <paramref name="value"/>.</summary>
    public float Weight(float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        return Invert ? 1f - v : v;
    }
}
