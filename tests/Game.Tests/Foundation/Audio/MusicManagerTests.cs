using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using static Tavrel.Vok.Audio.MusicManager;

namespace Tavrel.Tests.Game.Foundation.Audio;

public sealed class MusicManagerTests : IDisposable
{
    private readonly AudioTestFixture _f = new();
    private readonly MissionManager _missions = new()
    {
        layer1BRange = new(2, 3),
        layer2BRange = new(6, 7),
    };

    public MusicManagerTests() => _f.Music._missionManger = _missions;

    public void Dispose() => _f.Dispose();

    private string SongPath(string field) => _f.Field<EventReference>(field).Path!;

    private List<string> StartedPaths() => _f.Records(AudioRecordKind.Start).Select(r => r.Path).ToList();

    [Fact]
    public void The_same_song_twice_keeps_playing_and_a_new_one_fades_the_old_out()
    {
        _f.Music.PlayMusic(Songs.Hub);
        var hub = _f.Music.MusicInstance!;
        _f.Music.PlayMusic(Songs.Hub);

        Assert.Equal([SongPath("temaHub")], StartedPaths());

        _f.Music.PlayMusic(Songs.Boss1);

        Assert.Equal([SongPath("temaHub"), SongPath("temaNessy")], StartedPaths());
        var stop = Assert.Single(_f.Records(AudioRecordKind.Stop));
        Assert.Equal(hub.Id, stop.InstanceId);
        Assert.Equal(StopMode.AllowFadeOut, stop.Stop);
        Assert.True(_f.Music.MusicInstance!.IsReleased);
    }

    [Fact]
    public void Restarting_plays_the_current_song_again()
    {
        _f.Music.PlayMusic(Songs.Store);
        _f.Music.PlayMusic();

        Assert.Equal([SongPath("temaCorpo"), SongPath("temaCorpo")], StartedPaths());
        Assert.Single(_f.Records(AudioRecordKind.Stop));
    }

    [Theory]
    [InlineData(GameScreen.Return, BastLayer.Layer1A, Deco.Metro, 0, "temaHub")]
    [InlineData(GameScreen.Intro, BastLayer.Layer1A, Deco.Metro, 0, "temaHub")]
    [InlineData(GameScreen.ControllerScheme, BastLayer.Layer1A, Deco.Metro, 0, "temaHub")]
    [InlineData(GameScreen.Menu, BastLayer.Layer1A, Deco.Metro, 0, "temaMenu")]
    [InlineData(GameScreen.LimboForge, BastLayer.Layer1A, Deco.Metro, 0, "temaJuno")]
    [InlineData(GameScreen.LimboStore, BastLayer.Layer1A, Deco.Metro, 0, "temaCorpo")]
    [InlineData(GameScreen.Rhodes, BastLayer.Layer1A, Deco.Metro, 0, "temaRhodes")]
    [InlineData(GameScreen.ThankYouScreen, BastLayer.Layer1A, Deco.Metro, 0, "temaCreditos")]
    [InlineData(GameScreen.Combat, BastLayer.Layer1A, Deco.Metro, 0, "temaMetro")]
    [InlineData(GameScreen.Combat, BastLayer.Layer1B, Deco.Feria, 2, "temaFeria")]
    [InlineData(GameScreen.Combat, BastLayer.Layer1B, Deco.Feria, 3, "temaPreBoss")]
    [InlineData(GameScreen.Combat, BastLayer.Layer2B, Deco.Feria, 6, "temaFeria2")]
    [InlineData(GameScreen.Combat, BastLayer.Layer2B, Deco.Metro, 7, "temaPreBoss")]
    [InlineData(GameScreen.Combat, BastLayer.Layer2A, Deco.Lab, 4, "temaMetro2")]
    [InlineData(GameScreen.Tutorial, BastLayer.Layer3B, Deco.Feria, 9, "temaLayer3")]
    [InlineData(GameScreen.Combat, BastLayer.Layer4A, Deco.Metro, 11, "temaPith")]
    public void A_screen_plays_its_song(GameScreen screen, BastLayer layer, Deco deco, int completed, string song)
    {
        _missions._currentLayer = layer;
        _missions.currentDecoration = deco;
        _missions.missionsCompleted = completed;

        _f.Music.PlayMusic(screen);

        Assert.Equal([SongPath(song)], StartedPaths());
        Assert.Equal(SongPath(song), _f.Music.CurrentMusic.Path);
    }

