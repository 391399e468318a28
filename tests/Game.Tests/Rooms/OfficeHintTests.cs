using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The office's hint bar, sounds and room buttons follow what is on top: the cells, the embark box or the NDA screen.</summary>
public sealed class OfficeHintTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<bool, string, placeTooltips, string, bool> Steps => new()
    {
        // NDAs on, the keys pressed in the office, then the hint place shown, the UI sounds heard and
        // whether the room's leave and settings buttons show
        { false, "", placeTooltips.defaultTooltips, "", true },
        { true, "", placeTooltips.OfficeNDA, "", true },
        { false, "enter", placeTooltips.embark, "CursorConfirm", true },
        { false, "enter backspace", placeTooltips.defaultTooltips, "CursorConfirm CursorConfirm", true },
        { true, "enter backspace", placeTooltips.OfficeNDA, "CursorConfirm CursorConfirm", true },
        { true, "enter rightArrow enter", placeTooltips.OfficeNDA, "CursorConfirm CursorConfirm", true },
        // Without NDAs their key opens nothing.
        { false, "m", placeTooltips.defaultTooltips, "", true },
        { true, "enter m", placeTooltips.embark, "CursorConfirm", true },
        { true, "m", placeTooltips.ndas, "", false },
        { true, "m backspace", placeTooltips.OfficeNDA, "", true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_hints_sounds_and_room_buttons_follow_what_is_on_top(bool ndas, string keys, placeTooltips place, string sounds, bool buttons)
    {
        _hub.Profile.tutoCount = 3;
        // The hub switches the NDAs on from the third run.
        _hub.Profile.numRuns = ndas ? 3 : 1;
        var factions = _hub.Flow.missionManager!.factionManager!;
        factions.UnlockFaction(FactionType.Vis);
        factions.UnlockFaction(FactionType.BronzeFrame);
        if (ndas)
        {
            _hub.Flow.DataBalance!.ActiveNDAs(true);
        }
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        _hub.Host.StepFrames(2);
        UiSounds.Clear();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
            _hub.Host.StepFrames(1);
        }
        Assert.Equal(place, office.currentTooltips!.currentPosition);
        Assert.Equal(sounds, string.Join(" ", UiSounds.Clips().Where(c => c != ClipId.CursorHub)));
        Assert.Equal(buttons, office.closeRoomButton!.ActiveSelf);
        // The hub's pause is shut in a room, so its button stays away from the office whatever is on top.
        Assert.False(_hub.Menu.settingsButton!.ActiveSelf);
        Assert.True(office.myCanvas!.Enabled);
        Assert.False(office.IsEmbarking);
        Assert.Equal(place == placeTooltips.ndas, office.isNDAOpen);
    }

    [Fact]
    public void Embarking_hides_the_office_and_holds_the_room_menu_until_the_run_s_scene()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Flow.missionManager!.factionManager!.UnlockFaction(FactionType.Vis);
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        _hub.Tap("enter");
        UiSounds.Clear();
        _hub.Tap("enter");
        Assert.True(office.IsEmbarking);
        Assert.False(office.myCanvas!.Enabled);
        Assert.True(_hub.Menu.GetonDialogue());
        Assert.Contains(ClipId.CursorConfirm, UiSounds.Clips());
        // The keys of the office do nothing more.
        _hub.Tap("backspace");
        Assert.Equal(OfficeStatus.ReadyMission, office._status);
    }

    [Theory]
    // clients on offer, whether the hint bar names the tab keys that switch between them
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_hint_bar_names_the_client_keys_only_when_there_is_a_second_client(int clients, bool named)
    {
        _hub.Profile.tutoCount = 3;
        var factions = _hub.Flow.missionManager!.factionManager!;
        factions.UnlockFaction(FactionType.Vis);
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        if (clients == 1)
        {
            // With no faction unlocked the tutorial's client stands alone.
            factions.ResetFactions();
            _hub.Tap("backspace");
            _hub.Tap("enter");
            Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        }
        Assert.Equal(clients, office._missionCells.Count);
        foreach (var place in new[] { placeTooltips.defaultTooltips, placeTooltips.OfficeNDA })
        {
            Assert.Equal(named, office.currentTooltips!.GetTooltips(place).Any(h => h?.Key == "hub_factions"));
        }
    }
}

