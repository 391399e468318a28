using Tavrel.Engine.Audio;
using Tavrel.Vok.Audio;

namespace Tavrel.Tests.Game.Foundation.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioTestFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Play(string category, ClipId id, float pitch)
    {
        switch (category)
        {
            case "UI": _f.Sfx.PlayUISFX(id, pitch); break;
            case "Skills": _f.Sfx.PlaySkillsSFX(id, pitch); break;
            case "Boss": _f.Sfx.PlayBossSFX(id, pitch); break;
            case "Megins": _f.Sfx.PlayMeginsSFX(id); break;
            case "Dialogue": _f.Sfx.PlayDialogueSFX(id); break;
            case "Actions": _f.Sfx.PlayActionsSFX(id); break;
            default: throw new ArgumentException(category);
        }
    }

    [Theory]
    [InlineData("UI", ClipId.None, 1f, "UI", "CursorConfirm", 1f)]
    [InlineData("UI", ClipId.Buy, 1.2f, "UI", "BuySkill", 1.2f)]
    [InlineData("UI", ClipId.Cancel, 1.2f, "UI", "Cancel", 1f)]
    [InlineData("UI", ClipId.UnavailableSkill, 1f, "Revoda", "UnavailableSkill", 1f)]
    [InlineData("UI", ClipId.DashStandard, 1f, "UI", "CursorConfirm", 1f)]
    [InlineData("UI", ClipId.SmallMegin, 1.5f, "UI", "CursorConfirm", 1f)]
    [InlineData("Skills", ClipId.ChainReaction, 1f, "Skills", "ChainReaction", 1f)]
    [InlineData("Skills", ClipId.TransferenceStandard, 0.9f, "Revoda", "Transference", 0.9f)]
    [InlineData("Skills", ClipId.VezaRoundsMarksman, 1.1f, "Revoda", "VezaRound", 1.1f)]
    [InlineData("Skills", ClipId.MineBigBoom, 1f, "Skills", "BigBoom", 1f)]
    [InlineData("Skills", ClipId.VezaRoundsPullShot, 1f, "Skills", "Pullshot2", 1f)]
    [InlineData("Boss", ClipId.BossBombPut, 1.3f, "boss", "BossBombPut", 1.3f)]
    [InlineData("Boss", ClipId.ShieldDown, 0.8f, "Revoda", "ShieldDown", 0.8f)]
    [InlineData("Boss", ClipId.BossGrowl4, 1f, "boss", "BossGrowl4", 1f)]
    [InlineData("Megins", ClipId.BossBombPut, 1f, "boss", "BossBombPut", 1f)]
    [InlineData("Megins", ClipId.Megin5Death, 1f, "Enemy", "Megin5Death", 1f)]
    [InlineData("Megins", ClipId.Frogger, 1f, "EnemyEarlyAccess", "Frogger", 1f)]
    [InlineData("Megins", ClipId.DebrisDestroyed, 1f, "GameplayMisc", "DebrisDestroyed", 1f)]
    [InlineData("Dialogue", ClipId.EndParagrap, 1f, "UI", "EndParagraph", 1f)]
    [InlineData("Dialogue", ClipId.JunoMumble, 1f, "dialogue", "JunoMumble", 1f)]
    [InlineData("Actions", ClipId.EnemyHurt, 1f, "Enemy", "EnemyHurt", 1f)]
    [InlineData("Actions", ClipId.Portal, 1f, "GameplayMisc", "Portal", 1f)]
    public void A_clip_plays_its_entry_on_its_event(string category, ClipId id, float pitch, string sound, string entryName, float expectedPitch)
    {
        Play(category, id, pitch);

        var shot = Assert.Single(_f.Records(AudioRecordKind.OneShot));
        var entry = _f.Field<SFXEvent>(entryName);
        Assert.Equal(_f.Field<EventReference>(sound).Path, shot.Path);
        Assert.Equal(entry.parameter, shot.Name);
        Assert.Equal(entry.value, shot.Value);
        Assert.Equal(expectedPitch, shot.Pitch, 3);
    }

    [Theory]
    [InlineData("Skills", ClipId.DashStandard)]
    [InlineData("Skills", ClipId.PullHammer)]
    [InlineData("Skills", ClipId.CursorConfirm)]
    [InlineData("Boss", ClipId.SmallMegin)]
    [InlineData("Megins", ClipId.EnemyHurt)]
    [InlineData("Megins", ClipId.None)]
    [InlineData("Dialogue", ClipId.Cancel)]
    [InlineData("Actions", ClipId.SmallMegin)]
    public void A_clip_outside_its_category_plays_nothing(string category, ClipId id)
    {
        Play(category, id, 1f);

        Assert.Empty(_f.Records(AudioRecordKind.OneShot));
    }

    [Fact]
    public void The_sheet_gives_every_variation_of_an_event_its_own_value()
    {
        var sounds = new Dictionary<ClipId, SfxCue>();
        var cues = new List<SfxCue>();
        foreach (var id in Enum.GetValues<ClipId>())
        {
            cues.Add(SfxDispatch.Ui(_f.Sheet, id));
            foreach (var cue in new[] { SfxDispatch.Skills(_f.Sheet, id), SfxDispatch.Boss(_f.Sheet, id), SfxDispatch.Megins(_f.Sheet, id), SfxDispatch.Dialogue(_f.Sheet, id), SfxDispatch.Actions(_f.Sheet, id) })
            {
                if (cue is { } c)
                {
                    cues.Add(c);
                }
            }
        }
        var clashes = cues.Distinct()
            .GroupBy(c => (c.Event.Path, c.Entry.parameter, c.Entry.value))
            .Where(g => g.Select(c => c.Entry).Distinct().Count() > 1)
            .Select(g => g.Key.ToString())
            .ToList();
        Assert.Empty(clashes);
        Assert.All(cues, c => Assert.False(c.Event.IsNull));
        Assert.All(cues, c => Assert.False(string.IsNullOrEmpty(c.Entry.parameter)));
    }

    [Theory]
    [InlineData(0.2f, 0.8f, 0.16f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0f)]
    public void The_volume_settings_reach_the_global_levels(float value, float master, float expected)
    {
        _f.Sfx.SetSfxVolume(value, master);
        _f.Music.SetMusicVolume(master, value);

        Assert.Equal(expected, AudioEvents.GetGlobalParameter("sfxLevel"), 4);
        Assert.Equal(expected, AudioEvents.GetGlobalParameter("MusicLevel"), 4);
    }
}
