using Tavrel.Engine.Scenes;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A run is kept from its first room on; one left during its intro was never started, and the game that
/// was closed there starts again in the hub with all the player had: credits, bought items, the count of runs.
/// </summary>
public sealed class IntroQuitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vok-intro-quit-").FullName;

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
}
