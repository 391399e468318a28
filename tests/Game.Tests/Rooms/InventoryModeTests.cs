using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The hub inventory's two modes, its purse while it is open, and leaving it.</summary>
public sealed class InventoryModeTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // A new profile's Dash and Revolver in the first two places, and Slash unlocked unless told not to.
    private InventoryManager Open(int money = 0, int cores = 0, bool slash = true)
    {
        _hub.Profile.limitedCurrency = cores;
        if (slash)
        {
            _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        }
        return _hub.OpenRoom<InventoryManager>(RoomName.Invetory, money);
    }

    // What each mode shows: the purse, the upgrade's accept and title, the equipped places, the upgrade
    // button, the close button and the equip title.
    private static bool[] Shown(InventoryManager inv) =>
    [
        inv.currencies!.ActiveSelf, inv.acceptUpgradeButton!.SceneObject.ActiveSelf, inv.upgradeTitle!.SceneObject.ActiveSelf,
        inv.equippedSkillsParent!.ActiveSelf, inv.upgradeButton!.SceneObject.ActiveSelf, inv.closeButton!.SceneObject.ActiveSelf,
        inv.equippedTitle!.SceneObject.ActiveSelf,
    ];

    [Fact]
    public void Each_mode_shows_its_own_controls_and_the_boxes_their_own_lines()
    {
        var inv = Open(money: 500, cores: 9);
        var boxes = inv.skillsCells.Where(b => b.SceneObject.ActiveSelf).ToList();
        bool[] equip = [false, false, false, true, true, true, true];
        bool[] upgrade = [true, true, true, false, false, false, false];
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.Equal(equip, Shown(inv));
        Assert.All(boxes, b => Assert.True(b.equipObject!.ActiveSelf && !b.upgradeObject!.ActiveSelf));
        Assert.All(boxes, b => Assert.Equal(b.isEquipped ? b.selectedColor : b.normalColor, b.bgEquip!.Color));

        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        Assert.Equal(upgrade, Shown(inv));
        Assert.All(boxes, b => Assert.True(!b.equipObject!.ActiveSelf && b.upgradeObject!.ActiveSelf && !b.bgEquip!.SceneObject.ActiveSelf));
        // The accept key does not leave the room from the upgrade mode; the cancel key goes back to equip.
        _hub.Tap("tab");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        _hub.Tap("backspace");
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.Equal(equip, Shown(inv));
        Assert.True(inv.SceneObject.ActiveSelf);
        Assert.All(boxes, b => Assert.True(b.equipObject!.ActiveSelf && !b.upgradeObject!.ActiveSelf));

        // The mouse's Done goes back to equip as well; from equip a cancel leaves the room.
        _hub.Tap("m");
        inv.acceptUpgradeButton!.OnClick.Invoke();
        _hub.Host.StepFrames(2);
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.True(inv.SceneObject.ActiveSelf);
        _hub.Tap("backspace");
        Assert.False(inv.SceneObject.ActiveSelf);
    }

    // A loadout that may be accepted, changed (the two skills swapped): upgrade mode hides its Accept, and its
    // Done goes back to equip without accepting or leaving.
    [Fact]
    public void Upgrade_mode_s_Done_leaves_the_mode_and_never_the_room()
    {
        var inv = Open(money: 500, cores: 9, slash: false);
        foreach (var key in "enter rightArrow enter leftArrow enter rightArrow enter".Split(' '))
        {
            _hub.Tap(key);
        }
        var kept = _hub.Profile.equippedSkills.Select(s => s.skillName).ToList();
        Assert.True(inv.AcceptOffered && inv.acceptEquipButton!.SceneObject.ActiveSelf);
        _hub.Tap("m");
        Assert.False(inv.acceptEquipButton.SceneObject.ActiveSelf);
        inv.acceptUpgradeButton!.OnClick.Invoke();
        _hub.Host.StepFrames(2);
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.True(inv.SceneObject.ActiveSelf);
        Assert.True(inv.acceptEquipButton.SceneObject.ActiveSelf);
        Assert.Equal(kept, _hub.Profile.equippedSkills.Select(s => s.skillName));
    }

    [Fact]
    public void Without_a_level_anyone_can_buy_the_upgrade_button_is_not_offered()
    {
        var inv = Open(money: 0, cores: 0);
        Assert.False(inv.upgradeButton!.SceneObject.ActiveSelf);
        Assert.All(inv.skillsCells.Where(b => b.SceneObject.ActiveSelf), b => Assert.False(b.CanUpgrade));
    }

    [Fact]
    public void The_boxes_follow_the_purse_while_the_room_is_open_and_not_after_it_is_left()
    {
        var inv = Open(money: 0, cores: 0);
        var box = inv.skillsCells[0];
        Assert.False(box.CanUpgrade);
        _hub.Profile.AddMoney(500);
        _hub.Profile.AddLimitedCurrency(9);
        Assert.Equal((500, 9), (box._prana, box._core));
        Assert.Equal((500, 9), (inv._prana, inv._cores));
        Assert.True(box.CanUpgrade);

        _hub.Tap("backspace");
        Assert.False(inv.SceneObject.ActiveSelf);
        Assert.False(inv._hasFocus);
        Assert.True(_hub.Menu.IsMenuOpen);
        _hub.Profile.AddMoney(-500);
        Assert.Equal(500, box._prana);
    }

    // The way to upgrades is offered by button, bar and M while a level is payable, as the purse changes under
    // the open room too; upgrade mode keeps its own controls whatever the purse does.
    [Fact]
    public void The_way_to_upgrades_follows_the_purse_while_the_room_is_open()
    {
        var inv = Open(money: 0, cores: 0);
        bool Hinted() => Tavrel.Tests.Game.Frontend.ScreenProbe.ShownHints().Exists(h => h.Contains("Upgrades", StringComparison.Ordinal));
        Assert.False(inv.upgradeButton!.SceneObject.ActiveSelf || Hinted());
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);

        _hub.Profile.AddMoney(500);
        _hub.Profile.AddLimitedCurrency(9);
        _hub.Host.StepFrames(2);
        Assert.True(inv.upgradeButton.SceneObject.ActiveSelf && Hinted());
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);

        _hub.Profile.AddMoney(-500);
        _hub.Host.StepFrames(2);
        Assert.False(inv.upgradeButton.SceneObject.ActiveSelf);
        Assert.Equal(Tavrel.Vok.UI.placeTooltips.inventoryUpgrade, inv.currentTooltips!.currentPosition);
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.False(inv.upgradeButton.SceneObject.ActiveSelf || Hinted());
    }

    [Fact]
    public void A_freed_place_shows_empty_and_the_loadout_can_be_accepted_only_once_it_is_filled_again()
    {
        var inv = Open(slash: false);
        var dash = inv.skillsCells.First(b => b.CheckDataSkill(SkillName.Dash));
        int place = dash._index;
        dash.EquipSkill();
        Assert.Contains(place, inv._listAvailableSlots);
        Assert.Equal(SkillName.None, inv._tmpEquippedSkills[place].skillName);
        Assert.False(inv.acceptEquipButton!.SceneObject.ActiveSelf || inv.acceptEquipButton.Interactable);
        Assert.True(inv.alertObject!.ActiveSelf);
        // Switched in again it takes that place back: the loadout is whole again, and as it was, so there is
        // nothing to accept.
        dash.EquipSkill();
        Assert.Equal((place, SkillName.Dash), (dash._index, inv._tmpEquippedSkills[place].skillName));
        Assert.False(inv.alertObject.ActiveSelf);
        Assert.False(inv.acceptEquipButton.SceneObject.ActiveSelf || inv.acceptEquipButton.Interactable);
    }
}
