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
        battery.SetSelectedAnim(true);
        _hub.Host.StepFrames(2);
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingBattery, bar._status);
        Assert.Equal((HubColors.Selected, HubColors.Idle), (battery.myImage!.Color, skills.myImage!.Color));
        Assert.Equal((HubColors.SelectedText, HubColors.IdleText), (battery.label!.Color, skills.label!.Color));
        skills.SetSelectedAnim(true);
        _hub.Host.StepFrames(2);
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill, bar._status);
        Assert.Equal((HubColors.Idle, HubColors.Selected), (battery.myImage.Color, skills.myImage.Color));
        Assert.Same(bar.equippedCells[0], bar._selectedSkill);
    }
}
