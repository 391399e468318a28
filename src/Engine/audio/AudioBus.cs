namespace Tavrel.Engine.Audio;

/// <summary>
/// A mixing bus: every event routed to it is scaled by its volume and, when the bank says so, by a
/// global parameter ("sfxLevel"). "bus:/" is the master bus that scales everything.
/// </summary>
public sealed class AudioBus
{
    private readonly AudioSystem _system;
    private float _volume = 1f;

    internal AudioBus(AudioSystem system, string path, string? volumeParameter)
    {
        _system = system;
        Path = path;
        VolumeParameter = volumeParameter;
    }

    public string Path { get; }

    /// <summary>The global parameter that scales this bus, when one does.</summary>
    public string? VolumeParameter { get; }

    /// <summary>The bus's own volume, 0 to 1 (the global parameter scales it further).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v != _volume)
            {
                _volume = v;
                _system.RecordBusVolume(this);
            }
        }
    }

    /// <summary>Volume with its global parameter applied.</summary>
    public float EffectiveVolume => VolumeParameter is null ? _volume : _volume * Math.Clamp(_system.GetGlobalParameter(VolumeParameter, 1f), 0f, 1f);

    /// <summary>Stops every instance that plays on this bus.</summary>
    public void StopAllEvents(StopMode mode) => _system.StopAll(this, mode);
}
