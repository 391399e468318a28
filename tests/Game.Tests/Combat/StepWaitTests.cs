/*
 * Checks that a waiting step in a fight's script stops it until the matching event arrives. Each
 * row pairs a step type with the action that raises its event. The test places that step between
 * StartBattle and FreezeRevoda and follows the flow controller's Ran list, whose last entry is the
 * step reached so far.
 */
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The scripted steps that wait for the player or the fight: each holds the script until its event comes from the game.</summary>
public sealed class StepWaitTests
{
    // Rows go by name: the mutation runner cannot tell apart rows whose data are delegates.
    private static readonly Dictionary<string, (CombatStepType Wait, Action<FightFixture> Event)> Rows = new()
    {
        ["a battery placed"] = (CombatStepType.WaitForBattery, _ => SkillController.Instance!.RaisePlaceBattery()),
        ["a skill used"] = (CombatStepType.WaitUseSkill, f =>
        {
            // The same button is pressed in two separate frames, and 0.4 seconds then pass for the
            // skill to play out before the test starts its own wait.
            SkillController.Instance!.PressButton(1);
            f.Host.StepFrames(1);
            SkillController.Instance!.PressButton(1);
            f.Host.StepSeconds(0.4);
        }),
        ["the reward claimed"] = (CombatStepType.WaitSelectReward, f => f.Battle.SelectReward()),
        ["the battle won"] = (CombatStepType.WaitEndWaves, _ => BattleController.RaiseBattleWon()),
        ["start pressed"] = (CombatStepType.WaitPressStart, _ => Tavrel.Vok.Combat.UI.UIManager.Instance!.ExecuteAction()),
    };

    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_waiting_step_holds_the_script_until_its_event_comes(string name)
    {
        var (wait, raise) = Rows[name];
        var steps = new[] { CombatStepType.StartBattle, wait, CombatStepType.FreezeRevoda }.Select(t => new CombatFlowStep { stepType = t }).ToArray();
        using var fight = new FightFixture(FightFixture.Small, 5, f => f.Mission.combatStepData = new CombatStepData { steps = steps }, FightFixture.Wave(1, 1000f));
        var flow = fight.Battle.combatFlowController!;
        // Two steps run means StartBattle is over and the waiting step has begun; raising the
        // event earlier could miss the wait.
        Assert.True(fight.Host.StepUntil(() => flow.Ran.Count == 2, 300), "the waiting step did not begin");
        // Without a real hold, FreezeRevoda would follow within this second and be the last entry.
        fight.Host.StepSeconds(1);
        Assert.Equal(wait, flow.Ran[^1]);

        raise(fight);
        Assert.True(fight.Host.StepUntil(() => flow.Finished, 60), $"the script still waits for {name}");
        Assert.Equal(CombatStepType.FreezeRevoda, flow.Ran[^1]);
    }
}
