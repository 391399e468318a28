using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Audio;

namespace Tavrel.Tests.Engine.Audio;

public sealed class AudioEventTests : IDisposable
{
    private readonly AudioFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void StopWithFadeOutRampsTheVolumeOverTheFadeTimeThenStops()
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();
        _f.Host.StepFrames(2);
        Assert.Equal(1f, _f.Backend.VolumeOf("bed.wav"), 3);

        music.Stop(StopMode.AllowFadeOut);
        _f.Host.StepFrames(3);
        Assert.Equal(PlaybackState.Stopping, music.PlaybackState);
        Assert.Equal(0.7f, music.FadeLevel, 3);
        Assert.Equal(0.7f, _f.Backend.VolumeOf("bed.wav"), 3);

        _f.Host.StepFrames(4);
        Assert.Equal(0.3f, _f.Backend.VolumeOf("bed.wav"), 3);

        _f.Host.StepFrames(3);
        Assert.Equal(PlaybackState.Stopped, music.PlaybackState);
        Assert.Empty(_f.Backend.Playing);
        Assert.True(music.IsValid);
    }

    [Fact]
    public void ImmediateStopSilencesAtOnceAndAReleasedInstanceBecomesInvalid()
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();
        music.Release();
        Assert.True(music.IsValid);

        music.Stop(StopMode.Immediate);

        Assert.Equal(PlaybackState.Stopped, music.PlaybackState);
        Assert.Empty(_f.Backend.Playing);
        Assert.False(music.IsValid);
        music.Start();
        Assert.Equal(PlaybackState.Stopped, music.PlaybackState);
    }

    [Fact]
    public void APausedGameStillFades()
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();
        Time.TimeScale = 0f;
        music.Stop(StopMode.AllowFadeOut);
        _f.Host.StepSeconds(1.05);
        Assert.Equal(PlaybackState.Stopped, music.PlaybackState);
    }

    [Theory]
    [InlineData("UI", 0f, 1.2f, "a.wav")]
    [InlineData("UI", 2f, 0.8f, "c.wav")]
    [InlineData("UI", 9f, 1f, "c.wav")]
    [InlineData("UI", 1.4f, 1f, "b.wav")]
    public void OneShotsRecordTheirParameterAndPitchAndTheParameterPicksTheVariant(string parameter, float value, float pitch, string expectedFile)
    {
        var at = new Vector3(3, 0, 0);

        AudioEvents.PlayOneShot("event:/SFX/UI", parameter, value, pitch, at);

        var shot = Assert.Single(_f.Recorder.Records);
        Assert.Equal(AudioRecordKind.OneShot, shot.Kind);
        Assert.Equal("event:/SFX/UI", shot.Path);
        Assert.Equal(parameter, shot.Name);
        Assert.Equal(Math.Min(value, 10f), shot.Value);
        Assert.Equal(pitch, shot.Pitch);
        Assert.Equal(at, shot.Position);
        var voice = Assert.Single(_f.Backend.Playing.Values);
        Assert.Equal(expectedFile, Path.GetFileName(voice.SoundFile));
        Assert.Equal(pitch, voice.Pitch);
        Assert.True(voice.Pan > 0f);
    }

    [Fact]
    public void AOneShotAfterAnEarlierOneEndedStartsAfreshAndOnePlayedDuringAnotherSoundsBesideIt()
    {
        AudioEvents.PlayOneShot("event:/SFX/UI", "UI", 2f, 0.8f, new Vector3(3, 0, 0));
        _f.Host.StepFrames(7);
        Assert.Empty(_f.Backend.Playing);

        AudioEvents.PlayOneShot("event:/SFX/UI");

        var voice = Assert.Single(_f.Backend.Playing.Values);
        Assert.Equal("a.wav", Path.GetFileName(voice.SoundFile));
        Assert.Equal(1f, voice.Pitch);
        Assert.Equal(0f, voice.Pan);
        var second = _f.Recorder.OfKind(AudioRecordKind.OneShot)[^1];
        Assert.Equal(0f, second.Parameters["UI"]);
        Assert.Null(second.Position);

        _f.Host.StepFrames(2);
        AudioEvents.PlayOneShot("event:/SFX/UI", "UI", 1f);

        Assert.Equal(["a.wav", "b.wav"], _f.Backend.Playing.Values.Select(v => Path.GetFileName(v.SoundFile)).Order());
        Assert.Equal(2, _f.System.ActiveInstances.Distinct().Count());
    }

    [Fact]
    public void AnInstanceRecordsItsParametersAndPitchWhenItStarts()
    {
        var sfx = AudioEvents.CreateInstance("event:/SFX/UI");
        sfx.SetParameter("UI", 1);
        sfx.SetPitch(1.5f);
        sfx.Start();
        sfx.Release();

        var start = Assert.Single(_f.Recorder.OfKind(AudioRecordKind.Start));
        Assert.Equal(1f, start.Parameters["UI"]);
        Assert.Equal(1.5f, start.Pitch);
        Assert.Equal(1f, sfx.GetParameter("UI"));
    }

    [Fact]
    public void AOneShotEndsAfterItsSoundAndIsFreed()
    {
        var hit = AudioEvents.CreateInstance("event:/SFX/Hit");
        hit.Start();
        hit.Release();
        _f.Host.StepFrames(4);
        Assert.Equal(PlaybackState.Playing, hit.PlaybackState);

        _f.Host.StepFrames(2);

        Assert.False(hit.IsValid);
        Assert.Empty(_f.Backend.Playing);
        Assert.Empty(_f.System.ActiveInstances);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f)]
    [InlineData(3f, 0f, 1f)]
    public void ALayerParameterCrossfadesTheLayers(float calm, float bed, float calmLayer)
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();

        music.SetParameter("Calm", calm);
        _f.Host.StepFrames(1);

        Assert.Equal(bed, _f.Backend.VolumeOf("bed.wav"), 3);
        Assert.Equal(calmLayer, _f.Backend.VolumeOf("calm.wav"), 3);
    }

    [Fact]
    public void GlobalVolumeParametersScaleTheirBusOnly()
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();
        AudioEvents.PlayOneShot("event:/SFX/Hit");

        AudioEvents.SetGlobalParameter("sfxLevel", 0.16f);
        AudioEvents.GetBus(AudioSystem.MasterBusPath).Volume = 0.5f;
        _f.Host.StepFrames(1);

        Assert.Equal(0.5f * 0.16f * 0.5f, _f.Backend.VolumeOf("a.wav"), 4);
        Assert.Equal(0.5f, _f.Backend.VolumeOf("bed.wav"), 4);
        Assert.Equal(0.16f, AudioEvents.GetGlobalParameter("sfxLevel"), 4);
        Assert.Contains(_f.Recorder.Records, r => r is { Kind: AudioRecordKind.SetGlobalParameter, Name: "sfxLevel" });
    }

    [Fact]
    public void AnEventTheBankLacksIsRecordedWarnsOnceAndPlaysNothing()
    {
        Debug.ClearEntries();

        AudioEvents.PlayOneShot("event:/SFX/Missing", "X", 2f);
        var instance = AudioEvents.CreateInstance("event:/SFX/Missing");
        instance.SetParameter("X", 4f);
        instance.Start();

        Assert.Equal(2, _f.Recorder.ForEvent("event:/SFX/Missing").Count(r => r.Kind is AudioRecordKind.OneShot or AudioRecordKind.Start));
        Assert.Equal(4f, instance.GetParameter("X"));
        Assert.Single(Debug.Entries, e => e.Message.Contains("Event not found: event:/SFX/Missing"));
        Assert.Empty(_f.Backend.Playing);
    }

    [Fact]
    public void RestartingAPlayingInstanceStartsItsVoicesAgain()
    {
        var music = AudioEvents.CreateInstance("event:/Music/Bed");
        music.Start();
        music.Start();

        Assert.Equal(2, _f.Backend.Playing.Count);
        Assert.Equal(2, _f.Backend.Stopped.Count);
        Assert.Single(_f.System.ActiveInstances);
    }
}
