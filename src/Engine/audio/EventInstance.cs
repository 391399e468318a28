using System.Numerics;

namespace Tavrel.Engine.Audio;

/// <summary>
/// One playing (or ready to play) copy of an audio event, with its own parameters, pitch and
/// volume. Made by <see cref="AudioEvents.CreateInstance"/>; after <see cref="Release"/> it frees itself
/// when it has stopped, and every later call on it is ignored.
/// </summary>
/// <remarks>
/// An instance of an event that the bank does not know still keeps its parameters and state and
/// is recorded, so that game code runs the same with or without sound content; it only plays nothing.
/// </remarks>
public sealed class EventInstance
{
    private readonly AudioSystem _system;
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private int[] _voices;
    private float[] _sentVolume;
    private int _voiceCount;
    private float _sentPitch = float.NaN;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _elapsed;
    private double _duration;
    private float _fadeStart;
    private double _fadeRemaining;

    internal EventInstance(AudioSystem system, int id, string path, AudioEventDefinition? definition)
    {
        _system = system;
        Path = path;
        _voices = [];
        _sentVolume = [];
        Become(id, path, definition);
    }

    /// <summary>Unique for the life of the audio system.</summary>
    public int Id { get; private set; }

    public string Path { get; private set; }

    /// <summary>The bank's definition, or null when the bank does not know the event.</summary>
    public AudioEventDefinition? Definition { get; private set; }

    /// <summary>Made by the system for a one-shot, which nobody outside it holds: it goes back to the system's spares once freed.</summary>
    internal bool IsOneShot { get; set; }

    /// <summary>Makes this instance a fresh one of <paramref name="definition"/>, as a new instance would start, keeping its buffers.</summary>
    internal void Become(int id, string path, AudioEventDefinition? definition)
    {
        Id = id;
        Path = path;
        Definition = definition;
        int voiceCount = definition is null ? 0 : Math.Max(1, definition.Layers.Count);
        // The buffers only grow, so a spare taken by events of different layer counts keeps the larger ones.
        if (_voices.Length < voiceCount)
        {
            _voices = new int[voiceCount];
            _sentVolume = new float[voiceCount];
        }
        else
        {
            Array.Clear(_voices);
            Array.Clear(_sentVolume);
        }
        _voiceCount = voiceCount;
        _parameters.Clear();
        if (definition is not null)
        {
            foreach (var p in definition.Parameters)
            {
                _parameters[p.Name] = p.Default;
            }
        }
        _sentPitch = float.NaN;
        _volume = 1f;
        _pitch = 1f;
        _elapsed = 0;
        _duration = 0;
        _fadeStart = 0f;
        _fadeRemaining = 0;
        IsValid = true;
        IsReleased = false;
        PlaybackState = PlaybackState.Stopped;
        FadeLevel = 1f;
        Position = null;
    }

    /// <summary>False once the instance was released and has stopped.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>True once <see cref="Release"/> was called.</summary>
    public bool IsReleased { get; private set; }

    public PlaybackState PlaybackState { get; private set; }

    /// <summary>The fade level: 1 while playing, falling to 0 over the fade-out of a stop.</summary>
    public float FadeLevel { get; private set; } = 1f;

    /// <summary>Where it sounds in the world; null for a sound not placed (UI, music).</summary>
    public Vector3? Position { get; private set; }

    /// <summary>The instance's own volume, 0 to 1, on top of the event's and the buses'.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The instance's pitch factor (1 as authored).</summary>
    public float Pitch => _pitch;

    /// <summary>The parameters and their current values.</summary>
    public IReadOnlyDictionary<string, float> Parameters => _parameters;

    /// <summary>Sets the pitch factor (clamped to 0.05..8; non-finite values give 1).</summary>
    public void SetPitch(float pitch)
    {
        if (!IsValid)
        {
            return;
        }
        _pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
    }

    /// <summary>Places the instance in the world (stereo pan from the listener).</summary>
    public void SetPosition(Vector3 position)
    {
        if (IsValid)
        {
            Position = position;
        }
    }

