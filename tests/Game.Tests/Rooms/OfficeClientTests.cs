using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the office shows of the client picked, and what that client makes of the run.</summary>
public sealed class OfficeClientTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private OfficeUIManager Open()
    {
        _hub.Profile.tutoCount = 3;
        var factions = _hub.Flow.missionManager!.factionManager!;
        factions.UnlockFaction(FactionType.Vis);
        factions.UnlockFaction(FactionType.BronzeFrame);
        factions.UnlockFaction(FactionType.Navarro);
        _hub.OpenHub();
        _hub.PlayEvents();
        return _hub.Enter<OfficeUIManager>(RoomName.Office);
    }

    public static TheoryData<int, bool[]> Signatures => new()
    {
        // signatures of the faction (named "Hub"/ROOM_0.., one per slot), then which of the three slots show one:
        // a lone signature takes the last slot, more fill the slots in order
        { 0, [false, false, false] },
        { 1, [false, false, true] },
        { 2, [true, true, false] },
        { 3, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Signatures))]
    public void The_client_shows_its_description_and_its_signatures_in_the_slots_their_number_gives(int count, bool[] shown)
    {
        var office = Open();
        Assert.Equal(3, office.signatures.Count);
        _hub.Tap("e");
        var faction = office._missionCells[1].GetFactionMission()!;
        var kept = faction._signatures;
        string[] keys = ["ROOM_OFFICE", "ROOM_SHOP", "ROOM_BAR"];
        faction._signatures = Enumerable.Range(0, count).Select(i => new SignaturesData { nameSign = new LocalizedString("Hub", keys[i]) }).ToList();
        try
        {
            // Showing the other client first: what it showed must not stay behind.
            office.UpdateDataFactionList(0);
            office.UpdateDataFactionList(1);
            Assert.Equal(faction.GetCurrentGeneralDescription(), office.descriptionText!.Text);
            Assert.Equal(shown, office.signatures.Select(s => s.nameinAgreement!.SceneObject.ActiveSelf));
            Assert.Equal(shown, office.signatures.Select(s => s.signatureAgreemment!.SceneObject.ActiveSelf));
            var texts = office.signatures.Where(s => s.nameinAgreement!.SceneObject.ActiveSelf).Select(s => s.nameinAgreement!.Text);
            Assert.Equal(faction._signatures.Select(s => s.nameSign.GetLocalizedString()), texts);
        }
        finally
        {
            faction._signatures = kept;
        }
    }

    public static TheoryData<int, FactionType, StageName, Deco> Clients => new()
    {
        // tab presses from the first client, the client, and the stage and decoration of the run it starts
        { 0, FactionType.Vis, StageName.Metro, Deco.Metro },
        { 1, FactionType.BronzeFrame, StageName.Feria, Deco.Feria },
        { 2, FactionType.Navarro, StageName.Lab, Deco.Metro },
    };

    [Theory]
    [MemberData(nameof(Clients))]
    public void The_client_picked_sets_the_run_s_stage_and_decoration(int presses, FactionType client, StageName stage, Deco decoration)
    {
        var office = Open();
        for (int i = 0; i < presses; i++)
        {
            _hub.Tap("e");
        }
        Assert.Equal(presses, office._indexSelected);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => SceneManager.GetActiveScene().Name.StartsWith("Intro", StringComparison.Ordinal), 600));
        var missions = _hub.Flow.missionManager!;
        Assert.Equal(client, _hub.Flow.GetCurrentFaction());
        Assert.Equal((stage, decoration), (missions.GetStageName(), missions.GetDecoration()));
    }
}
