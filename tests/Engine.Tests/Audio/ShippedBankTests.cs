using Tavrel.Engine.Audio;

namespace Tavrel.Tests.Engine.Audio;

public sealed class ShippedBankTests
{
    private static string BankFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "audio", "bank.json");
            if (File.Exists(file))
            {
                return file;
            }
        }
        throw new FileNotFoundException("content/audio/bank.json not found above the test folder.");
    }

    [Fact]
    public void TheShippedBankLoadsWithEverySoundPresent()
    {
        var bank = AudioBank.LoadFile(BankFile());

        Assert.Empty(bank.Warnings);
        Assert.All(bank.Events, e => Assert.All(e.SoundDurations.Concat(e.Layers.Select(l => l.Duration)), d => Assert.True(d > 0, e.Path)));
        Assert.True(bank.TryGetGlobal("sfxLevel", out _));
        Assert.True(bank.TryGetGlobal("MusicLevel", out _));
    }

    [Theory]
    [InlineData("event:/Music/Metro")]
    [InlineData("event:/Music/Hub")]
    public void MusicBedsLoopFadeAndKnowTheMusicParameters(string path)
    {
        Assert.True(AudioBank.LoadFile(BankFile()).TryGetEvent(path, out var music));

        Assert.True(music.Loop);
        Assert.True(music.FadeOut > 0);
        foreach (var name in new[] { "UnderWater", "DrumsIntensity", "AimMode", "Climax", "EnemyClear" })
        {
            Assert.True(music.TryGetParameter(name, out _), name);
        }
        Assert.Contains(music.Layers, l => l.Parameter == "DrumsIntensity");
    }
}
