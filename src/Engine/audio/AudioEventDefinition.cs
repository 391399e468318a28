namespace Tavrel.Engine.Audio;

/// <summary>
/// One authored event of the bank: its sounds (variants chosen by a parameter) or its layers, its
/// mix settings and the parameters it knows.
/// </summary>
public sealed class AudioEventDefinition
{
    private readonly Dictionary<string, AudioParameterDefinition> _parameters;

    public AudioEventDefinition(
        string path,
        string? bus,
        float volume,
        float pitch,
        bool loop,
        float fadeOut,
        IReadOnlyList<AudioParameterDefinition> parameters,
        string? variantParameter,
        string? pitchParameter,
        IReadOnlyList<string> sounds,
        IReadOnlyList<double> soundDurations,
        IReadOnlyList<AudioLayerDefinition> layers)
    {
        Path = path;
        Bus = bus;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        FadeOut = fadeOut;
        Parameters = parameters;
        VariantParameter = variantParameter;
        PitchParameter = pitchParameter;
        Sounds = sounds;
        SoundDurations = soundDurations;
        Layers = layers;
        _parameters = new(StringComparer.Ordinal);
        foreach (var p in parameters)
        {
            _parameters[p.Name] = p;
        }
    }

    /// <summary>"event:/..." path that the game plays it by.</summary>
    public string Path { get; }

    /// <summary>The bus it mixes into; null for the master bus only.</summary>
    public string? Bus { get; }

    public float Volume { get; }

    public float Pitch { get; }

    /// <summary>Sounds until stopped (layered events always loop).</summary>
    public bool Loop { get; }

    /// <summary>Seconds a stop that allows fading takes to reach silence.</summary>
    public float FadeOut { get; }

    public IReadOnlyList<AudioParameterDefinition> Parameters { get; }

    /// <summary>The parameter whose rounded value picks one of <see cref="Sounds"/>; without one the sounds take turns.</summary>
    public string? VariantParameter { get; }

    /// <summary>The parameter that multiplies the pitch; null when none does.</summary>
    public string? PitchParameter { get; }

    /// <summary>Full paths of the variant sounds (empty for a layered event).</summary>
    public IReadOnlyList<string> Sounds { get; }

    /// <summary>Lengths of <see cref="Sounds"/> in seconds, same order; 0 when unknown.</summary>
    public IReadOnlyList<double> SoundDurations { get; }

    /// <summary>Layers that sound together (empty for a variant event).</summary>
    public IReadOnlyList<AudioLayerDefinition> Layers { get; }

    public bool TryGetParameter(string name, out AudioParameterDefinition parameter) => _parameters.TryGetValue(name, out parameter!);
}
