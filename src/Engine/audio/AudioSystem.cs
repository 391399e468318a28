using System.Numerics;

namespace Tavrel.Engine.Audio;

/// <summary>
/// The audio middleware of one host: events from the bank, their instances, global parameters
/// and buses. It mixes once per frame after the late update (fades, layer weights, bus volumes)
/// and hands the result to the <see cref="Backend"/>, if any; every request also goes to the
/// <see cref="Sink"/>. Reach it through <see cref="AudioEvents"/>.
/// </summary>
/// <remarks>Fades and natural ends run on real time: a paused game (time scale 0) still fades its music.</remarks>
public sealed class AudioSystem : IEngineSystem
{
    private static readonly IReadOnlyDictionary<string, float> NoParameters = new Dictionary<string, float>();

    private readonly List<EventInstance> _active = new();
    // PERF: one-shots are freed instances nobody else holds, so each plays again in a spare one: a fight's
    // hits and strikes make no instance, parameter table or voice buffer.
    private readonly Stack<EventInstance> _spareShots = new();
    private readonly Dictionary<string, float> _globals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBus> _buses = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AudioVoice> _pendingVoices = new();
    private readonly Dictionary<AudioEventDefinition, int> _roundRobin = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingEvents = new(StringComparer.Ordinal);
    private AudioBank _bank = AudioBank.Empty;
    private int _nextInstanceId;
    private int _nextVoiceId;

    public AudioSystem()
    {
        _buses[MasterBusPath] = new AudioBus(this, MasterBusPath, null);
    }

    /// <summary>Path of the master bus.</summary>
    public const string MasterBusPath = "bus:/";

    public int Order => 900;

    /// <summary>The bank in use; empty until the host installs one.</summary>
    public AudioBank Bank => _bank;

    /// <summary>Plays the mixed voices; null runs silent (tests, no audio device).</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Hears every request; by default a <see cref="RecordingAudioSink"/>, null to record nothing.</summary>
    public IAudioSink? Sink { get; set; } = new RecordingAudioSink();

    /// <summary>The default sink, when it is still installed.</summary>
    public RecordingAudioSink? Recorder => Sink as RecordingAudioSink;

    /// <summary>Where the listener stands; placed sounds pan by their side of it.</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Instances playing or fading now.</summary>
    public IReadOnlyList<EventInstance> ActiveInstances => _active;

