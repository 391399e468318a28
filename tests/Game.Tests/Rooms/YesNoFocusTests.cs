/*
 * Checks the yes/no boxes of the office and the shop, and the office panel's two buttons, by
 * sending keys, pad controls and pointer moves through HubHost. The tests read three things back:
 * the name of the EventSystem's current selection, the colours of a button's plate and words, and
 * the texts of the visible key hints. Input takes effect as frames are stepped, so pointer moves
 * and presses are followed by StepFrames before anything is asserted.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Rhodes;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.UI;
using HubUI.OfficeUI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A yes/no box shows which answer has the focus, and a confirm presses that one, whether the focus came by keys or by the pointer.</summary>
public sealed class YesNoFocusTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Null when nothing is selected. Tests compare names, so the two answers of a box need
    /// different object names for a check to tell them apart.
    /// </summary>
    private static string? Focused => EventSystem.CurrentSelected?.Name;

    /// <summary>
    /// The middle of the control's screen rectangle, where the pointer is put: X 100 with Width 40
    /// gives 120.
    /// </summary>
    private static Vector2 CentreOf(Selectable s)
    {
        var r = s.RectTransform.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// The plate is the Image on the answer itself, the words are the TextLabel found beneath it.
    /// Both must exist, or reading the colour throws.
    /// </summary>
    private static (Tavrel.Engine.Color Plate, Tavrel.Engine.Color Words) Look(Selectable answer) =>
        (answer.SceneObject.GetComponent<Image>()!.Color, answer.SceneObject.GetComponentInChildren<TextLabel>()!.Color);

    /// <summary>
    /// Inactive hint entries are left out, so the array's length is the number of hints on show.
    /// </summary>
    private static string[] Hints(ToolTipsUI ui) =>
        ui.managerTooltips!.toolTipsList.Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.RenderedText).ToArray();

    [Fact]
    public void The_office_embark_box_opens_on_go_moves_to_back_and_back_keeps_the_player_in_the_office()
    {
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        var go = office.embarkGo!;
        var back = office.embarkBack!;

        _hub.Tap("enter");
        Assert.True(office.embark!.ActiveSelf);
        Assert.Equal(go.SceneObject.Name, Focused);
        // The focused answer reads: dark words on its pale plate, the other light on dark.
        _hub.Host.StepFrames(30);
        Assert.Equal((Tavrel.Vok.Scenes.MenuKit.Accent, Tavrel.Vok.Scenes.MenuKit.DarkText), Look(go));
        Assert.Equal((Tavrel.Vok.Scenes.MenuKit.RowColor, Tavrel.Vok.Scenes.MenuKit.TextColor), Look(back));
        // The bar names the box's keys, not the office's client choice behind it.
        var hints = Hints(office.currentTooltips!);
        // Three hints belong to the box. Finding no Client or Embark among them proves that the
        // office's own hints were replaced, not added to.
        Assert.Equal(3, hints.Length);
        Assert.DoesNotContain(hints, h => h.Contains("Client", StringComparison.Ordinal) || h.Contains("Embark", StringComparison.Ordinal));

        _hub.Tap("rightArrow");
        Assert.Equal(back.SceneObject.Name, Focused);
        _hub.Tap("enter");
        Assert.False(office.embark.ActiveSelf);
        // Closing the box is not enough: the office must also have dropped its embarking state and
        // returned to CheckMission.
        Assert.False(office.IsEmbarking);
        Assert.Equal(OfficeStatus.CheckMission, office._status);
        Assert.Contains(Hints(office.currentTooltips!), h => h.EndsWith(" Embark", StringComparison.Ordinal));

        // The pointer moves the focus as the keys do; a click on Back closes the box.
        _hub.Tap("enter");
        // The box was last left with Back focused, so this also proves that reopening it puts the
        // focus on Go again.
        Assert.Equal(go.SceneObject.Name, Focused);
        _hub.Keys.MovePointer(CentreOf(back));
        _hub.Host.StepFrames(2);
        Assert.Equal(back.SceneObject.Name, Focused);
        // The press and the release are put in separate frames, so that the button is seen down
        // before it is seen up and the two count as a click.
        _hub.Keys.PointerButton(true);
        _hub.Host.StepFrames(1);
        _hub.Keys.PointerButton(false);
        _hub.Host.StepFrames(2);
        Assert.False(office.embark.ActiveSelf);
        Assert.False(office.IsEmbarking);
    }

    [Fact]
    public void The_office_panel_lights_the_one_button_under_the_pointer()
    {
        var office = _hub.OpenRoom<OfficeUIManager>(RoomName.Office);
        var leave = office.closeRoomButton!.GetComponent<Button>()!;
        // The start button is looked up by name under the parent it shares with the leave button.
        // Single throws unless exactly one name contains EMBARK, in any case.
        var start = office.closeRoomButton.Transform.Parent!.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name.Contains("EMBARK", StringComparison.OrdinalIgnoreCase));
        var lit = (Tavrel.Vok.Scenes.MenuKit.Accent, Tavrel.Vok.Scenes.MenuKit.DarkText);
        var idle = (Tavrel.Vok.Scenes.MenuKit.RowColor, Tavrel.Vok.Scenes.MenuKit.TextColor);
        // The second pass swaps the roles, so each button is checked both lit and idle, and the
        // first one must lose its light when the pointer moves on.
        foreach (var (over, other) in new[] { (leave, start), (start, leave) })
        {
            _hub.Keys.MovePointer(CentreOf(over));
            _hub.Host.StepFrames(2);
            Assert.Equal(over.SceneObject.Name, Focused);
            Assert.Equal(lit, Look(over));
            Assert.Equal(idle, Look(other));
        }
    }

    /// <summary>
    /// Sends a control by the route its device needs: the pad has its own call, and any other
    /// device name goes to the keyboard tap.
    /// </summary>
    private void Press(string device, string control)
    {
        if (device == "pad")
        {
            _hub.Pad(control);
        }
        else
        {
            _hub.Tap(control);
        }
    }

    /// <summary>
    /// One row is one run of the shop test, so the same steps are proven for keys and pad. The
    /// order of the values must match the test's parameters.
    /// </summary>
    public static TheoryData<string, string, string, string> ShopDevices => new()
    {
        // device, its confirm, its step right, its step left
        { "keys", "enter", "rightArrow", "leftArrow" },
        { "pad", "buttonSouth", "dpad/right", "dpad/left" },
    };

    [Theory]
    [MemberData(nameof(ShopDevices))]
    public void The_shop_buy_box_opens_on_pay_and_a_confirm_on_back_keeps_the_credits(string device, string confirm, string right, string left)
    {
        // The room opens with 200 credits, the figure the later checks compare against.
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200);
        _hub.Host.StepFrames(2);

        Press(device, confirm);
        Assert.True(shop.buyConfirmationPanel!.ActiveSelf);
        Assert.Equal(shop.payButton!.SceneObject.Name, Focused);
        Assert.Equal(3, Hints(shop.currentTooltips!).Length);

        Press(device, right);
        Assert.Equal(shop.payBackButton!.SceneObject.Name, Focused);
        Press(device, confirm);
        Assert.False(shop.buyConfirmationPanel.ActiveSelf);
        Assert.Equal(200, _hub.Profile.money);
        // Closing the box clears the selection, so no hidden answer keeps the focus.
        Assert.Null(Focused);

        // Back and forth lands on Pay again, and a confirm there pays.
        Press(device, confirm);
        Press(device, right);
        Press(device, left);
        Assert.Equal(shop.payButton.SceneObject.Name, Focused);
        Press(device, confirm);
        // Only a drop below 200 is asserted, so the test does not depend on the price of the item.
        Assert.True(_hub.Profile.money < 200);
    }

    [Fact]
    public void The_pointer_on_the_shop_buy_box_moves_the_focus_and_a_click_on_back_keeps_the_credits()
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200);
        _hub.Host.StepFrames(2);
        _hub.Tap("enter");
        var back = shop.payBackButton!;
        // The box opened with Pay focused by key; moving the pointer alone, before any click, must
        // carry the focus to Back.
        _hub.Keys.MovePointer(CentreOf(back));
        _hub.Host.StepFrames(2);
        Assert.Equal(back.SceneObject.Name, Focused);
        _hub.Keys.PointerButton(true);
        _hub.Host.StepFrames(1);
        _hub.Keys.PointerButton(false);
        _hub.Host.StepFrames(2);
        Assert.False(shop.buyConfirmationPanel!.ActiveSelf);
        Assert.Equal(200, _hub.Profile.money);
    }
}
