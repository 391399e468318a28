using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Combat;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// The results of a fight name the two currencies they count as every other screen names them: the credits
/// and the boss cores the fight paid (a boss's reward), in the player's language and inside their row.
/// </summary>
public sealed class ResultsCaptionTests : RoomsHost
{
    // language; the captions beside the credits and the boss cores earned
    [Theory]
    [InlineData("en", "CREDITS", "BOSS CORES")]
    [InlineData("es", "CRÉDITOS", "NÚCLEOS DE JEFE")]
    public void The_results_name_the_credits_and_boss_cores_they_count_and_fit_their_row(string language, string credits, string cores)
    {
        StartFightIn(language);
        Host.StepFrames(2);
        var results = BattleController.Instance!.resultsUI!;
        results.SceneObject.SetActive(true);
        results.SetRewards(new Tavrel.Vok.MissionSystem.Reward(7, 2, new List<Tavrel.Vok.Factions.Data.Acquirable>()));
        Host.StepFrames(2);
        // Each count stands right of its caption in the row.
        var row = results.pranaText!.SceneObject.Transform.Parent!.SceneObject;
        var labels = row.GetComponentsInChildren<TextLabel>(false).ToList();
        int a = labels.IndexOf(results.pranaText), b = labels.IndexOf(results.intelText!);
        Assert.Equal(("7", "2"), (results.pranaText.Text, results.intelText!.Text));
        Assert.Equal((credits, cores), (labels[a - 1].Text, labels[b - 1].Text));

        using var font = TextFit.UseWindowFont();
        var problems = new List<string>();
        foreach (var (w, h) in TextFit.Sizes)
        {
            Screen.SetSize(w, h);
            Host.StepFrames(2);
            problems.AddRange(TextFit.Problems($"results ({language})").Where(p => p.Contains("Results/", StringComparison.Ordinal)));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
