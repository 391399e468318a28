using Tavrel.Desktop.Audio;
using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The sound device is looked for on a worker while the first frames play: a voice started meanwhile
/// must still be heard once the device is there, with the values it was given last, and a voice stopped
/// meanwhile must not be.
/// </summary>
public sealed class AwaitedAudioBackendTests
{
    private sealed class Device : IAudioBackend
    {
        public readonly List<string> Calls = new();

        public void Play(int voiceId, in AudioVoice voice) => Calls.Add($"play {voiceId} {voice.SoundFile} {voice.Volume:0.0} {voice.Pitch:0.0} {voice.Pan:0.0}");

        public void Set(int voiceId, float volume, float pitch, float pan) => Calls.Add($"set {voiceId} {volume:0.0}");

        public void Stop(int voiceId) => Calls.Add($"stop {voiceId}");

        public void Update() => Calls.Add("update");
    }

    private static AudioVoice Voice(string file, bool loop = false) => new(file, 1f, 1f, 0f, loop);

    [Fact]
    public void Voices_started_while_the_device_is_looked_for_play_once_it_is_open_with_their_last_values()
    {
        using var host = new HeadlessHost();
        var search = new TaskCompletionSource<bool>();
        var device = new Device();
        int opened = 0;
        var backend = new AwaitedAudioBackend(search.Task, () => { opened++; return device; });

        backend.Play(1, Voice("bed.ogg", loop: true));
        backend.Play(2, Voice("click.wav"));
        backend.Play(3, Voice("gone.wav"));
        backend.Set(1, 0.5f, 1.2f, -0.3f);
        backend.Stop(3);
        backend.Update();
        Assert.Equal(0, opened);

        search.SetResult(true);
        backend.Update();
        backend.Set(2, 0.8f, 1f, 0f);
        backend.Stop(1);
        backend.Update();

        Assert.Equal(1, opened);
        Assert.Same(device, backend.Device);
        Assert.Equal(["play 1 bed.ogg 0.5 1.2 -0.3", "play 2 click.wav 1.0 1.0 0.0", "update", "set 2 0.8", "stop 1", "update"], device.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_device_the_game_runs_silent_and_says_so_once(bool searchFails)
    {
        using var host = new HeadlessHost();
        var search = new TaskCompletionSource<bool>();
        var backend = new AwaitedAudioBackend(search.Task, () => throw new InvalidOperationException("no device to open"));
        backend.Play(1, Voice("bed.ogg", loop: true));
        if (searchFails)
        {
            search.SetException(new DllNotFoundException("sound library"));
        }
        else
        {
            search.SetResult(false);
        }
        backend.WaitForSearch();
        backend.Update();
        backend.Play(2, Voice("click.wav"));
        backend.Update();

        Assert.Null(backend.Device);
        Assert.Single(Debug.Entries, e => e.Message.Contains("No audio device", StringComparison.Ordinal));
    }
}
