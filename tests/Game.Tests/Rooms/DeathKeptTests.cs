using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A run's state across a quit. A lost run is counted once in the saved profile, however the game is closed
/// after the loss: the remapping entry of the settings, offered after the first death, is there at the next
/// start, the run is over, and the return it cut short is played once. A game closed during a run's intro
/// starts again in the hub with all the player had: credits, bought items, the count of runs. A beaten boss
/// stays beaten, or the fight is played again as it began.
/// </summary>
public sealed class DeathKeptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vok-death-kept-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static TheoryData<string, bool> Losses => new()
    {
        // how the fight is lost, whether the game is closed only once the return scene plays (else during the death)
        { "given up", false },
        { "given up", true },
        { "last life lost", false },
        { "last life lost", true },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_game_closed_after_a_lost_fight_starts_again_with_the_death_counted_once_and_its_return_said_once(string loss, bool inTheReturn)
    {
        int money;
        using (var first = new HubHost(_folder))
        {
            ConsentAnswered.Set();
            // Past the tutorial, whose first fight opens on a dialogue.
            first.Profile.tutoCount = 3;
            Tavrel.Vok.Utils.VokRandom.SetSeed(1234);
            first.Flow.currentRoom = new LimboRoom(RewardType.Prana, null);
            // A run two missions in for an unlocked client, which the hub pays once the run is over.
            var missions = first.Flow.missionManager!;
            var client = missions.factionManager!.factions.First(f => f is not null);
            client.unlocked = true;
            missions.currentFaction = client;
            missions.missionsCompleted = 2;
            money = first.Profile.money;
            // The loader names the screen it opens, and a save records it.
            LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
            first.Host.LoadScene("Combat");
            Assert.True(first.Host.StepUntil(() => BattleController.Instance is not null, 600), "the fight never came in");
            first.Host.StepFrames(60);
            Assert.Equal(0, first.Profile.revodaDeaths);
            var battle = BattleController.Instance!;
            if (loss == "given up")
            {
                battle.ExitHub();
            }
            else
            {
                battle.mainLife!.currentHP = 0;
                battle.BattleLost();
            }
            Assert.Equal(1, first.Profile.revodaDeaths);
            if (inTheReturn)
            {
                Assert.True(first.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Return", 60 * 30), "the return scene never came");
            }
            // Long enough for the cloud copy, which a load prefers to the local file, to go out.
            first.Host.StepFrames(60);
        }

        using (var second = new HubHost(_folder))
        {
            Assert.Equal(1, second.Profile.revodaDeaths);
            Assert.Equal(1, MenuSave.RevodaDeaths);
            // Continue goes on with the return that was cut short, never back into the fight that was lost:
            // the first death's words are said, and the hub behind them still pays the ended run's client.
            Assert.Equal(GameScreen.Return, MenuSave.SavedGameScreen);
            var firstDeath = second.Flow.inGameEventManager!.lockedEvents.Single(e => e.eventID == "return_first");
            LoadingManager.Instance!.FadeToBlackLoading(MenuSave.SavedGameScreen, 0.5f, 0f);
            Assert.True(second.Host.StepUntil(() => Dialogue.Instance is { isOpen: true }, 60 * 30), "the return said nothing");
            Assert.Same(firstDeath.dialogue, Dialogue.Instance!.Current);
            for (int line = 0; line < 20 && Dialogue.Instance.isOpen; line++)
            {
                second.Tap("space", 20);
            }
            Assert.True(second.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub" && SceneObject.FindFirst<HubFlowController>() is { BooksClosed: true }, 60 * 30), "the hub never came");
            Assert.Equal(money + 4, second.Profile.money);
            second.Host.StepFrames(60);
        }

        // Once said, the return is not said again.
        using var third = new HubHost(_folder);
        Assert.Equal(GameScreen.Hub, MenuSave.SavedGameScreen);
        Assert.DoesNotContain(third.Flow.inGameEventManager!.lockedEvents, e => e.eventID == "return_first");
        Assert.Equal(money + 4, third.Profile.money);
    }

    // A run is kept from its first room on: one left during its intro was never started.
    [Fact]
    public void A_game_closed_during_the_run_s_intro_starts_again_in_the_hub_with_nothing_lost()
    {
        string item;
        using (var first = new HubHost(_folder))
        {
            first.Profile.tutoCount = 3;
            first.Profile.numRuns = 1;
            first.Profile.money = 40;
            var bought = first.Profile.acquirablesManagerData!.StoreAcquirables.First(a => a is not null);
            bought.acquired = true;
            item = bought.idAcquirable;
            first.Flow.missionManager!.factionManager!.UnlockFaction(FactionType.Vis);
            // The loader names the screen it opens, and a save records it.
            LoadingManager.Instance!.screenLoaded = GameScreen.Hub;
            first.OpenHub();
            first.PlayEvents();
            var office = first.Enter<OfficeUIManager>(RoomName.Office);
            first.Tap("enter");
            first.Tap("enter");
            Assert.True(first.Host.StepUntil(() => SceneManager.GetActiveScene().Name.StartsWith("Intro", StringComparison.Ordinal), 600), "the intro never came");
            Assert.True(office.IsEmbarking);
            // Long enough for the cloud copy, which a load prefers to the local file, to go out.
            first.Host.StepFrames(60);
        }

        using var second = new HubHost(_folder);
        Assert.Equal(GameScreen.Hub, MenuSave.SavedGameScreen);
        second.OpenHub();
        Assert.Equal(40, second.Profile.money);
        Assert.Equal(1, second.Profile.numRuns);
        Assert.Contains(second.Profile.acquirablesManagerData!.StoreAcquirables, a => a is not null && a.idAcquirable == item && a.acquired);
    }

    // A boss beaten in a run, then the game closed before the next room's fight began: the run stands either
    // before the boss fight (the boss again, at the life the fight began with, not yet counted as won) or
    // after it (the next room, the boss counted, the life it was beaten with), never the boss again at the
    // life left after beating it.
    [Theory]
    // where the game is closed; whether it starts again after the fight
    [InlineData("the window left during the reward panel", false)]
    [InlineData("the next fight loading", true)]
    public void A_game_closed_after_a_boss_is_beaten_starts_again_before_the_fight_or_after_it(string closed, bool after)
    {
        string boss, next = "";
        int before;
        using (var first = new HubHost(_folder))
        {
            ConsentAnswered.Set();
            first.Profile.tutoCount = 5;
            Tavrel.Vok.Utils.VokRandom.SetSeed(1234);
            var missions = first.Flow.missionManager!;
            missions.currentDecoration = Deco.Metro;
            missions._currentLayer = BastLayer.Layer1B;
            missions.missionsCompleted = before = (int)missions.layer1BRange.Y;
            var nessy = missions.GetBossMission()!;
            boss = nessy.name;
            EnterFight(first, nessy, RewardType.Prana);
            first.Flow.mainLife!.TakeDamage(1);
            BattleController.RaiseBattleWon();
            Assert.Equal(before + 1, missions.missionsCompleted);
            first.Host.StepFrames(200);
            if (after)
            {
                var room = first.Flow.SetNextLimbos(false)[0];
                next = room.mission!.name;
                first.Flow.GoNextLimbo(room, false);
                first.Host.StepFrames(5);
            }
            else
            {
                SaveManager.Instance!.OnRunningOnBackground(true);
            }
        }

        using var second = new HubHost(_folder);
        var restarted = second.Flow.missionManager!;
        string where = $"closed at {closed}: screen {MenuSave.SavedGameScreen}, mission {restarted.currentMission?.name}, {restarted.missionsCompleted} won, life {second.Flow.mainLife!.currentHP}/{second.Flow.mainLife.maxHP}";
        Assert.True(MenuSave.SavedGameScreen == GameScreen.Combat, where);
        Assert.True(after
            ? restarted.currentMission?.name == next && restarted.missionsCompleted == before + 1 && second.Flow.mainLife.currentHP == 9
            : restarted.currentMission?.name == boss && restarted.missionsCompleted == before && second.Flow.mainLife.currentHP == 10, where);
    }

    // Clarke beaten before enough wins to end the game closes the run through the loss and its return. A game
    // closed during that return (or quit to the menu there) and continued pays the run's client once in the
    // hub: never nothing (the run's missions and client are in the save) and never twice.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_left_during_the_return_after_Clarke_pays_the_run_s_credits_once_on_Continue(bool closed)
    {
        int expected;
        var first = new HubHost(_folder);
        try
        {
            ConsentAnswered.Set();
            first.Profile.tutoCount = 5;
            first.Profile.clarkeKilledAll = 0;
            Tavrel.Vok.Utils.VokRandom.SetSeed(1234);
            var missions = first.Flow.missionManager!;
            var client = missions.factionManager!.factions.First(f => f is not null);
            client.unlocked = true;
            missions.currentFaction = client;
            missions.missionsCompleted = missions.missionCompleteToFinalMiss;
            var clarke = missions.finalMission!;
            EnterFight(first, clarke, RewardType.EndGame);
            BattleController.RaiseBattleWon();
            Assert.True(first.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Return", 60 * 30), "the return scene never came");
            // What the hub owes: the profile as the run left it and the client's pay for the missions won.
            expected = first.Profile.money + first.Flow.CalculateCreditsEarned();
            Assert.True(first.Flow.CalculateCreditsEarned() > 0);
            first.Host.StepFrames(60);
            if (!closed)
            {
                // The pause menu's quit: the start screen loads the save again, and Continue opens the return.
                LoadingManager.Instance!.FadeToBlackLoading(GameScreen.Menu, 0.5f, 0f);
                Assert.True(first.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "MainMenu" && LoadingManager.Instance!.loadingFinished, 60 * 30), "the menu never came");
                SaveManager.Instance!.LoadGame();
                Assert.True(first.Host.StepUntil(() => !SaveManager.Instance!.IsLoading, 1200));
                first.Host.StepFrames(30);
                ContinueToTheHub(first, expected);
                return;
            }
        }
        finally
        {
            first.Dispose();
        }

        using (var second = new HubHost(_folder))
        {
            ContinueToTheHub(second, expected);
        }

        using var third = new HubHost(_folder);
        Assert.Equal(GameScreen.Hub, MenuSave.SavedGameScreen);
        Assert.Equal(expected, third.Profile.money);
    }

    /// <summary>A run's room with <paramref name="mission"/>'s fight, at a full life of 10, as the run flow loads it.</summary>
    private static void EnterFight(HubHost game, Mission mission, RewardType reward)
    {
        game.Flow.missionManager!.currentMission = mission;
        game.Flow.currentRoom = new LimboRoom(reward, mission);
        game.Flow.mainLife!.ResetLife(10);
        // The loader names the screen it opens, and a save records it.
        LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        game.Host.LoadScene("Combat");
        Assert.True(game.Host.StepUntil(() => BattleController.Instance is not null, 600), "the fight never came in");
        game.Host.StepFrames(60);
    }

    private static void ContinueToTheHub(HubHost game, int expected)
    {
        Assert.Equal(GameScreen.Return, MenuSave.SavedGameScreen);
        LoadingManager.Instance!.FadeToBlackLoading(MenuSave.SavedGameScreen, 0.5f, 0f);
        for (int i = 0; i < 60 * 60 && !(SceneManager.GetActiveScene().Name == "Hub" && SceneObject.FindFirst<HubFlowController>() is { BooksClosed: true }); i += 20)
        {
            if (Dialogue.Instance is { isOpen: true })
            {
                game.Tap("space", 20);
            }
            else
            {
                game.Host.StepFrames(20);
            }
        }
        Assert.True(SceneManager.GetActiveScene().Name == "Hub" && SceneObject.FindFirst<HubFlowController>() is { BooksClosed: true }, "the hub never came: " + SceneManager.GetActiveScene().Name + " " + string.Join(" / ", Debug.Entries.TakeLast(15).Select(e => e.Message)));
        Assert.Equal(expected, game.Profile.money);
        game.Host.StepFrames(60);
    }
}
