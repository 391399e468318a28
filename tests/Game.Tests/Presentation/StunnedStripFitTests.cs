using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The word a stunned Revoda's skill slots show in place of the seconds stays inside each slot, at every supported window size.</summary>
public sealed class StunnedStripFitTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_stunned_word_fits_each_slot_of_the_strip(string language)
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 30f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        Assert.True(fight.Host.StepUntilStringsReady(), "the texts were never read");
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        fight.Battle.Pawn!.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Stun, 30f);
        fight.Host.StepFrames(3);
        var slots = UIManager.Instance!.cooldownUI!.GetComponent<CooldownUI>()!.abilityUIs.Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        string word = service.GetString("Progression", "SKILL_SLOT_STUNNED");
        Assert.Contains(slots, s => s.timerTextN!.Text == word && s.timerTextN.SceneObject.ActiveInHierarchy);

        using var font = TextFit.UseWindowFont();
        var problems = new List<string>();
        foreach (var (w, h) in TextFit.Sizes)
        {
            Tavrel.Engine.Render.Screen.SetSize(w, h);
            fight.Host.StepFrames(2);
            problems.AddRange(TextFit.Problems($"stunned strip ({language})").Where(p => p.Contains("'" + word + "'", StringComparison.Ordinal)));
        }
        Assert.Empty(problems);
    }
}
