using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Dialogues;
using Xunit;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>Every lesson of the first fight fits the tutorial box, in both languages and at both window sizes.</summary>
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
        var steps = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.CombatStepData>().Single(d => d.id == "steps.tutorial.1").steps;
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
