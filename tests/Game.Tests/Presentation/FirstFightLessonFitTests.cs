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
}
