using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>How a fight room starts: who starts the battle, the timed missions' clock, the final mission's mark.</summary>
public sealed class FightStartTests
{
    private static CombatStepData Steps(CombatStepType type) => new() { steps = [new CombatFlowStep { stepType = type }] };

    public static TheoryData<string, string, bool, bool> Scripts => new()
    {
        // the mission's own steps, steps handed in before the room's first frame ("" none),
        // the battle starts, the results come by themselves
        { "", "", true, true },
        { "", "StartBattle", true, false },
        { "KillBattery", "", false, false },
        { "KillBattery", "StartBattle", true, false },
        { "FreezeRevoda", "", false, false },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Handed_in_steps_win_over_the_missions_and_without_steps_the_intro_starts_the_battle(string own, string handed, bool starts, bool resultsByItself)
    {
        using var fight = new FightFixture(FightFixture.Small, 5, f =>
        {
            if (own.Length > 0)
            {
                f.Mission.combatStepData = Steps(Enum.Parse<CombatStepType>(own));
            }
        }, FightFixture.Wave(1, 1000f));
        if (handed.Length > 0)
        {
            fight.Battle.SetupCombatSteps(Steps(Enum.Parse<CombatStepType>(handed)));
        }
        fight.Host.StepSeconds(3);
        Assert.Equal(starts, fight.Battle.BattleStarted);
        Assert.Equal(resultsByItself, fight.Battle.ShowsResultsByItself);
        // Only the mission's give-up step ends the room; handed-in steps replace it.
        Assert.Equal(own == "KillBattery" && handed.Length == 0, fight.Battle.IsBattleLost);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    [InlineData(true, 5)]
    public void A_timed_missions_clock_counts_down_from_its_time_stops_at_zero_and_the_fight_goes_on(bool timed, int seconds)
    {
        using var fight = new FightFixture(FightFixture.Small, 5, f =>
        {
            f.Mission.isTimeMission = timed;
            f.Mission.missionTime = seconds;
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.Equal(timed, fight.Battle._uiTimerPrefab!.ActiveSelf);
        Assert.Equal(seconds, fight.Battle.TimeLeft, 1);

        fight.Host.StepSeconds(1);
        float expected = timed ? seconds - 1 : 0;
        Assert.Equal(expected, fight.Battle.TimeLeft, 1);
        Assert.Equal(expected, fight.Battle._timerScript!.remainingTime, 1);

        fight.Host.StepSeconds(seconds + 1);
        float stopped = fight.Battle.TimeLeft;
        Assert.InRange(stopped, -0.1f, 0f);
        fight.Host.StepSeconds(1);
        Assert.Equal(stopped, fight.Battle.TimeLeft);
        Assert.False(fight.Battle.IsBattleLost);
        Assert.False(fight.Battle.GetBattleWon());
        Assert.True(fight.Battle.GetActionController()!.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_final_missions_room_marks_the_final_mission_reached(bool final)
    {
        using var fight = new FightFixture(FightFixture.Small, 5, f =>
        {
            f.Inventory.finalMissionReached = !final;
            f.Db.FindAll<MissionManager>().First().finalMission = final ? f.Mission : new Mission { name = "fixture.final" };
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.Equal(final, fight.Inventory.finalMissionReached);
    }
}
