using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Dialogues;
using Xunit;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>Every lesson of the tutorial fights fits the tutorial box, in both languages and at both window sizes.</summary>
public sealed class FirstFightLessonFitTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_lesson_of_the_first_fight_fits_its_box_and_reads(string language)
    {
        using var room = new RoomHintTruthTests.Room();
        room.Aim(language);
        using var font = TextFit.UseWindowFont();
        // Every drill's words, the later drills' too: the third opens on its own reminder box.
        var steps = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.CombatStepData>()
            .Where(d => d.id.StartsWith("steps.tutorial.", StringComparison.Ordinal)).SelectMany(d => d.steps).ToList();
        Assert.Contains(steps, s => s.boxTutorialText.Key == "tuto_fight_reminder");
        var lessons = steps.Select(s => s.boxTutorialText).Where(t => !t.IsEmpty).Select(t => (t.Table, t.Key)).Distinct().ToList();
        Assert.NotEmpty(lessons);
        var box = TutorialBox.Instance!;
        var problems = new List<string>();
        foreach (var (table, key) in lessons)
        {
            box.Open(new LocalizedString(table, key));
            room.Step(2);
            var shown = string.Concat(box.view!.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().Select(t => t.Text));
            Assert.True(box.view.ActiveInHierarchy && shown.Length > 40, $"{key} is not on screen: '{shown}'");
            foreach (var (w, h) in TextFit.Sizes)
            {
                Tavrel.Engine.Render.Screen.SetSize(w, h);
                room.Step(2);
                problems.AddRange(TextFit.Problems($"{key} ({language})"));
            }
        }
        foreach (var p in problems)
        {
            output.WriteLine(p);
        }
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit or read:\n" + string.Join("\n", problems));
    }

    /// <summary>The life a drill ends with is the next drill's: the later drill's opening words must say so, by the
    /// name the HUD gives the life, or a player who lost some in the first finds it short without a word why.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_later_drill_opens_by_telling_the_life_carries_over_by_the_huds_own_word(string language)
    {
        using var room = new RoomHintTruthTests.Room();
        room.Aim(language);
        var opening = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.CombatStepData>().Single(d => d.id == "steps.tutorial.3")
            .steps.First(s => !s.boxTutorialText.IsEmpty).boxTutorialText.GetLocalizedString();
        var lifeWord = new LocalizedString("Menu", "hud_life").GetLocalizedString();
        Assert.False(string.IsNullOrEmpty(lifeWord));
        Assert.Contains(lifeWord, opening, StringComparison.Ordinal);
    }

    /// <summary>A shot ends the aim by itself, so a lesson that tells to press the let-go key after a shot sends
    /// the player to the pause menu instead: such a lesson may only stand on a step that is reached with the aim held.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_lesson_naming_the_let_go_key_is_shown_only_while_an_aim_is_held(string language)
    {
        using var room = new RoomHintTruthTests.Room();
        room.Aim(language);
        var steps = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.CombatStepData>().Single(d => d.id == "steps.tutorial.1").steps;
        var wrong = new List<string>();
        var aimHeld = false;
        foreach (var step in steps)
        {
            var text = step.boxTutorialText.IsEmpty ? "" : step.boxTutorialText.GetLocalizedString();
            if (text.Contains(":CancelAim", StringComparison.Ordinal) && !aimHeld)
            {
                wrong.Add($"{step.stepType} {step.boxTutorialText.Key}: {text}");
            }
            // Only the step right after the aim opens is waited for with the aim up; any later one follows a shot or a hit.
            aimHeld = step.stepType == Tavrel.Vok.Combat.CombatStepType.WaitAimMode;
        }
        Assert.True(wrong.Count == 0, "lessons telling to let go an aim that is not held:\n" + string.Join("\n", wrong));
    }
}
