using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The hub's own hint strip: each of its calls shows its one hint, and the room picker shows the strip while it is open.</summary>
public sealed class RoomHintStripTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<string, string> Shows => new()
    {
        // the call, the field of the one hint it shows
        { nameof(RoomUIToolTips.showAccept), nameof(RoomUIToolTips.acceptToolTip) },
        { nameof(RoomUIToolTips.showBack), nameof(RoomUIToolTips.backToolTip) },
        { nameof(RoomUIToolTips.showSwitchMission), nameof(RoomUIToolTips.switchMissionToolTip) },
        { nameof(RoomUIToolTips.showSwitchFactions), nameof(RoomUIToolTips.switchFactionsToolTip) },
        { nameof(RoomUIToolTips.showMove), nameof(RoomUIToolTips.moveToolTip) },
        { nameof(RoomUIToolTips.showCancel), nameof(RoomUIToolTips.cancelToolTip) },
        { nameof(RoomUIToolTips.showSwitchRoom), nameof(RoomUIToolTips.switchRoomToolTip) },
        { nameof(RoomUIToolTips.showSwitchSkill), nameof(RoomUIToolTips.switchSkillToolTip) },
        { nameof(RoomUIToolTips.showMoveSkill), nameof(RoomUIToolTips.moveSkillToolTip) },
        { nameof(RoomUIToolTips.showMoveUpgradeEquip), nameof(RoomUIToolTips.moveUpgradeEquipToolTip) },
        { nameof(RoomUIToolTips.showSkipDialogue), nameof(RoomUIToolTips.skipDialogueToolTip) },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Each_call_of_the_hub_s_strip_shows_its_own_hint_with_a_line_and_hiding_takes_them_all(string call, string field)
    {
        _hub.OpenHub();
        var strip = _hub.Menu.roomToolTips!;
        strip.HideToolTips();
        typeof(RoomUIToolTips).GetMethod(call)!.Invoke(strip, null);
        var hint = (SceneObject?)typeof(RoomUIToolTips).GetField(field)!.GetValue(strip);
        Assert.NotNull(hint);
        Assert.Equal([hint], strip.Hints.Where(h => h!.ActiveSelf).ToList());
        Assert.NotNull(hint.GetComponent<TextToSpriteConverter>()!.stringReference);

        strip.HideToolTips();
        Assert.DoesNotContain(strip.Hints, h => h!.ActiveSelf);
    }

    [Fact]
    public void The_strip_s_view_and_canvas_switch_on_and_off()
    {
        _hub.OpenHub();
        var strip = _hub.Menu.roomToolTips!;
        strip.ShowToolTipsView();
        Assert.True(strip.SceneObject.ActiveSelf);
        strip.ShowHideToolTipsCanvas(false);
        Assert.False(strip.currentCanvas!.Enabled);
        strip.ShowHideToolTipsCanvas(true);
        Assert.True(strip.currentCanvas.Enabled);
        strip.HideToolTipsView();
        Assert.False(strip.SceneObject.ActiveSelf);
    }

    public static TheoryData<string, string, bool> Leaves => new()
    {
        // how the picker is left, key pressed, whether a room opens
        { "back", "backspace", false },
        { "a room chosen", "enter", true },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void The_picker_shows_the_strip_while_it_is_open_and_hides_it_when_left(string how, string key, bool roomOpens)
    {
        _hub.Profile.UnlockRoom(RoomName.Shop);
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        var strip = _hub.Menu.roomToolTips!;
        Assert.False(strip.SceneObject.ActiveInHierarchy);
        _hub.Tap("enter", 5);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.True(strip.SceneObject.ActiveInHierarchy);
        Assert.Equal([strip.acceptToolTip, strip.backToolTip, strip.switchRoomToolTip], strip.Hints.Where(h => h!.ActiveSelf).ToList());

        _hub.Tap(key, 5);
        _hub.Host.StepSeconds(1.0);
        Assert.False(_hub.Menu.IsMenuOpen, how);
        // Back shows the menu's Rooms button again; a room's screen has its own way out.
        Assert.Equal(!roomOpens, _hub.Menu.closedRoomButton!.ActiveSelf);
        Assert.False(strip.SceneObject.ActiveInHierarchy, how);
    }
}
