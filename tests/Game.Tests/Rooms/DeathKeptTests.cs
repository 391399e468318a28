using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A lost run is counted once in the saved profile, however the game is closed after the loss: the remapping
/// entry of the settings, offered after the first death, is there at the next start, and the run is over.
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
    public void A_game_closed_after_a_lost_fight_starts_again_with_the_death_counted_once_and_the_run_closed(string loss, bool inTheReturn)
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

        using var second = new HubHost(_folder);
        Assert.Equal(1, second.Profile.revodaDeaths);
        Assert.Equal(1, MenuSave.RevodaDeaths);
        // Continue goes on in the hub, never back into the fight that was lost, and the hub still pays the
        // ended run's client.
        Assert.Equal(GameScreen.Hub, MenuSave.SavedGameScreen);
        second.OpenHub();
        Assert.Equal(money + 4, second.Profile.money);
    }
}
