using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;
using BenchStatus = Tavrel.Vok.Hub.UI.Inventory.InventoryStatus;

namespace Tavrel.Tests.Game.Rooms;

public sealed class WorkbenchBatteryTabTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private static string Title(string key) => Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", key);

    // The Bar opened on a profile holding the first <paramref name="count"/> battery mods.
    private (InventoryManagerUI Bar, List<BatteryModData> Mods) OpenBarHolding(int count)
    {
        var mods = Resources.Database!.FindAll<BatteryModData>().Take(count).ToList();
        _hub.Profile.batteryMods.Clear();
        _hub.Profile.batteryMods.AddRange(mods);
        return (_hub.OpenRoom<InventoryManagerUI>(RoomName.Bar), mods);
    }

    [Fact]
    public void The_second_tab_lists_the_battery_mods_and_a_mod_page_steps_back_to_it()
    {
        var (bar, mods) = OpenBarHolding(2);
        var equipped = _hub.Profile.equippedSkills.ToList();

        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingBattery, bar._status);
        Assert.Equal(mods, bar.equippedCells.Take(2).Select(c => c.GetModData()));
        Assert.All(bar.equippedCells.Skip(2), c => Assert.Null(c.GetModData() ?? (object?)c.GetSkillData()));
        // The fourth place is a skill's only: the battery tab hides it.
        Assert.False(bar.equippedCells[^1].SceneObject.ActiveSelf);

        _hub.Tap("enter");
        Assert.Equal(BenchStatus.ChangingModBattery, bar._status);
        Assert.True(bar.workbenchWindow!.ActiveSelf);
        // The tab key is no way out of a mod's page.
        _hub.Tap("m");
        Assert.Equal(BenchStatus.ChangingModBattery, bar._status);
        Assert.Equal(Title("INVENTORY_MOD_SUBTITLE"), bar.titleText!.Text);
        // The page words the mod's level as a skill's page does.
        Assert.Equal(Title("SKILL_LEVEL_STRING") + mods[0].level, bar._skillCurrentLevel!.Text);
        _hub.Tap("backspace");
        Assert.Equal(BenchStatus.SelectingBattery, bar._status);
        Assert.True(bar.invetoryWindow!.ActiveSelf);
        // The list is titled as the list again, not as the page just left.
        Assert.Equal(Title("INVENTORY_MOD_TITLE"), bar.titleText.Text);

        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingSkill, bar._status);
        Assert.Equal(equipped, bar.equippedCells.Select(c => c.GetSkillData()));
        Assert.True(bar.equippedCells[^1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_battery_tab_walks_its_places_by_keys_and_back_returns_to_the_skills()
    {
        var (bar, mods) = OpenBarHolding(2);
        _hub.Tap("m");
        Assert.Same(mods[0], bar._selectedSkill!.GetModData());

        _hub.Tap("rightArrow");
        Assert.Same(mods[1], bar._selectedSkill!.GetModData());
        // The fourth place is hidden on this tab: the cursor stops at the third.
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        Assert.Same(bar.equippedCells[2], bar._selectedSkill);
        _hub.Tap("leftArrow");
        _hub.Tap("leftArrow");
        Assert.Same(mods[0], bar._selectedSkill!.GetModData());

        _hub.Tap("backspace");
        Assert.Equal(BenchStatus.SelectingSkill, bar._status);
        Assert.True(bar.SceneObject.ActiveSelf);
    }

    // A battery mod has no damage, cooldown or mod slots: what the skill shown before had must not stay
    // under the mod's name, and the skill's come back with the skills' tab.
    [Fact]
    public void The_battery_tab_leaves_none_of_the_skills_numbers_in_its_box()
    {
        var (bar, _) = OpenBarHolding(1);
        var box = bar.infoCurrentSkillUI!;
        Assert.NotEqual("", box.damageText!.Text);

        Assert.NotEqual("", box.rangeText!.Text);
        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingBattery, bar._status);
        Assert.Equal(("", "", ""), (box.damageText.Text, box.rangeText.Text, box.cooldownText!.Text));
        Assert.All(box.modSlotsCell, slot => Assert.False(slot.SceneObject.ActiveSelf));

        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingSkill, bar._status);
        Assert.NotEqual("", box.damageText.Text);
        Assert.Contains(box.modSlotsCell, slot => slot.SceneObject.ActiveSelf);
    }

    // A battery mod's page is shown in the workbench, which names a skill's equip and upgrade actions: none
    // of them acts on a battery mod, so the page must not offer them, and a skill's workbench still does.
    [Fact]
    public void A_battery_mods_page_offers_none_of_the_workbench_s_skill_actions()
    {
        var (bar, _) = OpenBarHolding(2);
        var actions = bar.skillActionViews;
        Assert.Contains(bar._upgradeInfoSkill!.SceneObject, actions);

        _hub.Tap("m");
        _hub.Tap("enter");
        Assert.Equal(BenchStatus.ChangingModBattery, bar._status);
        Assert.All(actions, view => Assert.False(view.ActiveInHierarchy));

        _hub.Tap("backspace");
        _hub.Tap("m");
        _hub.Tap("enter");
        Assert.Equal(BenchStatus.ChangingSkill, bar._status);
        Assert.All(actions, view => Assert.True(view.ActiveInHierarchy));
    }

    // Nothing on a battery mod's page equips or buys a skill: a list of skills under the mod read as
    // though the battery place took one, also after a skill's workbench had filled the list.
    [Fact]
    public void A_battery_mods_page_lists_no_skills()
    {
        var (bar, mods) = OpenBarHolding(1);
        _hub.Tap("enter");
        Assert.Equal(BenchStatus.ChangingSkill, bar._status);
        Assert.NotEmpty(bar._skillCells);
        _hub.Tap("backspace");

        _hub.Tap("m");
        _hub.Tap("enter");
        Assert.Equal(BenchStatus.ChangingModBattery, bar._status);
        Assert.Empty(bar._skillCells);
        Assert.DoesNotContain(bar.skillListParent!.GetComponentsInChildren<SkillCellUI>(), c => c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyed);
        Assert.Equal(mods[0].modUiInfo.name.GetLocalizedString(), bar._skillName!.Text);
    }

    public static TheoryData<int> HeldMods => new()
    {
        // battery mods held: the places past them are empty (the hub between runs holds none)
        0,
        1,
    };

    // An empty battery place showed a blank card, the skill seen before stayed in the box under it, and
    // Enter opened a page of that skill under the battery mods' title.
    [Theory]
    [MemberData(nameof(HeldMods))]
    public void An_empty_battery_place_says_it_is_empty_and_opens_no_page(int held)
    {
        var (bar, mods) = OpenBarHolding(held);
        // A skill's workbench first, so that its boxes hold a skill that must not come back.
        _hub.Tap("enter");
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingBattery, bar._status);

        var empty = Tavrel.Engine.Text.LocalizationService.Current.GetString("Hub", "MOD_EMPTY");
        var places = bar.equippedCells.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(3, places.Count);
        Assert.Equal(mods.Select(m => m.modUiInfo.name.GetLocalizedString()).Concat(Enumerable.Repeat(empty, 3 - held)), places.Select(c => c.label!.Text));

        // The first empty place: its box says why, with nothing of a skill left in it.
        for (int i = 0; i < held; i++)
        {
            _hub.Tap("rightArrow");
        }
        Assert.Null(bar._selectedSkill!.GetModData());
        var box = bar.infoCurrentSkillUI!;
        Assert.Equal(Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", "INVENTORY_MOD_NONE"), box.skillTitle!.Text);
        Assert.Equal(Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", "INVENTORY_MOD_NONE_DESC"), box.descText!.Text);
        Assert.Null(box.GetSkillCombatData());
        Assert.Equal(("", "", ""), (box.damageText!.Text, box.rangeText!.Text, box.cooldownText!.Text));
        Assert.All(box.modSlotsCell, slot => Assert.False(slot.SceneObject.ActiveSelf));

        _hub.Tap("enter");
        Assert.Equal(BenchStatus.SelectingBattery, bar._status);
        Assert.False(bar.workbenchWindow!.ActiveSelf);
        Assert.True(bar.invetoryWindow!.ActiveSelf);

        // The skills' tab names its places again.
        _hub.Tap("m");
        Assert.DoesNotContain(bar.equippedCells, c => c.label!.Text == empty && c.GetSkillData() is { skillData.Length: > 0 });
        Assert.Equal(_hub.Profile.equippedSkills[0].GetSkillTitle(), bar.equippedCells[0].label!.Text);
    }

    // A save written with fewer places than the Bar shows: the places past the loadout hold nothing, also
    // once the battery tab has filled them with its mods and the skills' tab is back.
    [Fact]
    public void Places_past_a_short_loadout_hold_nothing_after_the_battery_tab()
    {
        _hub.Profile.equippedSkills.RemoveRange(2, _hub.Profile.equippedSkills.Count - 2);
        var (bar, _) = OpenBarHolding(3);
        _hub.Tap("m");
        Assert.All(bar.equippedCells.Take(3), c => Assert.NotNull(c.GetModData()));
        _hub.Tap("m");
        Assert.Equal(BenchStatus.SelectingSkill, bar._status);
        var empty = Tavrel.Engine.Text.LocalizationService.Current.GetString("Hub", "MOD_EMPTY");
        Assert.Equal(_hub.Profile.equippedSkills, bar.equippedCells.Take(2).Select(c => c.GetSkillData()));
        Assert.All(bar.equippedCells.Skip(2), c => Assert.Equal((null, null, empty), (c.GetModData(), c.GetSkillData(), c.label!.Text)));
    }

    public static TheoryData<string, bool> PlaceHints => new()
    {
        // keys from the first skill place with one battery mod held, whether the bar offers Enter's page: a
        // skill place opens the workbench, empty or not; a battery place only with a mod in it
        { "", true },
        { "rightArrow rightArrow", true },
        { "m", true },
        { "m rightArrow", false },
        { "m rightArrow leftArrow", true },
        { "m rightArrow m", true },
    };

    [Theory]
    [MemberData(nameof(PlaceHints))]
    public void The_bar_offers_a_place_s_page_only_where_Enter_opens_one(string keys, bool offered)
    {
        var (bar, mods) = OpenBarHolding(1);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
        }
        var hints = bar.currentTooltips!.GetTooltips(Tavrel.Vok.UI.placeTooltips.invetario).Select(h => h.Key).ToList();
        Assert.Equal(offered, hints.Contains("inventory_equip"));
        // A battery mod's place shows the mod's own description under its name.
        if (bar._selectedSkill!.GetModData() is { } mod)
        {
            Assert.Same(mods[0], mod);
            Assert.Equal(mod.modUiInfo.description.GetLocalizedString(), bar.infoCurrentSkillUI!.descText!.Text);
        }
    }
}
