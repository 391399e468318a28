using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// A profile's first meeting with a boss opens on a box that says what hurts in that fight and what to do;
/// every later meeting opens straight on the fight. The meeting is told by the profile's visit count.
/// </summary>
public sealed class BossLessonTests
{
    private static ref int Visits(InventarioData p, BossTrigger boss)
    {
        switch (boss)
        {
            case BossTrigger.Nessy: return ref p.nessyVisits;
            case BossTrigger.Solus: return ref p.solusVisits;
            default: return ref p.clarkeVisits;
        }
    }

    // The arena with the boss's tiles and its shipped templates, the profile having met the boss that often.
    private static FightFixture Arena(BossTrigger boss, int metBefore)
    {
        var (map, templates) = boss switch
        {
            BossTrigger.Nessy => (BossFights.NessyArena, "bosses.nessy"),
            BossTrigger.Solus => (SolusFixture.Arena, "bosses.solus"),
            _ => (BossFights.ClarkeArena, "bosses.clarke"),
        };
        return new FightFixture(map, 7, f =>
        {
            f.Mission.missionType = MissionType.BossMission;
            f.Stage.bossPrefabData = f.Db.Get<BossPrefabData>(templates);
            if (boss == BossTrigger.Solus)
            {
                f.Db.Get<SolusTemplateData>(SolusTemplates.DataId).movementArea = SolusFixture.AreaOf(map);
            }
            Visits(f.Inventory, boss) = metBefore;
        });
    }

    public static TheoryData<BossTrigger, int, string?> Meetings => new()
    {
        // the boss, how often the profile met it before, the lesson the fight opens on (none: no box)
        { BossTrigger.Nessy, 0, "boss_lesson_nessy" },
        { BossTrigger.Nessy, 1, null },
        { BossTrigger.Nessy, 4, null },
        { BossTrigger.Solus, 0, "boss_lesson_solus" },
        { BossTrigger.Solus, 1, null },
        { BossTrigger.Clarke, 0, "boss_lesson_clarke" },
        { BossTrigger.Clarke, 1, null },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Only_the_first_meeting_with_a_boss_opens_on_its_lesson_and_the_boss_waits_for_the_read(BossTrigger boss, int metBefore, string? lesson)
    {
        using var fight = Arena(boss, metBefore);
        fight.StartFight();
        // Clarke's opening (into its battery) takes some seconds of the fight; the others stand at once.
        bool opened = fight.Host.StepUntil(() => TutorialBox.IsUp, 60 * 8);
        Assert.Equal(metBefore + 1, Visits(fight.Inventory, boss));
        Assert.Equal(lesson is not null, opened);
        Assert.Equal(boss, fight.Battle.CurrentBoss);
        Assert.NotNull(fight.Battle.BossObject);
        if (lesson is null)
        {
            Assert.True(Time.TimeScale > 0f, "a later meeting stopped the clock");
            return;
        }
        var box = TutorialBox.Instance!;
        if (boss == BossTrigger.Clarke)
        {
            // Its words are of the battery it hides in and of the bars that come with it: both are there.
            var clarke = BossFights.ClarkeOf(fight);
            Assert.True(clarke.IsAlive && clarke.Battery is not null && clarke.Transform.Parent == clarke.Battery.Transform, "Clarke is not in its battery yet");
            Assert.True(clarke._bossVictoryUI is { SceneObject.ActiveInHierarchy: true }, "the victory bar is not up");
            Assert.True(clarke.clarkMesh is not { ActiveSelf: false }, "Clarke has not shown itself yet");
        }
        Assert.Equal(("Dialogue", lesson), (box._tutorialTextMesh!.stringReference!.Table, box._tutorialTextMesh.stringReference.Key));
        Assert.True(box.view!.ActiveInHierarchy, "the lesson's box is not on screen");
        // The boss's clock stands while the box is up: the fight goes on only once it is read.
        Assert.Equal(0f, Time.TimeScale);
        float before = Time.ScaledTime;
        fight.Host.StepFrames(30);
        Assert.Equal(before, Time.ScaledTime);

        box.ButtonPress();
        Assert.True(fight.Host.StepUntil(() => !TutorialBox.IsUp, 120), "the lesson's box did not close");
        Assert.True(Time.TimeScale > 0f);
        fight.Host.StepFrames(30);
        Assert.True(Time.ScaledTime > before, "the fight did not go on after the lesson");
        Assert.Empty(fight.Errors);
    }

    [Theory]
    [InlineData(BossTrigger.Nessy)]
    [InlineData(BossTrigger.Solus)]
    [InlineData(BossTrigger.Clarke)]
    public void A_lesson_is_read_from_the_count_of_its_own_boss_and_none_comes_without_a_boss_or_profile(BossTrigger boss)
    {
        var profile = new InventarioData();
        profile.nessyVisits = profile.solusVisits = profile.clarkeVisits = 2;
        Visits(profile, boss) = 1;
        var lesson = BattleController.FirstMeetingLesson(boss, profile);
        Assert.Equal("boss_lesson_" + boss.ToString().ToLowerInvariant(), lesson?.Key);
        foreach (var other in new[] { BossTrigger.Nessy, BossTrigger.Solus, BossTrigger.Clarke }.Where(b => b != boss))
        {
            Assert.Null(BattleController.FirstMeetingLesson(other, profile));
        }
        Assert.Null(BattleController.FirstMeetingLesson(BossTrigger.None, profile));
        Assert.Null(BattleController.FirstMeetingLesson(boss, null));
    }
}
