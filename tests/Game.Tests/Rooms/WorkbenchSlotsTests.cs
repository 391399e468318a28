using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

public sealed class WorkbenchSlotsTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Theory]
    // Dash's level index, the general slots its equip box shows and those its upgrade box shows for the
    // next level: slots open at level indices 1 and 3, and the last level shows its own
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 3)]
    public void The_upgrade_box_shows_the_slot_the_next_level_opens(int level, int now, int next)
    {
        var dash = _hub.Profile.equippedSkills[0];
        dash.level = level;
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.Same(dash, bar._equipInfoSkill!.GetSkillCombatData());
        Assert.Equal((now, next), (bar._equipInfoSkill.OpenSlots(), bar._upgradeInfoSkill!.OpenSlots()));
        Assert.Equal(level == 3, bar._isMaxLevel);
    }
}