    /// <summary>Replaces the bank; whatever plays stops at once. Global parameters start from the new bank's defaults.</summary>
    public void UseBank(AudioBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            _active[i].EndPlayback();
            KeepIfSpare(_active[i]);
        }
        _active.Clear();
        _bank = bank;
        _roundRobin.Clear();
        foreach (var g in bank.Globals)
        {
            _globals.TryAdd(g.Name, g.Default);
        }
        foreach (var b in bank.Buses)
        {
            _buses.TryAdd(b.Path, new AudioBus(this, b.Path, b.VolumeParameter));
        }
    }

    /// <summary>A new instance of the event at <paramref name="reference"/>; an event the bank lacks gives a silent instance and one warning.</summary>
    public EventInstance CreateInstance(EventReference reference)
    {
        var path = Find(reference, out var def);
        return new EventInstance(this, ++_nextInstanceId, path, def);
    }

    private string Find(EventReference reference, out AudioEventDefinition? found)
    {
        var path = reference.Path ?? "";
        AudioEventDefinition? def = null;
        if (reference.IsNull)
        {
            WarnOnce("null-event", "[Audio] An empty event reference was played; it plays nothing.");
        }
        else if (!_bank.TryGetEvent(path, out def) && _missingEvents.Add(path))
        {
            // PERF: a missing event is asked for again at every play; its warning is built the first time only.
            WarnOnce("event:" + path, $"[Audio] Event not found: {path}");
        }
        found = def;
        return path;
    }

    // A one-shot's instance: a spare one made fresh, else a new one that becomes a spare once freed.
    private EventInstance OneShotInstance(EventReference reference)
    {
        var path = Find(reference, out var def);
        if (_spareShots.TryPop(out var spare))
        {
            spare.Become(++_nextInstanceId, path, def);
            return spare;
        }
        return new EventInstance(this, ++_nextInstanceId, path, def) { IsOneShot = true };
    }

    private void KeepIfSpare(EventInstance instance)
    {
        if (instance.IsOneShot && !instance.IsValid)
        {
            _spareShots.Push(instance);
        }
    }

    /// <summary>Plays an event once, unplaced or at <paramref name="position"/>; it cannot be stopped.</summary>
    public void PlayOneShot(EventReference reference, Vector3? position = null) => PlayOneShot(reference, null, 0f, 1f, position);

    /// <summary>Plays an event once with one parameter set and a pitch; it cannot be stopped.</summary>
    public void PlayOneShot(EventReference reference, string? parameter, float value, float pitch = 1f, Vector3? position = null)
    {
        var sink = Sink;
        Sink = null;
        try
        {
            var instance = OneShotInstance(reference);
            if (parameter is not null)
            {
                instance.SetParameter(parameter, value);
            }
            instance.SetPitch(pitch);
            if (position is { } p)
            {
                instance.SetPosition(p);
            }
            instance.Start();
            instance.Release();
            sink?.Record(new AudioRecord(AudioRecordKind.OneShot, instance.Path, 0, parameter, parameter is null ? 0f : instance.GetParameter(parameter), instance.Pitch, position, Snapshot(instance)));
        }
        finally
        {
            Sink = sink;
        }
    }

    /// <summary>Sets a global parameter (volumes such as "sfxLevel" and "MusicLevel"); one the bank does not declare is kept with one warning.</summary>
    public void SetGlobalParameter(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(value))
        {
            WarnOnce("gnan:" + name, $"[Audio] Global parameter {name} set to {value}; ignored.");
            return;
        }
        if (_bank.TryGetGlobal(name, out var def))
        {
            value = def.Clamp(value);
        }
        else
        {
            WarnOnce("global:" + name, $"[Audio] The bank has no global parameter named {name}.");
        }
        _globals[name] = value;
        Sink?.Record(new AudioRecord(AudioRecordKind.SetGlobalParameter, "", 0, name, value, 1f, null, NoParameters));
    }

    /// <summary>A global parameter's value, or <paramref name="fallback"/> when it was never set nor declared.</summary>
    public float GetGlobalParameter(string name, float fallback = 0f) => _globals.TryGetValue(name, out var v) ? v : fallback;

    public bool TryGetGlobalParameter(string name, out float value) => _globals.TryGetValue(name, out value);

    /// <summary>The bus at <paramref name="path"/> ("bus:/" is the master); a bus the bank lacks is made on demand and routes nothing.</summary>
    public AudioBus GetBus(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_buses.TryGetValue(path, out var bus))
        {
            WarnOnce("bus:" + path, $"[Audio] The bank has no bus {path}.");
            bus = new AudioBus(this, path, null);
            _buses[path] = bus;
        }
        return bus;
    }

    void IEngineSystem.LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        // PERF: walk backwards so finished instances drop out without a second list.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var instance = _active[i];
            if (!instance.Advance(dt))
            {
                _active.RemoveAt(i);
                KeepIfSpare(instance);
            }
        }
        Backend?.Update();
    }

    internal void Activate(EventInstance instance)
    {
        if (!_active.Contains(instance))
        {
            _active.Add(instance);
        }
    }

    internal void StopAll(AudioBus bus, StopMode mode)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var def = _active[i].Definition;
            if (bus.Path == MasterBusPath || def?.Bus == bus.Path)
            {
                _active[i].Stop(mode);
            }
        }
    }

    internal float BusLevel(string? path)
    {
        float level = _buses[MasterBusPath].EffectiveVolume;
        if (path is not null && _buses.TryGetValue(path, out var bus))
        {
            level *= bus.EffectiveVolume;
        }
        return level;
    }

    internal float PanFor(Vector3? position) => position is { } p ? Math.Clamp((p.X - ListenerPosition.X) / 12f, -1f, 1f) : 0f;

    internal int NextRoundRobin(AudioEventDefinition def)
    {
        int next = _roundRobin.GetValueOrDefault(def);
        _roundRobin[def] = (next + 1) % def.Sounds.Count;
        return next;
    }

    /// <summary>Reserves a voice; it reaches the backend with its first mix. 0 when the sound cannot play.</summary>
    internal int StartVoice(string soundFile, double duration, bool loop)
    {
        if (duration <= 0)
        {
            return 0;
        }
        int id = ++_nextVoiceId;
        _pendingVoices[id] = new AudioVoice(soundFile, 0f, 1f, 0f, loop);
        return id;
    }

    internal void SetVoice(int id, float volume, float pitch, float pan)
    {
        if (_pendingVoices.Remove(id, out var voice))
        {
            Backend?.Play(id, voice with { Volume = volume, Pitch = pitch, Pan = pan });
        }
        else
        {
            Backend?.Set(id, volume, pitch, pan);
        }
    }

    internal void StopVoice(int id)
    {
        if (!_pendingVoices.Remove(id))
        {
            Backend?.Stop(id);
        }
    }

    internal void RecordInstance(AudioRecordKind kind, EventInstance instance, string? name, float value, StopMode mode)
    {
        if (Sink is { } sink)
        {
            var parameters = kind == AudioRecordKind.Start ? Snapshot(instance) : NoParameters;
            sink.Record(new AudioRecord(kind, instance.Path, instance.Id, name, value, instance.Pitch, instance.Position, parameters, mode));
        }
    }

    internal void RecordBusVolume(AudioBus bus) =>
        Sink?.Record(new AudioRecord(AudioRecordKind.SetBusVolume, bus.Path, 0, null, bus.Volume, 1f, null, NoParameters));

    internal void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Debug.LogWarning(message);
        }
    }

    private static Dictionary<string, float> Snapshot(EventInstance instance) => new(instance.Parameters, StringComparer.Ordinal);
}
