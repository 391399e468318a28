using Tavrel.Tests.Game.Frontend;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A room left for the branch panel takes its hint line with it: only the panel's keys show under the panel.</summary>
public sealed class LeftRoomHintTests : RoomsHost
{
    public static TheoryData<string> Rooms => new()
    {
        // the room's scene, left with its cancel
        "LimboStore",
        "LimboForge",
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Under_the_branch_panel_only_its_own_hint_line_shows(string scene)
    {
        EnterRoom(scene);
        Assert.Single(ScreenProbe.WrittenHints());
        Tap("backspace");
        WaitForBranches();
        var lines = ScreenProbe.WrittenHints();
        Assert.True(lines.Count == 1, $"{lines.Count} hint lines show under the branch panel: {string.Join(" | ", lines)}");
    }
}
