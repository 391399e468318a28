using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Progression;

/// <summary>The office, the run's intro, a fight, its branches and the next room, through the real screen loader.</summary>
public sealed class RunFlowLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02);

    public RunFlowLoaderTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("Hub");
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private bool Loaded(string scene) =>
        _host.StepUntil(() => SceneManager.GetActiveScene().Name == scene && LoadingManager.Instance!.loadingFinished, 1500);

    private static string SceneOf(RewardType reward) => reward switch
    {
        RewardType.ShopJuno => "LimboForge",
        RewardType.ShopTwins => "LimboStore",
        RewardType.Rheem => "Rheem",
        RewardType.Rhodes => "Rhodes",
        _ => "Combat",
    };

    [Fact]
    public void The_office_embarks_through_the_intro_into_the_first_fight_and_a_branch_loads_the_next_room()
    {
        var flow = GameFlowManager.Current!;
        var profile = flow.inventarioData!;
        profile.ResetInventory();
        profile.tutoCount = 5;
        var factions = flow.missionManager!.factionManager!;
        factions.ResetFactions();
        factions.UnlockFaction(FactionType.Vis);

        var office = SceneObject.FindFirst<OfficeUIManager>(includeInactive: true)!;
        office.SceneObject.SetActive(true);
        _host.StepFrames(1);
        Assert.Single(office._limboRooms);
        office.ConfirmMission();
        Assert.True(Loaded("IntroMetro"));
        Assert.Equal(1, profile.numRuns);
        Assert.Equal(FactionType.Vis, flow.GetCurrentFaction());

        // The intro's end hands over to the first room: a fight on a Metro mission.
        _host.StepSeconds(RunIntroScene.Duration + 0.5);
        Assert.True(Loaded("Combat"));
        var mission = flow.missionManager.currentMission!;
        Assert.StartsWith("mission.metro.", mission.id, StringComparison.Ordinal);

        // The fight is won: its reward is paid and the branches lead on.
        flow.missionManager.MissionCompleted(mission);
        profile.AddCurrency(CurrencyType.Prana, flow.missionRewardManager!.GetCurrencyReward(RewardType.Prana));
        var offer = flow.SetNextLimbos(false);
        Assert.Equal(2, offer.Count);
        var next = offer[^1];
        flow.GoNextLimbo(next, false);
        Assert.True(Loaded(SceneOf(next.reward)), next.ToString());
        Assert.Equal(next.reward, flow.currentRoom.reward);
        Assert.Equal(5, profile.prana);
    }
}
