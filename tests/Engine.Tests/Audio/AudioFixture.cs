using Tavrel.Engine.Audio;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Engine.Services;

namespace Tavrel.Tests.Engine.Audio;

/// <summary>A headless host with a small bank: a UI event with three variants, a hit, and a two-layer music bed.</summary>
public sealed class AudioFixture : IDisposable
{
    public const string Bank = """
    {
      "buses": [ { "path": "bus:/SFX", "volumeParameter": "sfxLevel" }, { "path": "bus:/Music", "volumeParameter": "MusicLevel" } ],
      "globals": [ { "name": "sfxLevel", "default": 1, "min": 0, "max": 1 }, { "name": "MusicLevel", "default": 1, "min": 0, "max": 1 } ],
      "events": [
        { "path": "event:/SFX/UI", "bus": "bus:/SFX", "parameters": [ { "name": "UI", "min": 0, "max": 10 } ],
          "variantParameter": "UI", "sounds": [ "a.wav", "b.wav", "c.wav" ] },
        { "path": "event:/SFX/Hit", "bus": "bus:/SFX", "volume": 0.5, "sounds": [ "a.wav" ] },
        { "path": "event:/Music/Bed", "bus": "bus:/Music", "fadeOut": 1.0,
          "parameters": [ { "name": "Calm", "min": 0, "max": 1 } ],
          "layers": [ { "sound": "bed.wav", "parameter": "Calm", "invert": true }, { "sound": "calm.wav", "parameter": "Calm" } ] }
      ]
    }
    """;

    private readonly TempFolder _folder = new();

    public AudioFixture()
    {
        var blip = new float[11025];
        for (int i = 0; i < blip.Length; i++)
        {
            blip[i] = MathF.Sin(i * 0.1f) * 0.5f;
        }
        foreach (var name in new[] { "a.wav", "b.wav", "c.wav" })
        {
            WavFile.WriteMono16(Path.Combine(_folder.Path, name), blip, 22050);
        }
        WavFile.WriteMono16(Path.Combine(_folder.Path, "bed.wav"), new float[22050], 22050);
        WavFile.WriteMono16(Path.Combine(_folder.Path, "calm.wav"), new float[22050], 22050);
        Host = new HeadlessHost(0.1);
        System = AudioEvents.System;
        System.UseBank(AudioBank.Parse(Bank, _folder.Path));
        System.Backend = Backend;
    }

    public HeadlessHost Host { get; }

    public AudioSystem System { get; }

    public FakeAudioBackend Backend { get; } = new();

    public RecordingAudioSink Recorder => System.Recorder!;

    public string Folder => _folder.Path;

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
