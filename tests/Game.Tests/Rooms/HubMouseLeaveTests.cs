using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Frontend;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A player with only a mouse leaves every room of the hub by a button on its screen.</summary>
public sealed class HubMouseLeaveTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // The rooms, opened as the hint checks open them.
    public static TheoryData<string> Rooms => new() { "office", "factions", "shop", "inventory", "workshop", "bar" };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_click_on_the_rooms_own_way_out_brings_the_room_menu_back(string room)
    {
        HintTruthTests.Screens[room](_hub);
        _hub.Host.StepFrames(30);
        Assert.False(_hub.Menu.IsMenuOpen);
        var way = SceneObject.FindAll<Button>(false).FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Interactable
            && b.SceneObject.GetComponentsInChildren<TextLabel>(false).Any(t => t.Text is "Leave" or "Back"))
            ?? throw new Xunit.Sdk.XunitException($"{room}: no Leave or Back button on screen");

        var r = way.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _hub.Keys.MovePointer(centre);
        _hub.Host.StepFrames(1);
        _hub.Keys.Click(centre);
        _hub.Host.StepFrames(30);

        Assert.True(_hub.Menu.IsMenuOpen, $"{room}: the click on '{way.SceneObject.Name}' did not bring the room menu back");
    }
}
