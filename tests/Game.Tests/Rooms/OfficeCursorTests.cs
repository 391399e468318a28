using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The office's cursor over three clients: the tab keys and the sideways arrows walk it, and the ends hold it.</summary>
public sealed class OfficeCursorTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private FactionManager Factions => _hub.Flow.missionManager!.factionManager!;

    private OfficeUIManager Open() => _hub.OpenOffice(FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro);

    public static TheoryData<string, int, string> Walks => new()
    {
        // keys pressed on the clients, the client the cursor ends on, and which button of the embark box
        // has the focus when the last "enter" opened it (none when it is shut)
        { "leftArrow", 0, "" },
        { "q", 0, "" },
        { "upArrow downArrow", 0, "" },
        { "rightArrow upArrow", 1, "" },
        { "e e e", 2, "" },
        { "e e e q", 1, "" },
        { "rightArrow leftArrow leftArrow", 0, "" },
        { "e enter", 1, "go" },
        { "e enter rightArrow", 1, "back" },
        { "e enter rightArrow leftArrow", 1, "go" },
        { "e enter upArrow", 1, "go" },
        { "e enter rightArrow downArrow", 1, "back" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_cursor_walks_the_clients_sideways_only_and_in_the_box_the_arrows_pick_its_button(string keys, int client, string focus)
    {
        var office = Open();
        _hub.Host.StepFrames(2);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal((client, client), (office._tabIndex, office._indexSelected));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == client), office._missionCells.Select(c => c.IsShownSelected));
        Assert.Equal(focus != "", office.embark!.ActiveSelf);
        Assert.Equal(focus == "go", office.embarkGo!.IsSelected);
        Assert.Equal(focus == "back", office.embarkBack!.IsSelected);
    }

    [Theory]
    // the client clicked with the mouse, keys pressed after, the client the cursor ends on: the keys go on
    // from the client clicked
    [InlineData(2, "", 2)]
    [InlineData(2, "e", 2)]
    [InlineData(2, "q", 1)]
    [InlineData(1, "rightArrow", 2)]
    [InlineData(0, "leftArrow", 0)]
    public void After_a_click_on_a_client_the_keys_walk_on_from_that_client(int clicked, string keys, int client)
    {
        var office = Open();
        _hub.Host.StepFrames(2);
        if (clicked == 0)
        {
            _hub.Tap("e");
        }
        Tavrel.Engine.UI.UISystem.Current.Layout();
        var r = office._missionCells[clicked].SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        _hub.Keys.Click(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _hub.Host.StepFrames(2);
        Assert.Equal(clicked, office._indexSelected);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
        }
        Assert.Equal((client, client), (office._tabIndex, office._indexSelected));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == client), office._missionCells.Select(c => c.IsShownSelected));
    }

    [Theory]
    // the clients the next visit offers: the tutorial's client alone, or two of the three
    [InlineData(1)]
    [InlineData(2)]
    public void A_cursor_kept_past_the_clients_of_the_next_visit_starts_on_the_first_and_each_client_has_one_cell(int clients)
    {
        var office = Open();
        _hub.Tap("e");
        _hub.Tap("e");
        Assert.Equal(2, office._tabIndex);

        if (clients == 1)
        {
            Factions.ResetFactions();
        }
        else
        {
            Factions.GetFaction(FactionType.Navarro)!.unlocked = false;
        }
        _hub.Tap("backspace");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        _hub.Host.StepFrames(2);
        Assert.Equal(clients, office._missionCells.Count);
        Assert.Equal(clients, office.missionListParent!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal((0, 0), (office._tabIndex, office._indexSelected));
        Assert.Equal(Enumerable.Range(0, clients).Select(i => i == 0), office._missionCells.Select(c => c.IsShownSelected));
        var cell = office._missionCells[0];
        Assert.Equal(cell.GetDescriptionName(), office.descriptionText!.Text);
        // The keys answer from the first client: the last holds the tab key, and the box opens for it.
        _hub.Tap("e");
        _hub.Tap("e");
        _hub.Tap("enter");
        Assert.Equal((clients - 1, OfficeStatus.ReadyMission), (office._tabIndex, office._status));
    }
}