    private Dictionary<string, float> SentParameters() => _f.Records(AudioRecordKind.SetParameter)
        .Where(r => r.InstanceId == _f.Music.MusicInstance!.Id)
        .ToDictionary(r => r.Name!, r => r.Value);

    private Dictionary<string, float> Expected(MusicProfilesType type)
    {
        var p = _f.Music._trackProfiles.Single(x => x.profileType == type);
        return new()
        {
            [_f.Sheet.DrumsIntensity.parameter] = p.drumsIntensity,
            [_f.Sheet.UnderWater.parameter] = p.distortion,
            [_f.Sheet.AimMode.parameter] = p.aimMode,
            [_f.Sheet.EnemyClear.parameter] = p.enemyClear,
            [_f.Sheet.Climax.parameter] = p.climax,
        };
    }

    [Theory]
    [InlineData(false, MusicProfilesType.AimMode, MusicProfilesType.AimMode)]
    [InlineData(false, MusicProfilesType.Stunned, MusicProfilesType.Stunned)]
    [InlineData(true, MusicProfilesType.Stunned, MusicProfilesType.StunnedClimax)]
    [InlineData(true, MusicProfilesType.BaseSong, MusicProfilesType.Climax)]
    [InlineData(true, MusicProfilesType.EnemyClear, MusicProfilesType.EnemyClearClimax)]
    [InlineData(true, MusicProfilesType.AimMode, MusicProfilesType.AimModeClimax)]
    [InlineData(true, MusicProfilesType.Loading, MusicProfilesType.Loading)]
    public void A_mood_sends_its_preset_to_the_playing_music(bool climax, MusicProfilesType asked, MusicProfilesType applied)
    {
        Assert.Equal(9, _f.Music._trackProfiles.Select(p => p.profileType).Distinct().Count());
        _f.Music.PlayMusic(Songs.Metro);
        _f.Music._isClimaxProfile = climax;
        _f.Recorder.Clear();

        _f.Music.ApplyMusicProfile(asked);

        Assert.Equal(Expected(applied), SentParameters());
    }

    [Fact]
    public void A_mood_without_a_preset_sends_the_last_values_again()
    {
        _f.Music.PlayMusic(Songs.Metro);
        _f.Music.ApplyMusicProfile(MusicProfilesType.AimMode);
        _f.Music._trackProfiles.RemoveAll(p => p.profileType == MusicProfilesType.EnemyClear);
        _f.Recorder.Clear();

        _f.Music.ApplyMusicProfile(MusicProfilesType.EnemyClear);

        Assert.Equal(Expected(MusicProfilesType.AimMode), SentParameters());
    }

    [Fact]
    public void Without_presets_a_mood_is_refused_with_an_error()
    {
        using var expected = _f.Host.ExpectErrors("Lista no asignada en el Audio Manager");
        _f.Music.PlayMusic(Songs.Metro);
        _f.Music._trackProfiles.Clear();
        _f.Recorder.Clear();
        Debug.ClearEntries();

        _f.Music.ApplyMusicProfile(MusicProfilesType.AimMode);

        Assert.Empty(_f.Records(AudioRecordKind.SetParameter));
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message == "Lista no asignada en el Audio Manager");
    }

    [Fact]
    public void The_first_scene_starts_the_menu_music_once()
    {
        _f.Music._isFirstScene = true;
        new SceneObject("duplicate").AddComponent<MusicManager>()._isFirstScene = true;

        _f.Host.StepFrames(2);

        Assert.Equal([SongPath("temaMenu")], StartedPaths());
    }
}
