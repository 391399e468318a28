using Tavrel.Vok.Balance;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;
using HubUI.OfficeUI;

namespace Tavrel.Tests.Game.Rooms;

public sealed class OfficeTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private FactionManager Factions => _hub.Flow.missionManager!.factionManager!;

    private OfficeUIManager OpenOffice(int tutoCount, bool ndas, params FactionType[] unlocked)
    {
        _hub.Profile.tutoCount = tutoCount;
        foreach (var f in unlocked)
        {
            Factions.UnlockFaction(f);
        }
        if (ndas)
        {
            _hub.Flow.DataBalance!.ActiveNDAs(true);
        }
        _hub.OpenHub();
        _hub.PlayEvents();
        return _hub.Enter<OfficeUIManager>(RoomName.Office);
    }

    [Fact]
    public void A_run_starts_from_the_faction_chosen_with_the_NDAs_switched_on_and_is_saved()
    {
        var office = OpenOffice(3, ndas: true, FactionType.Vis, FactionType.BronzeFrame);
        Assert.Equal(2, office._missionCells.Count);
        _hub.Tap("e");
        Assert.Equal(1, office._indexSelected);
        Assert.True(office._missionCells[1].IsShownSelected);
        Assert.False(office._missionCells[0].IsShownSelected);

        // M (the pad's north button) opens the NDA screen; confirm switches the first NDA, the cursor moves down to the next.
        _hub.Tap("m");
        var nda = HubHost.Find<NDAUIManager>();
        Assert.True(office.isNDAOpen && nda.SceneObject.ActiveSelf);
        var manager = nda._NdaManager!;
        int required = manager.minNDARequirement;
        _hub.Tap("enter");
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.Equal(new[] { manager._ListNDA[0], manager._ListNDA[1] }, manager._listActiveNDA);
        Assert.Equal(("2", required.ToString()), (nda.currentNDAText!.Text, nda.requirementText!.Text));

        // Back closes only the NDA screen; the office keeps its choice.
        _hub.Tap("backspace");
        Assert.False(office.isNDAOpen);
        Assert.True(office.SceneObject.ActiveSelf);
        _hub.Host.StepFrames(2);

        _hub.Tap("enter");
        Assert.Equal(OfficeStatus.ReadyMission, office._status);
        Assert.True(office.embark!.ActiveSelf);
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        Assert.Equal(FactionType.BronzeFrame, _hub.Flow.GetCurrentFaction());
        Assert.Equal(1, _hub.Profile.numRuns);
        Assert.True(manager.CheckActiveNDA(manager._ListNDA[0]._target, manager._ListNDA[0]._actionNDA));

        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath()));
        Assert.Equal(factionName(FactionType.BronzeFrame), saved.missionData.currentMissionFactionName);
    }

    private string factionName(FactionType type) => Factions.GetFaction(type)!.name;

    private static bool SceneIsIntro() => Tavrel.Engine.Scenes.SceneManager.GetActiveScene().Name.StartsWith("Intro", StringComparison.Ordinal);

    [Fact]
    public void During_the_tutorial_runs_the_run_starts_with_no_faction_whatever_is_selected()
    {
        // At 1 the last drill is still ahead (the hub's start moves a count of 2 on to 3).
        var office = OpenOffice(1, ndas: false, FactionType.Vis, FactionType.BronzeFrame);
        _hub.Tap("e");
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        Assert.Equal(FactionType.None, _hub.Flow.GetCurrentFaction());
        Assert.False(office.ndaButton!.ActiveSelf);
    }

    [Fact]
    public void The_embark_panel_goes_back_with_cancel_and_leaving_keeps_the_cursor_for_the_next_visit()
    {
        var office = OpenOffice(3, ndas: false, FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro);
        _hub.Tap("e");
        _hub.Tap("e");
        _hub.Tap("enter");
        Assert.True(office.embark!.ActiveSelf);
        _hub.Tap("backspace");
        Assert.Equal(OfficeStatus.CheckMission, office._status);
        Assert.False(office.embark.ActiveSelf);
        Assert.True(office.SceneObject.ActiveSelf);

        _hub.Tap("backspace");
        Assert.False(office.SceneObject.ActiveSelf);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.Equal(0, _hub.Profile.startingPrana);

        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        Assert.Equal(2, office._tabIndex);
        Assert.True(office._missionCells[2].IsShownSelected);
    }

    [Fact]
    public void With_no_faction_unlocked_the_tutorial_client_stands_alone_and_one_signature_takes_the_last_slot()
    {
        var office = OpenOffice(3, ndas: false);
        Factions.ResetFactions();
        _hub.Tap("backspace");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        Assert.Single(office._missionCells);
        Assert.Same(_hub.Flow.missionManager!.tutorialMission, office._missionCells[0].GetFactionMission());

        var faction = office._missionCells[0].GetFactionMission()!;
        var kept = faction._signatures.ToList();
        faction._signatures = [new SignaturesData { nameSign = new Tavrel.Engine.Text.LocalizedString("Hub", "ROOM_OFFICE") }];
        office.UpdateDataFactionList(0);
        Assert.Equal(new[] { false, false, true }, office.signatures.Select(s => s.nameinAgreement!.SceneObject.ActiveSelf));
        faction._signatures = kept;
    }
}
