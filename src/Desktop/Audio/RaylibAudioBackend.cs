using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// Plays voices with Raylib: short sounds from a small pool of sound aliases that share one loaded
/// copy per file, looping beds as music streams (one per voice, fed every frame).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Short sounds playing at once; a new one past this takes the oldest one's place.</summary>
    public const int MaxSoundVoices = 24;

    private readonly Dictionary<string, Sound> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<Sound>> _freeAliases = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _soundOrder = new();
    private readonly List<int> _scratch = new();
    private readonly IDisposable _unloadRegistration;
    private int _aliasCount;

    public RaylibAudioBackend()
    {
        _unloadRegistration = AssetMemory.OnUnloadRequested(UnloadUnused);
        Application.quitting += Dispose;
    }

    private readonly record struct Voice(string File, bool IsStream, Sound Sound, Music Music);

    public void Play(int voiceId, in AudioVoice voice)
    {
        if (voice.Loop)
        {
            var music = Raylib.LoadMusicStream(voice.SoundFile);
            if (!Raylib.IsMusicValid(music))
            {
                ReportBroken(voice.SoundFile);
                return;
            }
            music.Looping = true;
            _voices[voiceId] = new Voice(voice.SoundFile, true, default, music);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            if (!TryTakeAlias(voice.SoundFile, out var sound))
            {
                return;
            }
            _voices[voiceId] = new Voice(voice.SoundFile, false, sound, default);
            _soundOrder.Add(voiceId);
            Raylib.PlaySound(sound);
        }
        Set(voiceId, voice.Volume, voice.Pitch, voice.Pan);
    }

    public void Set(int voiceId, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voiceId, out var v))
        {
            return;
        }
        // Raylib's pan runs from 1 (left) to 0 (right).
        float rayPan = 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;
        if (v.IsStream)
        {
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.SetMusicPan(v.Music, rayPan);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib.SetSoundPan(v.Sound, rayPan);
        }
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var v))
        {
            return;
        }
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            _soundOrder.Remove(voiceId);
            ReturnAlias(v.File, v.Sound);
        }
    }

    public void Update()
    {
        _scratch.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream)
            {
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                _scratch.Add(id);
            }
        }
        // Sounds that finished go back to the pool before the engine's own clock says so.
        foreach (var id in _scratch)
        {
            Stop(id);
        }
    }

    public void Dispose()
    {
        Application.quitting -= Dispose;
        _unloadRegistration.Dispose();
        foreach (var id in new List<int>(_voices.Keys))
        {
            Stop(id);
        }
        UnloadUnused();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private bool TryTakeAlias(string file, out Sound sound)
    {
        sound = default;
        if (_broken.Contains(file))
        {
            return false;
        }
        if (!_loaded.TryGetValue(file, out var source))
        {
            source = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(source))
            {
                ReportBroken(file);
                return false;
            }
            _loaded[file] = source;
        }
        if (_freeAliases.TryGetValue(file, out var free) && free.Count > 0)
        {
            sound = free.Pop();
            return true;
        }
        if (_aliasCount >= MaxSoundVoices && _soundOrder.Count > 0)
        {
            Stop(_soundOrder[0]);
            if (_freeAliases.TryGetValue(file, out free) && free.Count > 0)
            {
                sound = free.Pop();
                return true;
            }
        }
        sound = Raylib.LoadSoundAlias(source);
        _aliasCount++;
        return true;
    }

    private void ReturnAlias(string file, Sound alias)
    {
        if (!_freeAliases.TryGetValue(file, out var free))
        {
            free = new Stack<Sound>();
            _freeAliases[file] = free;
        }
        free.Push(alias);
    }

    private void UnloadUnused()
    {
        var busy = new HashSet<string>(StringComparer.Ordinal);
        foreach (var v in _voices.Values)
        {
            busy.Add(v.File);
        }
        foreach (var file in new List<string>(_loaded.Keys))
        {
            if (busy.Contains(file))
            {
                continue;
            }
            if (_freeAliases.Remove(file, out var free))
            {
                foreach (var alias in free)
                {
                    Raylib.UnloadSoundAlias(alias);
                    _aliasCount--;
                }
            }
            Raylib.UnloadSound(_loaded[file]);
            _loaded.Remove(file);
        }
    }

    private void ReportBroken(string file)
    {
        if (_broken.Add(file))
        {
            Debug.LogError($"[Audio] Cannot load {file}; it plays nothing.");
        }
    }
}
