using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// The final mission against Clarke played on the real scenes to the end of the run: a win before the
/// profile's required wins goes home through the return as a win, a win at the count ends the game, and a
/// loss goes home as the loss it is.
/// </summary>
public sealed class ClarkeFinalRunTests
{
    public static TheoryData<string, int, string, string> Endings => new()
    {
        // how the fight ends, wins over Clarke before it, the screens that follow, the return's words
        { "won", 0, "ClarkeFight Return Hub", "dialogue.won_return" },
        { "won", 1, "ClarkeFight Ending", "" },
        { "lost", 0, "ClarkeFight Return Hub", "dialogue.short_return" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_final_fight_is_told_and_counted_as_it_ended(string ending, int winsBefore, string screens, string words)
    {
        using var hub = new HubHost();
        bool won = ending == "won";
        var profile = hub.Profile;
        profile.tutoCount = 3;
        profile.clarkeKilledAll = winsBefore;
        var missions = Resources.Database!.FindAll<MissionManager>().First();
        missions.missionsCompleted = missions.missionCompleteToFinalMiss + 1;
        Tavrel.Vok.Utils.VokRandom.SetSeed(1234);
        hub.Flow.currentRoom = new LimboRoom(RewardType.Prana, null);
        LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        hub.Host.LoadScene("ClarkeFight");
        Assert.True(hub.Host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 60 * 30), "the fight never started");
        var battle = BattleController.Instance!;
        var clarke = battle.BossObject!.GetComponent<Clarke>()!;
        Assert.True(hub.Host.StepUntil(() =>
        {
            if (Dialogue.Instance is { isOpen: true } || TutorialBox.IsUp)
            {
                hub.Tap("space", 5);
            }
            return clarke.IsAlive && clarke.CurrentAttack is not null;
        }, 60 * 40), "Clarke never took its battery");

        var life = Resources.Database!.FindAll<Tavrel.Vok.LifeSystem.MainLife>().First();
        int lifeBefore = life.currentHP;
        (int deaths, int lost, int visits) = (profile.revodaDeaths, profile.loseAgainstClarke, profile.clarkeVisits);
        var banners = SceneObject.FindFirst<FightWonBanner>(includeInactive: true)!;
        var results = battle.resultsUI!;
        if (won)
        {
            var victory = clarke._clarkeVictoryData!;
            victory.currentPoints = victory.maxPoints - 1;
            var healer = MeginSpawner.SpawnMegin(GridController.GetRandomWalkableNode(false)!, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
            clarke.RemoveHealer(healer);
            Assert.True(battle.GetBattleWon());
            if (winsBefore == 0)
            {
                // The results of the win stand before the return, with the life and the batteries the fight left.
                Assert.True(hub.Host.StepUntil(() => battle.RunClosedAfterWin, 60 * 5), "the run was not closed");
                hub.Host.StepFrames(2);
                Assert.True(results.SceneObject.ActiveInHierarchy);
                Assert.Equal("2 / 2", results.batteriesText!.Text);
                Assert.Equal(lifeBefore, life.currentHP);
                Assert.Equal(lifeBefore.ToString(), SceneObject.FindFirst<MainLifeUI>(includeInactive: true)!._hpText!.Text);
                Assert.True(banners.banner!.ActiveInHierarchy);
                Assert.False(banners.lostBanner!.ActiveInHierarchy);
                Assert.False(battle.IsBattleLost);
                Assert.Equal("ClarkeFight", SceneManager.GetActiveScene().Name);
            }
        }
        else
        {
            clarke.Life!.hp = 1;
            battle.GetCurrentBatteries()[0].GetComponent<Life>()!.DoDamage(1, null);
            Assert.True(battle.IsBattleLost);
        }

        string last = screens.Split(' ')[^1];
        var (seen, said) = hub.PlayOn("ClarkeFight", name => name == last && LoadingManager.Instance is { loadingFinished: true }, last + " never came");

        Assert.Equal(screens, string.Join(" ", seen));
        if (words.Length > 0)
        {
            Assert.Contains("Return:" + words, said);
        }
        Assert.DoesNotContain(said, s => s.StartsWith("Return:", StringComparison.Ordinal) && s != "Return:" + words);
        // A win counts a win over Clarke and no death; a loss the death and the loss against Clarke.
        Assert.Equal(deaths + (won ? 0 : 1), profile.revodaDeaths);
        Assert.Equal(lost + (won ? 0 : 1), profile.loseAgainstClarke);
        Assert.Equal(winsBefore + (won ? 1 : 0), profile.clarkeKilledAll);
        Assert.Equal(visits, profile.clarkeVisits);
        Assert.Equal(won && winsBefore == 1, profile.endGame);
    }
}
