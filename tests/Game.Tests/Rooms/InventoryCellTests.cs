using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The inventories' small cells built alone: an equipped place and a mod's cell.</summary>
public sealed class InventoryCellTests : RoomsHost
{
    [Fact]
    public void A_place_shows_its_skill_s_icon_and_name_and_an_empty_place_fades_and_hides_them()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var place = new SceneObject("Place").AddComponent<EquipedSkill>();
        place.icon = new SceneObject("icon", false).AddComponent<Image>();
        place.bgCell = place.SceneObject.AddComponent<Image>();
        place.label = new SceneObject("name").AddComponent<TextLabel>();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Dash);
        place.EmptyState();
        Assert.True(place.IsEmpty);
        Assert.Equal((0.3f, ""), (place.bgCell.Color.A, place.label.Text));
        place.SetData(skill);
        Assert.False(place.IsEmpty);
        Assert.Equal((1f, skill.GetSkillTitle()), (place.bgCell.Color.A, place.label.Text));
        Assert.True(place.icon.SceneObject.ActiveSelf);
        place.EmptyState();
        Assert.True(place.IsEmpty);
        Assert.Equal((0.3f, ""), (place.bgCell.Color.A, place.label.Text));
    }

    [Theory]
    // what the place holds when the language changes: a skill (its name follows), a skill then emptied, or a
    // picture given with a name of its own (neither follows)
    [InlineData("skill")]
    [InlineData("emptied")]
    [InlineData("picture")]
    public void A_place_writes_its_skill_s_name_again_in_a_new_language_and_nothing_else(string held)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var place = new SceneObject("Place").AddComponent<EquipedSkill>();
        place.icon = new SceneObject("icon", false).AddComponent<Image>();
        place.label = new SceneObject("name").AddComponent<TextLabel>();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Slash);
        place.SetData(skill);
        if (held == "emptied")
        {
            place.EmptyState();
        }
        else if (held == "picture")
        {
            place.SetData(skill.GetSkillSprite(), "Own words");
        }
        string before = place.label.Text;
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l != service.SelectedLocale);
        Host.StepUntilStringsReady();
        Host.StepFrames(2);
        Assert.Equal(held == "skill" ? skill.GetSkillTitle() : before, place.label.Text);
        if (held == "skill")
        {
            Assert.NotEqual(before, place.label.Text);
        }
    }

    [Fact]
    public void A_mod_cell_names_its_mod_once_it_starts()
    {
        var cell = new SceneObject("Cell", false).AddComponent<ModCellUI>();
        cell.label = new SceneObject("name").AddComponent<TextLabel>();
        var mod = Db.FindAll<ModData>()[0];
        cell.SetData(mod);
        cell.SceneObject.SetActive(true);
        Host.StepFrames(1);
        Assert.Equal(mod.GetModName(), cell.label.Text);
    }
}

/// <summary>The workbench's two tabs: each fills the places with its own kind and lights only itself.</summary>
public sealed class WorkbenchTabTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void A_chosen_tab_fills_the_places_with_its_kind_and_only_it_is_lit()
    {
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        var skills = bar.tabs.First(t => t.tabDataType == tabType.Skills);
        var battery = bar.tabs.First(t => t.tabDataType == tabType.Battery);
        battery.SetSelectedAnim();
        _hub.Host.StepFrames(2);
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingBattery, bar._status);
        Assert.Equal((HubColors.Selected, HubColors.Idle), (battery.myImage!.Color, skills.myImage!.Color));
        Assert.Equal((HubColors.SelectedText, HubColors.IdleText), (battery.label!.Color, skills.label!.Color));
        skills.SetSelectedAnim();
        _hub.Host.StepFrames(2);
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill, bar._status);
        Assert.Equal((HubColors.Idle, HubColors.Selected), (battery.myImage.Color, skills.myImage.Color));
        Assert.Same(bar.equippedCells[0], bar._selectedSkill);
    }

    public static TheoryData<string, tabType, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus> TabClicks => new()
    {
        // keys pressed first, the tab clicked, the state after the click: from the places a click switches
        // the tab; on an open page (the workbench, a battery mod's) it is no way out, as the tab key is not
        { "", tabType.Battery, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingBattery },
        { "m", tabType.Skills, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill },
        { "enter", tabType.Battery, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingSkill },
        { "enter", tabType.Skills, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingSkill },
        { "m enter", tabType.Skills, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingModBattery },
        { "m enter", tabType.Battery, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingModBattery },
    };

    // A click on a tab over the workbench switched the places under it while its window stayed up, with the
    // places dead to the mouse and the keys still the workbench's.
    [Theory]
    [MemberData(nameof(TabClicks))]
    public void A_click_on_a_tab_switches_it_from_the_places_and_leaves_an_open_page_as_it_is(string keys, tabType clicked, Tavrel.Vok.Hub.UI.Inventory.InventoryStatus after)
    {
        _hub.Profile.batteryMods.Add(Tavrel.Engine.Assets.Resources.Database!.FindAll<BatteryModData>().First());
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
        }
        var before = (bar.invetoryWindow!.ActiveSelf, bar.workbenchWindow!.ActiveSelf, bar._skillCells.Count);
        UISystem.Current.Layout();
        var r = bar.tabs.First(t => t.tabDataType == clicked).SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _hub.Keys.MovePointer(centre);
        _hub.Host.StepFrames(1);
        _hub.Keys.Click(centre);
        _hub.Host.StepFrames(2);

        Assert.Equal(after, bar._status);
        Assert.Equal(before, (bar.invetoryWindow.ActiveSelf, bar.workbenchWindow.ActiveSelf, bar._skillCells.Count));
        bool battery = after is Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingBattery or Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingModBattery;
        Assert.Equal(battery ? HubColors.Selected : HubColors.Idle, bar.tabs.First(t => t.tabDataType == tabType.Battery).myImage!.Color);
        Assert.Equal(battery ? HubColors.Idle : HubColors.Selected, bar.tabs.First(t => t.tabDataType == tabType.Skills).myImage!.Color);
        if (after is not (Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingSkill or Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingModBattery))
        {
            return;
        }
        // Back steps out of the page to its places, which answer the mouse again.
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        Assert.True(bar.invetoryWindow.ActiveSelf && !bar.workbenchWindow.ActiveSelf);
        Assert.All(bar.equippedCells, c => Assert.True(c._button!.Interactable));
    }
}

