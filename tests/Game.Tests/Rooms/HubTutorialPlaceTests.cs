using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Presentation;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The tutorial box in the hub leaves the screen's title readable: the room's and the room menu's.</summary>
public sealed class HubTutorialPlaceTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private static readonly Dictionary<string, Func<HubHost, UICommon>> Rooms = new()
    {
        ["office"] = hub => hub.OpenRoom<OfficeUIManager>(RoomName.Office),
        ["shop"] = hub => hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200),
        ["workshop"] = hub => hub.OpenRoom<WorkshopUIManager>(RoomName.Workshop, 200),
        ["factions"] = hub => hub.OpenRoom<ReputationUI>(RoomName.Factions),
    };

    public static TheoryData<string, string> Rows()
    {
        // room, language
        var rows = new TheoryData<string, string>();
        foreach (var room in Rooms.Keys)
        {
            rows.Add(room, "en");
            rows.Add(room, "es");
        }
        return rows;
    }

    // Where the words of a title are drawn, on screen.
    private static Rect Ink(TextLabel label)
    {
        label.SetDirty();
        label.GetRuns(out var block);
        var screen = label.RectTransform.ScreenRect;
        float scale = screen.Width / label.RectTransform.Rect.Width;
        float width = block.X * scale;
        float x = label.Alignment switch
        {
            TextAlignment.Center => screen.X + (screen.Width - width) / 2f,
            TextAlignment.Right => screen.X + screen.Width - width,
            _ => screen.X,
        };
        return new Rect(x, screen.Y, width, screen.Height);
    }

    private static bool Cross(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_tutorial_box_stands_clear_of_the_rooms_title(string room, string language)
    {
        using var font = TextFit.UseWindowFont();
        var screen = Rooms[room](_hub);
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        TutorialBox.Instance!.OpenSimple("line");
        _hub.Host.StepFrames(3);
        UISystem.Current.Layout();

        var box = SceneObject.Find("Tutorial View", includeInactive: true)!.Transform.Find("Box")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var title = screen.SceneObject.GetComponentsInChildren<TextLabel>().First(l => l.SceneObject.Name == "Title" && l.SceneObject.ActiveInHierarchy);
        Assert.False(Cross(box, Ink(title)), $"the box {box} covers '{title.Text}' at {Ink(title)}");
        Assert.False(Cross(box, Ink(_hub.Menu.openTitle!)) && _hub.Menu.openTitle!.SceneObject.ActiveInHierarchy, "the box covers the room menu's title");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_tutorial_box_over_a_room_is_solid_and_dims_the_room_behind_it(string room, string language)
    {
        Rooms[room](_hub);
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        TutorialBox.Instance!.OpenSimple("line");
        _hub.Host.StepFrames(3);
        UISystem.Current.Layout();

        // A box that lets the room's cards and purse show through reads as text over text.
        var view = SceneObject.Find("Tutorial View", includeInactive: true)!;
        var box = view.Transform.Find("Box")!.SceneObject.GetComponent<Image>()!;
        Assert.True(box.Color.A >= 0.999f, $"the box's fill lets {1f - box.Color.A:P0} of the room through");
        var screen = new Rect(0f, 0f, Tavrel.Engine.Render.Screen.Width, Tavrel.Engine.Render.Screen.Height);
        var behind = view.GetComponentsInChildren<Image>().Where(i => i != box && i.SceneObject.ActiveInHierarchy && i.Color.A >= 0.5f)
            .Select(i => i.RectTransform.ScreenRect)
            .Where(r => r.X <= screen.X && r.Y <= screen.Y && r.X + r.Width >= screen.Width && r.Y + r.Height >= screen.Height);
        Assert.NotEmpty(behind);
    }

    // A bar's hints are drawn while its slot row is up with a slot in it and its backdrop is on.
    private static bool Drawn(ToolTipsManager bar) => bar.SceneObject.ActiveInHierarchy
        && bar.slotRow is { ActiveInHierarchy: true } row && Shown(bar).Any()
        && bar.backdrop is { Enabled: true };

    private static IEnumerable<string> Shown(ToolTipsManager bar) => bar.toolTipsList
        .Where(s => s is not null && s.SceneObject.ActiveInHierarchy && s.textToChange is { Enabled: true, Text.Length: > 0 })
        .Select(s => s!.textToChange!.Text);

    private static List<ToolTipsManager> BarsUnder(int order) => SceneObject.FindAll<ToolTipsManager>(true)
        .Where(b => (b.SceneObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0) < order && Drawn(b)).ToList();

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_tutorial_box_over_a_room_leaves_no_hint_bar_showing_under_it(string room, string language)
    {
        var screen = Rooms[room](_hub);
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepFrames(3);
        Assert.Contains(BarsUnder(FrontEndOverlays.TutorialOrder), b => b.SceneObject.Transform.IsChildOf(screen.SceneObject.Transform) || b.SceneObject.GetComponentInParent<Canvas>() == screen.SceneObject.GetComponentInParent<Canvas>());

        TutorialBox.Instance!.OpenSimple("line");
        _hub.Host.StepFrames(3);
        var under = BarsUnder(FrontEndOverlays.TutorialOrder);
        Assert.True(under.Count == 0, $"hints under the box: {string.Join(" | ", under.Select(b => string.Join(" ", Shown(b))))}");

        TutorialBox.Instance.ButtonPress();
        TutorialBox.Instance.CloseTutorialBox();
        _hub.Host.StepFrames(3);
        Assert.NotEmpty(BarsUnder(FrontEndOverlays.TutorialOrder));
    }
}