    /// <summary>
    /// Sets a parameter, held inside the range the bank gives it. A parameter the event does not
    /// declare is kept and recorded, with one warning per event and name.
    /// </summary>
    public void SetParameter(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsValid)
        {
            return;
        }
        if (!float.IsFinite(value))
        {
            _system.WarnOnce($"nan:{Path}:{name}", $"[Audio] Parameter {name} of {Path} set to {value}; ignored.");
            return;
        }
        if (Definition is not null)
        {
            if (Definition.TryGetParameter(name, out var def))
            {
                value = def.Clamp(value);
            }
            else
            {
                _system.WarnOnce($"param:{Path}:{name}", $"[Audio] Event {Path} has no parameter named {name}.");
            }
        }
        _parameters[name] = value;
        _system.RecordInstance(AudioRecordKind.SetParameter, this, name, value, StopMode.AllowFadeOut);
    }

    /// <summary>The parameter's current value; false when it was never set and the event does not declare it.</summary>
    public bool TryGetParameter(string name, out float value) => _parameters.TryGetValue(name, out value);

    /// <summary>The parameter's current value, or 0.</summary>
    public float GetParameter(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Starts playing; an instance already playing or fading starts again from the beginning.</summary>
    public void Start()
    {
        if (!IsValid)
        {
            return;
        }
        if (PlaybackState != PlaybackState.Stopped)
        {
            SilenceVoices();
        }
        PlaybackState = PlaybackState.Playing;
        FadeLevel = 1f;
        _elapsed = 0;
        _system.RecordInstance(AudioRecordKind.Start, this, null, 0f, StopMode.AllowFadeOut);
        _system.Activate(this);
        StartVoices();
    }

    /// <summary>
    /// Stops: with <see cref="StopMode.AllowFadeOut"/> the volume falls to silence over the event's
    /// fade-out time (at once when it has none), with <see cref="StopMode.Immediate"/> at once.
    /// </summary>
    public void Stop(StopMode mode)
    {
        if (!IsValid || PlaybackState == PlaybackState.Stopped)
        {
            return;
        }
        _system.RecordInstance(AudioRecordKind.Stop, this, null, 0f, mode);
        float fade = Definition?.FadeOut ?? 0f;
        if (mode == StopMode.Immediate || fade <= 0f)
        {
            EndPlayback();
            return;
        }
        if (PlaybackState == PlaybackState.Playing)
        {
            PlaybackState = PlaybackState.Stopping;
            _fadeStart = FadeLevel;
            _fadeRemaining = fade;
        }
    }

    /// <summary>Frees the instance once it has stopped; a playing instance plays to its end (or until stopped) first.</summary>
    public void Release()
    {
        if (!IsValid || IsReleased)
        {
            return;
        }
        IsReleased = true;
        _system.RecordInstance(AudioRecordKind.Release, this, null, 0f, StopMode.AllowFadeOut);
        if (PlaybackState == PlaybackState.Stopped)
        {
            IsValid = false;
        }
    }

    /// <summary>Advances fades and the natural end; mixes the voices. False once it no longer needs frames.</summary>
    internal bool Advance(float dt)
    {
        if (PlaybackState == PlaybackState.Stopping)
        {
            _fadeRemaining -= dt;
            if (_fadeRemaining <= 0)
            {
                EndPlayback();
                return false;
            }
            FadeLevel = (float)(_fadeStart * _fadeRemaining / Definition!.FadeOut);
        }
        else if (PlaybackState == PlaybackState.Playing && (Definition is null || !Definition.Loop))
        {
            _elapsed += dt * EffectivePitch();
            if (_elapsed >= _duration)
            {
                EndPlayback();
                return false;
            }
        }
        if (PlaybackState == PlaybackState.Stopped)
        {
            return false;
        }
        Mix(force: false);
        return true;
    }

    internal void EndPlayback()
    {
        SilenceVoices();
        PlaybackState = PlaybackState.Stopped;
        FadeLevel = 0f;
        if (IsReleased)
        {
            IsValid = false;
        }
    }

    private float EffectivePitch()
    {
        float p = (Definition?.Pitch ?? 1f) * _pitch;
        if (Definition?.PitchParameter is { } name)
        {
            p *= GetParameter(name);
        }
        return Math.Clamp(p, 0.05f, 8f);
    }

    private void StartVoices()
    {
        var def = Definition;
        if (def is null)
        {
            return;
        }
        if (def.Layers.Count > 0)
        {
            _duration = 0;
            for (int i = 0; i < def.Layers.Count; i++)
            {
                _voices[i] = _system.StartVoice(def.Layers[i].SoundFile, def.Layers[i].Duration, true);
                _sentVolume[i] = float.NaN;
            }
        }
        else
        {
            int index = ChooseVariant(def);
            _duration = def.SoundDurations[index];
            _voices[0] = _system.StartVoice(def.Sounds[index], _duration, def.Loop);
            _sentVolume[0] = float.NaN;
        }
        _sentPitch = float.NaN;
        Mix(force: true);
    }

    private int ChooseVariant(AudioEventDefinition def)
    {
        if (def.Sounds.Count == 1)
        {
            return 0;
        }
        if (def.VariantParameter is { } name)
        {
            return Math.Clamp((int)MathF.Round(GetParameter(name)), 0, def.Sounds.Count - 1);
        }
        return _system.NextRoundRobin(def);
    }

    private void Mix(bool force)
    {
        var def = Definition;
        if (def is null)
        {
            return;
        }
        float baseVolume = def.Volume * _volume * FadeLevel * _system.BusLevel(def.Bus);
        float pitch = EffectivePitch();
        float pan = _system.PanFor(Position);
        bool pitchChanged = force || pitch != _sentPitch;
        _sentPitch = pitch;
        for (int i = 0; i < _voiceCount; i++)
        {
            if (_voices[i] == 0)
            {
                continue;
            }
            float v = baseVolume;
            if (def.Layers.Count > 0 && def.Layers[i].Parameter is { } layerParameter)
            {
                v *= def.Layers[i].Weight(GetParameter(layerParameter));
            }
            if (force || pitchChanged || MathF.Abs(v - _sentVolume[i]) > 1e-4f || float.IsNaN(_sentVolume[i]))
            {
                _sentVolume[i] = v;
                _system.SetVoice(_voices[i], v, pitch, pan);
            }
        }
    }

    private void SilenceVoices()
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            if (_voices[i] != 0)
            {
                _system.StopVoice(_voices[i]);
                _voices[i] = 0;
            }
        }
    }

    /// <summary>The volume last sent for voice <paramref name="index"/> (layer order); NaN before any.</summary>
    internal float SentVolume(int index) => _sentVolume[index];
}
