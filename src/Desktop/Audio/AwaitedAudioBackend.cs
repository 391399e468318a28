using Tavrel.Engine;
using Tavrel.Engine.Audio;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// The audio system's backend while the sound device is still being looked for on a worker (the search
/// takes tens of milliseconds, which the first frame need not wait for). Voices started meanwhile are
/// kept with their latest volume, pitch and pan and start, a few frames late, once the device is there;
/// voices stopped meanwhile are forgotten. Without a device the game runs silent and says so once.
/// </summary>
internal sealed class AwaitedAudioBackend : IAudioBackend
{
    private readonly Task<bool> _search;
    private readonly Func<IAudioBackend> _open;
    private readonly Dictionary<int, AudioVoice> _waiting = new();
    private readonly List<int> _order = new();
    private IAudioBackend? _device;
    private bool _settled;

    /// <param name="search">True once a device is open, false when none could be.</param>
    /// <param name="open">Makes the real backend, on the main thread, once the device is open.</param>
    public AwaitedAudioBackend(Task<bool> search, Func<IAudioBackend> open)
    {
        _search = search;
        _open = open;
    }

    /// <summary>The real backend once the device is open, else null.</summary>
    public IAudioBackend? Device => _device;

    public void Play(int voiceId, in AudioVoice voice)
    {
        if (_device is { } device)
        {
            device.Play(voiceId, voice);
        }
        else if (!_settled)
        {
            if (_waiting.TryAdd(voiceId, voice))
            {
                _order.Add(voiceId);
            }
        }
    }

    public void Set(int voiceId, float volume, float pitch, float pan)
    {
        if (_device is { } device)
        {
            device.Set(voiceId, volume, pitch, pan);
        }
        else if (_waiting.TryGetValue(voiceId, out var voice))
        {
            _waiting[voiceId] = voice with { Volume = volume, Pitch = pitch, Pan = pan };
        }
    }

    public void Stop(int voiceId)
    {
        if (_device is { } device)
        {
            device.Stop(voiceId);
        }
        else if (_waiting.Remove(voiceId))
        {
            _order.Remove(voiceId);
        }
    }

    public void Update()
    {
        if (!_settled && _search.IsCompleted)
        {
            Settle();
        }
        _device?.Update();
    }

    /// <summary>Waits for the search to end (at quit: the device must not be opening while the program closes).</summary>
    public void WaitForSearch()
    {
        try
        {
            _search.Wait();
        }
        catch (AggregateException)
        {
            // Reported by Settle as no device.
        }
    }

    private void Settle()
    {
        _settled = true;
        bool found = _search.Status == TaskStatus.RanToCompletion && _search.Result;
        if (!found)
        {
            Debug.LogWarning("[Audio] No audio device; the game runs silent.");
        }
        else
        {
            var device = _open();
            _device = device;
            foreach (int id in _order)
            {
                device.Play(id, _waiting[id]);
            }
        }
        _waiting.Clear();
        _order.Clear();
    }
}