/// <summary>A skill or battery-mod cell of the workbench built alone.</summary>
public sealed class InventorySkillCellTests : RoomsHost
{
    private SkillCellUI Cell()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var cell = new SceneObject("Cell").AddComponent<SkillCellUI>();
        cell.label = new SceneObject("name").AddComponent<TextLabel>();
        cell.bgImage = cell.SceneObject.AddComponent<Image>();
        cell._button = cell.SceneObject.AddComponent<Button>();
        cell.myImage = new SceneObject("icon").AddComponent<Image>();
        return cell;
    }

    // 0 a skill with levels, 1 the None skill of an empty place, 2 a battery mod, 3 cleared
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cell_names_what_it_holds_and_an_empty_place_names_nothing(int held)
    {
        var cell = Cell();
        var dash = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Dash);
        var none = Profile.skillModHelper!.GetSkill(SkillName.None)!;
        var mod = Db.FindAll<BatteryModData>()[0];
        switch (held)
        {
            case 0:
                cell.SetData(dash, 2);
                break;
            case 1:
                cell.SetData(none, 3);
                break;
            case 2:
                cell.SetData(dash, 2);
                cell.SetData(mod);
                break;
            default:
                cell.SetData(mod);
                cell.Clear();
                break;
        }
        string name = held switch { 0 => dash.GetSkillTitle(), 2 => mod.modUiInfo.name.GetLocalizedString(), _ => "" };
        Assert.Equal(name, cell.label!.Text);
        Assert.Equal(name, cell.GetNameSkill());
        Assert.Equal(held switch { 0 => dash.GetSkillSprite(), 2 => mod.modUiInfo.icon, _ => "" }, cell.GetSprite());
        // The icon shows what the cell holds; a cell holding nothing shows none.
        Assert.Same(Tavrel.Vok.Utils.IconSprites.For(cell.GetSprite()), cell.myImage!.Sprite);
        Assert.Equal(held is 0 or 2, cell.myImage.Enabled);
        Assert.Equal(held switch { 0 => dash.GetLevel(), 2 => mod.level.ToString(), _ => "" }, cell.GetLevel());
        Assert.Equal(held switch { 0 => dash, 1 => none, _ => null }, cell.GetSkillData());
        Assert.Equal(held == 2 ? mod : null, cell.GetModData());
        if (held < 2)
        {
            Assert.Equal(held == 0 ? 2 : 3, cell.GetIndex());
        }
    }

    [Fact]
    public void A_selected_cell_tells_its_skill_and_place_and_is_lit_until_left()
    {
        var cell = Cell();
        var dash = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Dash);
        var told = new List<(SkillCombatData, int)>();
        cell.SetAction((s, i) => told.Add((s, i)));
        cell.SelectedCell();
        Assert.Empty(told);
        cell.SetData(dash, 1);
        cell.SelectedCell();
        Assert.Equal([(dash, 1)], told);
        cell.ImSelected();
        Assert.True(cell.IsShownSelected);
        Assert.Equal((HubColors.Selected, HubColors.SelectedText), (cell.bgImage!.Color, cell.label!.Color));
        cell.UnSelectedCell();
        Assert.False(cell.IsShownSelected);
        Assert.Equal((HubColors.Idle, HubColors.IdleText), (cell.bgImage.Color, cell.label.Color));
        cell.SetAvailable(false);
        Assert.False(cell._button!.Interactable);
        cell.SetAvailable(true);
        Assert.True(cell._button.Interactable);
    }
}

/// <summary>A mod-slot mark and a cell handed nothing, built alone.</summary>
public sealed class InventorySlotMarkTests : RoomsHost
{
    [Theory]
    // the slot is open (true) or shut
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_mark_shows_exactly_one_of_open_and_shut(bool open)
    {
        var slot = new SceneObject("Slot").AddComponent<SlotCellUI>();
        slot.slotAvailable = new SceneObject("open", !open);
        slot.slotUnvailable = new SceneObject("shut", open);
        slot.SetAvailable(open);
        Assert.Equal((open, !open, open), (slot.slotAvailable.ActiveSelf, slot.slotUnvailable.ActiveSelf, slot.IsAvailable));
    }

    [Fact]
    public void A_cell_handed_no_skill_or_mod_keeps_what_it_showed()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var cell = new SceneObject("Cell").AddComponent<SkillCellUI>();
        cell.label = new SceneObject("name").AddComponent<TextLabel>();
        var dash = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Dash);
        cell.SetData(dash, 1);
        cell.SetData(null, 3);
        cell.SetData((BatteryModData?)null);
        Assert.Equal((dash, 1, dash.GetSkillTitle()), (cell.GetSkillData(), cell.GetIndex(), cell.label.Text));
        Assert.Null(cell.GetModData());
    }
}
