using Tavrel.Tests.Game.Presentation;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

public sealed class InventoryUpgradeTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void Names_and_levels_read_on_their_boxes_in_both_modes_equipped_or_not()
    {
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        // The price of a first level, and the revolver past it: boxes that can buy and a box that cannot.
        _hub.Profile.limitedCurrency = 0;
        _hub.Profile.unlockedSkills.First(s => s.skillName == SkillName.Revolver).level = 1;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 20);
        var boxes = inv.skillsCells.Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.Contains(boxes, b => b.isEquipped);
        Assert.Contains(boxes, b => !b.isEquipped);
        Assert.Contains(boxes, b => b.CanUpgrade);
        Assert.Contains(boxes, b => !b.CanUpgrade);

        void AllRead(string mode, Func<SkillBox, Tavrel.Engine.Color> background)
        {
            foreach (var box in boxes)
            {
                foreach (var label in new[] { box.skillName!, box.skillLevel! })
                {
                    var contrast = Legibility.Contrast(label.Color, background(box));
                    Assert.True(contrast >= Legibility.MinContrast, $"{mode}: {label.SceneObject.Name} of {box.GetSkill()!.skillName} (equipped {box.isEquipped}) at contrast {contrast:0.0}");
                }
            }
        }

        AllRead("equip", b => b.bgEquip!.Color);
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        AllRead("upgrade", b => b.backgroundUpgrade!.Color);
        // Only one mode's lines show on a box: the equip mode's description and cooldown stand where the upgrade's lines do.
        Assert.All(boxes, b => Assert.False(b.skillDescription!.SceneObject.ActiveInHierarchy || b.skillCooldown!.SceneObject.ActiveInHierarchy, $"{b.GetSkill()!.skillName}'s equip lines under its upgrade"));
        _hub.Tap("m");
        AllRead("equip again", b => b.bgEquip!.Color);
        Assert.All(boxes, b => Assert.True(b.skillDescription!.SceneObject.ActiveInHierarchy && !b.upgradeDescription!.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void After_a_purchase_the_equip_look_comes_back_in_the_room_and_when_it_opens_again()
    {
        // Two skills and the price of one first level: the purchase leaves nothing payable.
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        _hub.Profile.limitedCurrency = 0;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 20);
        var boxes = inv.skillsCells.Where(b => b.SceneObject.ActiveSelf).ToList();

        void EquipLook(string when)
        {
            Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
            foreach (var box in boxes)
            {
                string name = $"{when}: {box.GetSkill()!.skillName}";
                Assert.True(box.bgEquip!.SceneObject.ActiveInHierarchy, name + " lost its equip background");
                Assert.Equal(box.isEquipped ? box.selectedColor : box.normalColor, box.bgEquip.Color);
                Assert.True(box.skillDescription!.SceneObject.ActiveInHierarchy && box.skillCooldown!.SceneObject.ActiveInHierarchy, name + " lost its description");
                foreach (var label in new[] { box.skillName!, box.skillLevel!, box.skillDescription })
                {
                    Assert.True(Legibility.Contrast(label.Color, box.bgEquip.Color) >= Legibility.MinContrast, $"{name}'s {label.SceneObject.Name} unreadable");
                }
            }
        }

        // The way to upgrades follows what is left to buy, as on the first look: the button, the bar's
        // hint and the key come and go together.
        void WayToUpgrades(bool payable, string when)
        {
            EquipLook(when);
            Assert.Equal(payable, inv.upgradeButton!.SceneObject.ActiveInHierarchy);
            var hinted = Tavrel.Tests.Game.Frontend.ScreenProbe.ShownHints();
            Assert.True(payable == hinted.Exists(h => h.Contains("Upgrades", StringComparison.Ordinal)), $"{when}: the bar shows {string.Join(" | ", hinted)}");
            Assert.False(inv.acceptEquipButton!.SceneObject.ActiveInHierarchy, $"{when}: Accept with the loadout unchanged");
            _hub.Tap("m");
            Assert.Equal(payable ? InventoryStatus.Upgrade : InventoryStatus.Equip, inv._currentStatus);
            if (payable)
            {
                _hub.Tap("m");
            }
            EquipLook(when + ", after M");
        }

        void Reopen()
        {
            _hub.Tap("backspace");
            Assert.True(_hub.Menu.IsMenuOpen);
            inv = _hub.Enter<InventoryManager>(RoomName.Invetory);
            _hub.Host.StepFrames(2);
        }

        WayToUpgrades(true, "before the purchase");
        _hub.Tap("m");
        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.2);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.0);
        Assert.Equal(0, _hub.Profile.money);
        _hub.Tap("backspace");
        WayToUpgrades(false, "back from upgrades");
        Reopen();
        WayToUpgrades(false, "opened again");
        _hub.Profile.AddMoney(20);
        Reopen();
        WayToUpgrades(true, "opened again with the price of a level");
    }

    [Theory]
    // credits and cores on hand, the "Hub" key of the words the refusal says (the first box's next level asks
    // 40 and 1; 39 credits still pay the second box's 20, which keeps the way to the upgrades open)
    [InlineData(39, 5, "INVENTORY_NO_CREDITS")]
    [InlineData(100, 0, "INVENTORY_NO_CORES")]
    [InlineData(39, 0, "INVENTORY_NO_BOTH")]
    public void A_refused_level_names_the_currency_that_is_short(int money, int cores, string key)
    {
        _hub.Profile.limitedCurrency = cores;
        _hub.Profile.unlockedSkills[0].level = 1;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, money);
        _hub.Tap("m");
        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.2);
        var note = inv.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        Assert.True(note.Showing);
        Assert.Equal(Tavrel.Engine.Text.LocalizationService.Current.GetString("Hub", key), note.note!.Text);
        _hub.Keys.Release("<Keyboard>/enter");
    }

    [Theory]
    // level of the first box's skill, credits and cores on hand, level after a full hold; the shipped
    // levels cost 20/0, 40/1 and 70/2 (credits/cores) and the fourth is the last
    [InlineData(0, 20, 0, 1)]
    // a credit short while the second box's first level (20/0) keeps the way to upgrades open
    [InlineData(1, 39, 5, 1)]
    [InlineData(1, 40, 1, 2)]
    [InlineData(1, 90, 0, 1)]
    [InlineData(2, 70, 2, 3)]
    [InlineData(2, 69, 2, 2)]
    [InlineData(3, 500, 9, 3)]
    // enough for every level left: one hold still buys one level, paid once
    [InlineData(0, 500, 9, 1)]
    [InlineData(1, 500, 9, 2)]
    public void A_level_is_bought_only_with_both_its_credits_and_cores_on_hand_and_the_last_level_sells_nothing(int level, int money, int cores, int levelAfter)
    {
        _hub.Profile.limitedCurrency = cores;
        var skill = _hub.Profile.unlockedSkills[0];
        skill.level = level;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, money);
        var box = inv.skillsCells[0];
        Assert.Same(skill, box.GetSkill());
        var next = level + 1 < skill.skillData.Length ? skill.skillData[level + 1] : null;
        bool buys = levelAfter > level;
        Assert.Equal(buys, box.CanUpgrade);
        Assert.Equal(next is null, box.isMaxLevel());

        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        // The last level offers no hold to buy: a button there would do nothing.
        Assert.Equal(next is not null, box.upgradeButton!.SceneObject.ActiveInHierarchy);
        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.2);
        // Short of the level's price the screen says why, and shakes, rather than leave a hold that does nothing.
        Assert.Equal(!buys && next is not null, inv.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!.Showing);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.0);

        int paidCredits = buys ? next!._price : 0;
        int paidCores = buys ? next!._cores : 0;
        Assert.Equal((levelAfter, money - paidCredits, cores - paidCores), (skill.level, _hub.Profile.money, _hub.Profile.limitedCurrency));
        // A purchase is saved with its payment; a refusal writes nothing new.
        if (buys)
        {
            var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath()));
            Assert.Equal((money - paidCredits, cores - paidCores), (saved.inventarioData.savedMoney, saved.inventarioData.savedLimitedCurrency));
            // The box now offers the level after it, or the maximum.
            Assert.Equal(levelAfter + 1 >= skill.skillData.Length, box.isMaxLevel());
            Assert.Equal(!box.isMaxLevel(), box.upgradeButton.SceneObject.ActiveInHierarchy);
        }
    }

    [Theory]
    // language, the revolver's level, credits on hand (20 buys the dash's first level, not the revolver's
    // next, so the page opens on a box it cannot pay) → its upgrade box's line: the numbers the next level
    // changes (the shipped levels: cooldown 2, 1.8, 1.6, 1.4; range 5, 6, 6, 7; damage 2, 2, 3, 3; push and pierce 1 at the last)
    [InlineData("en", 0, 100, "Cooldown 2 → 1.8 s · Range 5 → 6")]
    [InlineData("es", 0, 100, "Recarga 2 → 1,8 s · Alcance 5 → 6")]
    [InlineData("en", 1, 20, "Damage 2 → 3 · Cooldown 1.8 → 1.6 s")]
    [InlineData("en", 2, 100, "Cooldown 1.6 → 1.4 s · Range 6 → 7 · Push back 0 → 1 · Pierces 0 → 1")]
    [InlineData("es", 2, 20, "Recarga 1,6 → 1,4 s · Alcance 6 → 7 · Empuje 0 → 1 · Atraviesa 0 → 1")]
    public void An_upgrade_box_tells_the_numbers_its_next_level_changes_affordable_or_not_and_they_fit(string language, int level, int money, string line)
    {
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Profile.limitedCurrency = 5;
        var revolver = _hub.Profile.unlockedSkills.First(s => s.skillName == SkillName.Revolver);
        revolver.level = level;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, money);
        _hub.Tap("m");
        Assert.Equal(InventoryStatus.Upgrade, inv._currentStatus);
        var box = inv.skillsCells.First(b => ReferenceEquals(b.GetSkill(), revolver));
        Assert.Equal(line, box.upgradeDescription!.Text);
        Assert.True(box.upgradeDescription.SceneObject.ActiveInHierarchy);
        using var font = TextFit.UseWindowFont();
        var problems = new List<string>();
        foreach (var (w, h) in TextFit.Sizes)
        {
            Tavrel.Engine.Render.Screen.SetSize(w, h);
            _hub.Host.StepFrames(2);
            problems.AddRange(TextFit.Problems($"upgrade box ({language}, {w}x{h})"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Holding_on_past_the_purse_s_pause_buys_one_level_not_another_when_the_screen_frees()
    {
        _hub.Profile.limitedCurrency = 9;
        var skill = _hub.Profile.unlockedSkills[0];
        int level = skill.level;
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 500);
        _hub.Tap("m");
        _hub.Keys.Press("<Keyboard>/enter");
        // Three times the hold and the purse's pause together: the screen is free again long before the release.
        _hub.Host.StepSeconds(4.0);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.0);
        int price = skill.skillData[level + 1]._price;
        Assert.Equal((level + 1, 500 - price), (skill.level, _hub.Profile.money));
        Assert.False(inv.blockObjetc!.ActiveSelf);
    }

    [Fact]
    public void A_second_hold_on_the_same_box_buys_the_level_after()
    {
        _hub.Profile.limitedCurrency = 9;
        var skill = _hub.Profile.unlockedSkills[0];
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 500);
        _hub.Tap("m");
        for (int hold = 1; hold <= 2; hold++)
        {
            _hub.Keys.Press("<Keyboard>/enter");
            _hub.Host.StepSeconds(1.2);
            _hub.Keys.Release("<Keyboard>/enter");
            _hub.Host.StepSeconds(1.0);
            Assert.Equal(hold, skill.level);
            Assert.Equal(0f, inv.skillsCells[0].upgradeButton!.Progress01);
        }
        Assert.Equal(500 - skill.skillData[1]._price - skill.skillData[2]._price, _hub.Profile.money);
    }

    [Theory]
    // what comes half way through a hold on the first box of one row, whether the cursor stays, whether the
    // hold buys: a move takes the cursor and the hold off it, a move that leads nowhere leaves both, and the
    // pause menu lets go of the hold (its release, made under the menu, is the menu's)
    [InlineData("rightArrow", false, false)]
    [InlineData("downArrow", true, true)]
    [InlineData("leftArrow", true, true)]
    [InlineData("pause", true, false)]
    public void A_hold_the_cursor_leaves_half_way_buys_nothing_on_either_box(string key, bool stays, bool buys)
    {
        _hub.Profile.limitedCurrency = 9;
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 500);
        var levels = inv.skillsCells.Select(b => b.GetSkill()?.level).ToList();
        _hub.Tap("m");
        _hub.Keys.Press("<Keyboard>/enter");
        _hub.Host.StepSeconds(0.4);
        var pause = PauseManager.Instance!;
        if (key == "pause")
        {
            pause.Pause(true);
        }
        else
        {
            _hub.Tap(key);
        }
        _hub.Host.StepSeconds(0.8);
        _hub.Keys.Release("<Keyboard>/enter");
        _hub.Host.StepSeconds(1.0);
        pause.Pause(false);
        _hub.Host.StepSeconds(1.0);
        Assert.Equal(stays ? 0 : 1, inv.cursor > 0 ? 1 : 0);
        Assert.Equal(0f, inv.skillsCells[0].upgradeButton!.Progress01);
        // The hold left with the first box is not carried to the next one; staying, it goes on and buys once.
        var after = inv.skillsCells.Select(b => b.GetSkill()?.level).ToList();
        Assert.Equal(buys, !levels.SequenceEqual(after));
        Assert.Equal(buys ? 1 : 0, after[0] - levels[0]);
        Assert.Equal(buys, _hub.Profile.money < 500);
    }
}
