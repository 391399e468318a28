using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The box over Revoda that says why the aim cannot fire is drawn over the actors' life bars and indicators, which would hide its words.</summary>
public sealed class CalloutOverBarsTests
{
    [Fact]
    public void The_refusal_box_over_revoda_is_drawn_after_every_life_bar_and_indicator()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 0.5f));
        var keys = ScriptedInputBackend.Install();
        fight.StartFight();
        fight.Host.StepSeconds(2.5);
        var ui = UIManager.Instance!;
        var aim = ui.GetCombatUIMobile()!;
        keys.Tap("<Keyboard>/space");
        fight.Host.StepFrames(2);
        var skill = SkillController.Instance!.GetCurrentSkill()!;
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        fight.Host.StepFrames(2);
        Assert.True(aim.callout!.ActiveInHierarchy, "the fixture shows no refusal box");

        var order = UISystem.Current.DrawOrder.ToList();
        int box = order.IndexOf(aim.callout.GetComponent<RectTransform>()!);
        var bars = order.Select((rt, i) => (rt, i)).Where(p => p.rt.SceneObject.ActiveInHierarchy && Under(p.rt, ui.lifeBarCanvas!.Transform)).ToList();
        Assert.True(bars.Count > 1, "the fixture draws no life bars");
        Assert.All(bars, p => Assert.True(p.i < box, $"{p.rt.SceneObject.Name} is drawn over the refusal box"));
    }

    private static bool Under(RectTransform rt, Transform root)
    {
        for (var t = rt.SceneObject.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }
        return false;
    }
}
