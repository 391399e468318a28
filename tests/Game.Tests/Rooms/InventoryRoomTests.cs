/*
 * Drives the hub's inventory room through simulated key presses and direct calls on its boxes,
 * then compares what the room shows with what the profile holds. Each test prepares the profile,
 * enters the room through Open, edits a loadout or holds confirm on an upgrade, and checks the
 * result. Loadout edits stay in the room until they are accepted, so the profile's equipped skills
 * are read before and after. A purchase is checked in the profile and in the save file as well.
 */
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class InventoryRoomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's profile or
    /// purse, and Dispose closes the host after each one.
    /// </summary>
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// The profile is filled before the hub opens and the room is entered. Unlocking does not
    /// equip: the three skills added here join the equipped Dash and Revolver, giving five skills
    /// for four places, enough to free one and still fill the loadout.
    /// </summary>
    private InventoryManager Open(int money, int cores)
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.money = money;
        _hub.Profile.limitedCurrency = cores;
        _hub.Profile.UnlockRoom(RoomName.Invetory);
        var helper = _hub.Profile.skillModHelper!;
        foreach (var name in new[] { SkillName.Slash, SkillName.PranaExplosion, SkillName.Mine })
        {
            _hub.Profile.UnlockSkill(helper.GetSkill(name)!);
        }
        _hub.OpenHub();
        _hub.PlayEvents();
        return _hub.Enter<InventoryManager>(RoomName.Invetory);
    }

    /// <summary>
    /// ToArray takes a snapshot; a lazy query would read the profile again at each comparison and
    /// hide any change.
    /// </summary>
    private SkillName[] Equipped() => _hub.Profile.equippedSkills.Select(s => s.skillName).ToArray();

    [Fact]
    public void Freeing_a_place_and_switching_another_skill_in_fills_it_and_accepting_equips_and_tells_the_director()
    {
        var inv = Open(money: 0, cores: 0);
        var before = Equipped();
        int told = 0;
        inv.OnSkillEquipAction += () => told++;
        // Both indexes are taken before any edit and used after it, so the test relies on the
        // boxes keeping their order while skills are switched.
        int slash = inv.skillsCells.FindIndex(b => b.CheckDataSkill(SkillName.Slash));
        int equippedBox = inv.skillsCells.FindIndex(b => b.isEquipped);
        Assert.Equal(new[] { SkillName.Dash, SkillName.Revolver, SkillName.None, SkillName.None }, before);

        // The cursor walks the boxes; confirm switches the box under it.
        for (int i = 0; i < equippedBox; i++)
        {
            _hub.Tap("rightArrow");
        }
        _hub.Tap("enter");
        Assert.False(inv.CanAccept);
        Assert.True(inv.alertObject!.ActiveSelf);
        // Tab is the accept key; with a place empty it must leave the profile's loadout alone.
        _hub.Tap("tab");
        Assert.Equal(before, Equipped());

        // The freed place is the lowest free one, so the first skill switched in takes it.
        var freed = inv.skillsCells[equippedBox].GetSkill()!.skillName;
        // The place is looked up in the earlier snapshot: Dash would give 0 and Revolver 1, both
        // ahead of the empty places 2 and 3.
        int place = Array.IndexOf(before, freed);
        inv.skillsCells[slash].EquipSkill();
        foreach (var name in new[] { SkillName.PranaExplosion, SkillName.Mine })
        {
            // Checked before each switch: two places are still empty after Slash and one after
            // PranaExplosion, so only Mine completes the four.
            Assert.False(inv.CanAccept);
            inv.skillsCells.First(b => b.CheckDataSkill(name)).EquipSkill();
        }
        Assert.True(inv.CanAccept);
        _hub.Tap("tab");
        Assert.False(inv.SceneObject.ActiveSelf);
        // The count began before the refused accept, so exactly one also shows that the refusal
        // told nobody.
        Assert.Equal(1, told);
        Assert.Equal(SkillName.Slash, Equipped()[place]);
        Assert.DoesNotContain(freed, Equipped());
        Assert.Contains(SkillName.Mine, Equipped());
    }

    [Fact]
    public void Cancel_after_editing_leaves_the_equipped_skills_as_they_were()
    {
        var inv = Open(money: 0, cores: 0);
        var before = Equipped();
        inv.skillsCells.First(b => b.isEquipped).EquipSkill();
        // Mine takes the freed place, so the room's loadout really differs from the profile's when
        // cancel drops it.
        inv.skillsCells.First(b => b.CheckDataSkill(SkillName.Mine)).EquipSkill();
        _hub.Tap("backspace");
        Assert.False(inv.SceneObject.ActiveSelf);
        Assert.Equal(before, Equipped());
    }

    [Fact]
    public void Holding_confirm_in_upgrade_mode_buys_the_next_level_and_letting_go_early_buys_nothing()
    {
        var inv = Open(money: 100, cores: 0);
        var box = inv.skillsCells[0];
        var skill = box.GetSkill()!;
        // Level and price are copied now because the purchase changes this same skill object.
        int level = skill.level;
        int price = skill.skillData[level + 1]._price;
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        // Each box shows its upgrade alone: the equip texts in the same place are hidden with the equip look.
        Assert.All(inv.skillsCells.Where(b => b.GetSkill() is not null), b =>
            Assert.Equal((true, false), (b.upgradeObject!.ActiveInHierarchy, b.equipObject!.ActiveInHierarchy)));

        // 0.4 seconds is short of a full hold, so the release must cost nothing; the 1.0 second
        // press below completes one.
        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(0.4);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepFrames(2);
        Assert.Equal((level, 100), (skill.level, _hub.Profile.money));

        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.0);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepFrames(2);
        // The purse shows the price beside the balance for a moment, the screen blocked, before the level is paid for.
        var purse = inv.currencies!.GetComponent<Tavrel.Vok.Combat.UI.CurrencyPanel>()!;
        Assert.Equal(("- " + price, "100", level, 100), (purse.pranaPaying!.Text, purse.pranaText!.Text, skill.level, _hub.Profile.money));
        Assert.True(purse.pranaPaying.SceneObject.ActiveInHierarchy);
        Assert.True(inv.blockObjetc!.ActiveSelf);
        // Stepping the panel's own pause lets the payment finish whatever its length. With a price
        // of 20, the purse goes from "- 20" beside "100" to 80.
        _hub.Host.StepSeconds(purse.timeUpdateCurrency);
        Assert.Equal((level + 1, 100 - price), (skill.level, _hub.Profile.money));
        Assert.Equal(Tavrel.Vok.Combat.UI.HudText.Number(100 - price), purse.pranaText.Text);
        Assert.False(purse.pranaPaying.SceneObject.ActiveInHierarchy);
        Assert.False(inv.blockObjetc.ActiveSelf);
        Assert.Equal(100 - price, SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData.savedMoney);

        // Back from upgrade mode stays in the room; a second back leaves it.
        _hub.Tap("backspace");
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.True(inv.SceneObject.ActiveSelf);
        Assert.True(box.equipObject!.ActiveInHierarchy && !box.upgradeObject!.ActiveInHierarchy, "the equip texts did not come back");
        _hub.Tap("backspace");
        Assert.False(inv.SceneObject.ActiveSelf);
    }
}
