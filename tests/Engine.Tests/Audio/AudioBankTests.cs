using Tavrel.Engine.Audio;
using Tavrel.Tests.Engine.Services;

namespace Tavrel.Tests.Engine.Audio;

public sealed class AudioBankTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("""{ "events": [ { "path": "event:/A" } ] }""", "events[0]: event 'event:/A' has neither sounds nor layers")]
    [InlineData("""{ "events": [ { "path": "A", "sounds": ["x.wav"] } ] }""", "must start with \"event:/\"")]
    [InlineData("""{ "events": [ { "path": "event:/A", "sounds": ["../../etc/passwd"] } ] }""", "must stay inside the bank's folder")]
    [InlineData("""{ "events": [ { "path": "event:/A", "bus": "bus:/Nope", "sounds": ["x.wav"] } ] }""", "unknown bus 'bus:/Nope'")]
    [InlineData("""{ "events": [ { "path": "event:/A", "variantParameter": "V", "sounds": ["x.wav"] } ] }""", "'V' is not one of the event's parameters")]
    [InlineData("""{ "events": [ { "path": "event:/A", "volume": "loud", "sounds": ["x.wav"] } ] }""", "events[0].volume: must be a number")]
    [InlineData("""{ "events": [ { "path": "event:/A", "sounds": ["x.wav"] }, { "path": "event:/A", "sounds": ["x.wav"] } ] }""", "declared twice")]
    [InlineData("""{ "events": [ """, "not valid JSON")]
    public void AMalformedBankIsRefusedWithTheProblemNamed(string json, string expected)
    {
        var e = Assert.Throws<AudioBankException>(() => AudioBank.Parse(json, _folder.Path, "bank.json"));

        Assert.Contains(expected, e.Message);
        Assert.StartsWith("bank.json", e.Message);
    }

    [Fact]
    public void AMissingSoundIsAWarningAndItsEventStillExists()
    {
        var bank = AudioBank.Parse("""{ "events": [ { "path": "event:/A", "sounds": ["gone.wav"] } ] }""", _folder.Path);

        Assert.True(bank.TryGetEvent("event:/A", out var def));
        Assert.Equal(0, def.SoundDurations[0]);
        Assert.Contains("gone.wav", Assert.Single(bank.Warnings));
    }

    [Fact]
    public void WavDurationsAreReadFromTheHeader()
    {
        var file = Path.Combine(_folder.Path, "x.wav");
        WavFile.WriteMono16(file, new float[33075], 22050);

        Assert.True(WavFile.TryReadDuration(file, out var seconds, out _));
        Assert.Equal(1.5, seconds, 6);
        Assert.False(WavFile.TryParseDuration("RIFF\0\0\0\0WAVEdata"u8, 100, out _, out var problem));
        Assert.NotNull(problem);
    }
}
