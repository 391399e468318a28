using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;
using Tavrel.Vok.Audio;
using static Tavrel.Vok.Audio.MusicManager;

namespace Tavrel.Tests.Game.Foundation.Audio;

/// <summary>Every sound the play sheet can ask for has a generated sound in the shipped bank.</summary>
public sealed class ShippedBankTests : IDisposable
{
    private readonly AudioTestFixture _f = new();
    private readonly AudioBank _bank = AudioBank.LoadFile(Path.Combine(ContentFolder.Find(), "audio", "bank.json"));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_clip_of_every_category_has_its_own_sound()
    {
        var missing = new List<string>();
        foreach (var id in Enum.GetValues<ClipId>())
        {
            var cues = new[] { SfxDispatch.Ui(_f.Sheet, id), SfxDispatch.Skills(_f.Sheet, id), SfxDispatch.Boss(_f.Sheet, id), SfxDispatch.Megins(_f.Sheet, id), SfxDispatch.Dialogue(_f.Sheet, id), SfxDispatch.Actions(_f.Sheet, id) };
            foreach (var cue in cues.OfType<SfxCue>())
            {
                if (!_bank.TryGetEvent(cue.Event.Path!, out var sound))
                {
                    missing.Add($"{id}: no event {cue.Event}");
                }
                else if (sound.VariantParameter != cue.Entry.parameter || !sound.TryGetParameter(cue.Entry.parameter, out var p)
                    || p.Clamp(cue.Entry.value) != cue.Entry.value || cue.Entry.value >= sound.Sounds.Count)
                {
                    missing.Add($"{id}: {cue.Event} has no variant {cue.Entry.parameter}={cue.Entry.value}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_song_loops_fades_and_takes_the_mood_parameters()
    {
        var names = new[] { _f.Sheet.DrumsIntensity, _f.Sheet.UnderWater, _f.Sheet.AimMode, _f.Sheet.EnemyClear, _f.Sheet.Climax }.Select(e => e.parameter).ToList();
        var songs = Enum.GetValues<Songs>().Select(_f.Sheet.GetSong).ToList();

        Assert.Equal(16, songs.Distinct().Count());
        foreach (var song in songs)
        {
            Assert.True(_bank.TryGetEvent(song.Path!, out var music), song.Path);
            Assert.True(music.Loop && music.FadeOut > 0 && music.Layers.Count > 0, song.Path);
            Assert.All(names, n => Assert.True(music.TryGetParameter(n, out _), $"{song.Path} {n}"));
        }
        Assert.Equal(Enum.GetValues<MusicProfilesType>().Order(), _f.Music._trackProfiles.Select(p => p.profileType));
    }
}
