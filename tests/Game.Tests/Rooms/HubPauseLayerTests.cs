using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The pause menu over the hub draws after every element of the hub, the room cells among them.</summary>
public sealed class HubPauseLayerTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void Nothing_of_the_hub_draws_over_the_pause_menu()
    {
        OpenHubWithEveryRoom();
        // The pause may come up while the room menu is still opening under it.
        PauseManager.Instance!.Pause(true);
        _hub.Host.StepFrames(1);
        _hub.Menu.OpenMenu();
        _hub.Host.StepSeconds(1.0);
        Assert.Contains(_hub.Menu.openRooms, c => c.SceneObject.ActiveInHierarchy);
        var order = UISystem.Current.DrawOrder.ToList();
        var pauseCanvas = order.First(rt => rt.SceneObject.Name == "Pause Panel");
        int pauseAt = order.IndexOf(pauseCanvas);
        var hubAfter = order.Skip(pauseAt).Where(rt => rt.SceneObject.GetComponentInParent<RoomUIManager>() is not null).Select(rt => rt.SceneObject.Name).ToList();
        Assert.Empty(hubAfter);
        // What the window draws from: the graphics in their drawing order.
        var graphics = UISystem.Current.Graphics.Where(g => g.IsActiveAndEnabled).ToList();
        int dimAt = graphics.FindIndex(g => g.RectTransform.Canvas?.SceneObject.Name == "Pause Panel");
        var drawnOver = graphics.Skip(dimAt).Where(g => g.SceneObject.GetComponentInParent<RoomUIManager>() is not null).Select(g => g.SceneObject.Name).ToList();
        Assert.Empty(drawnOver);
    }

    [Fact]
    public void The_pause_panel_stands_clear_of_the_room_cells()
    {
        OpenHubWithEveryRoom();
        // The selected cell, larger than the others, reaches highest toward the panel.
        _hub.Menu.OpenMenu();
        _hub.Host.StepSeconds(1.0);
        PauseManager.Instance!.Pause(true);
        _hub.Host.StepFrames(3);
        UISystem.Current.Layout();

        var panel = PauseManager.Instance.pausePanel!.Transform.Find("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        var overlapping = _hub.Menu.openRooms.Where(c => c.SceneObject.ActiveInHierarchy)
            .Select(c => (c.SceneObject.Name, Rect: c.SceneObject.GetComponent<RectTransform>()!.ScreenRect))
            .Where(c => c.Rect.X < panel.XMax && panel.X < c.Rect.XMax && c.Rect.Y < panel.YMax && panel.Y < c.Rect.YMax)
            .Select(c => $"{c.Name} {c.Rect}").ToList();
        Assert.True(overlapping.Count == 0, $"the pause panel {panel} lies over {string.Join(", ", overlapping)}");
    }

    [Fact]
    public void The_hub_pause_panel_ends_under_its_last_option_without_an_empty_foot()
    {
        OpenHubWithEveryRoom();
        PauseManager.Instance!.Pause(true);
        _hub.Host.StepFrames(3);
        UISystem.Current.Layout();

        var panel = PauseManager.Instance.pausePanel!.Transform.Find("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = PauseManager.Instance.options.Where(o => o.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, shown.Count);
        float lastEdge = shown.Max(o => o.SceneObject.GetComponent<RectTransform>()!.ScreenRect.YMax);
        // The fight's panel keeps some 56 px under its last option for the seed line; the hub has no seed.
        Assert.InRange(panel.YMax - lastEdge, 12f, 60f);
    }

    private void OpenHubWithEveryRoom()
    {
        foreach (var r in new[] { RoomName.Factions, RoomName.Shop, RoomName.Invetory, RoomName.Workshop, RoomName.Bar })
        {
            _hub.Profile.UnlockRoom(r);
        }
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
    }
}
