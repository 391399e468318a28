using Tavrel.Engine.Audio;

namespace Tavrel.Tests.Engine.Audio;

/// <summary>Keeps what the engine asked the backend to play, per voice.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    public Dictionary<int, AudioVoice> Playing { get; } = new();

    public List<(int Voice, string File)> Started { get; } = new();

    public List<int> Stopped { get; } = new();

    public void Play(int voiceId, in AudioVoice voice)
    {
        Playing[voiceId] = voice;
        Started.Add((voiceId, Path.GetFileName(voice.SoundFile)));
    }

    public void Set(int voiceId, float volume, float pitch, float pan) =>
        Playing[voiceId] = Playing[voiceId] with { Volume = volume, Pitch = pitch, Pan = pan };

    public void Stop(int voiceId)
    {
        Playing.Remove(voiceId);
        Stopped.Add(voiceId);
    }

    public void Update() { }

    /// <summary>The volume of the one playing voice whose file is <paramref name="file"/>.</summary>
    public float VolumeOf(string file) => Playing.Values.Single(v => Path.GetFileName(v.SoundFile) == file).Volume;
}
