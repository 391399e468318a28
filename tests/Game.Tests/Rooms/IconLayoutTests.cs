using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>An icon beside a name shares the cell with it: the name's box starts where the icon ends.</summary>
public sealed class IconLayoutTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    internal static void AssertBeside(Image picture, TextLabel label, string what)
    {
        Assert.True(picture.Enabled && picture.Sprite is not null, $"{what} shows no icon");
        Rect icon = picture.RectTransform.ScreenRect, text = label.RectTransform.ScreenRect;
        Assert.True(text.X >= icon.X + icon.Width - 0.5f, $"{what}: the name ({text.X:0}..{text.X + text.Width:0}) runs under the icon ({icon.X:0}..{icon.X + icon.Width:0})");
        Assert.True(text.Width > icon.Width, $"{what}: the name is left {text.Width:0} px");
        // The name keeps off the cell's right edge as the icon keeps off its left one.
        var cell = label.RectTransform.ParentRect!.ScreenRect;
        Assert.True(text.X + text.Width <= cell.X + cell.Width - (icon.X - cell.X) + 0.5f,
            $"{what}: the name ends at {text.X + text.Width:0}, on the cell's edge at {cell.X + cell.Width:0}");
    }

    private void OpenWithEveryFaction()
    {
        _hub.Profile.tutoCount = 3;
        var factions = _hub.Flow.missionManager!.factionManager!;
        foreach (var f in new[] { FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro, FactionType.Domari })
        {
            factions.UnlockFaction(f);
        }
        _hub.OpenHub();
        _hub.PlayEvents();
    }

    [Fact]
    public void The_offices_client_tabs_keep_each_factions_name_clear_of_its_icon()
    {
        OpenWithEveryFaction();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        _hub.Host.StepFrames(2);
        Assert.Equal(4, office._missionCells.Count);
        foreach (var cell in office._missionCells)
        {
            AssertBeside(cell.picture!, cell.label!, cell.GetFactionMission()!.GetName());
        }
    }

    [Fact]
    public void A_requisition_shows_its_kinds_picture_beside_its_name_and_in_the_detail_panel_once_selected()
    {
        var shop = _hub.OpenRoom<Tavrel.Vok.Hub.UI.Shop.ShopUIManager>(RoomName.Shop, 500);
        _hub.Host.StepFrames(2);
        var buff = Assert.Single(shop._acquirableCells, c => c.GetTypeAquirable() == TypeAcquirable.HealthBuff);
        Assert.True(buff.icon is { Enabled: true, Sprite: not null }, "the health buff shows no picture");
        AssertBeside(buff.icon!, buff.nameText!, "the health buff");

        buff.ImSelected();
        _hub.Host.StepFrames(2);
        Assert.Same(buff.icon.Sprite, shop.acquirableIcon!.Sprite);
    }

    [Fact]
    public void The_factions_tabs_show_each_factions_icon_beside_its_name()
    {
        OpenWithEveryFaction();
        var room = _hub.Enter<Tavrel.Vok.Hub.UI.Reputation.ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.NotEmpty(room._factionsTabs);
        foreach (var tab in room._factionsTabs)
        {
            AssertBeside(tab.picture!, tab.label!, tab.GetFactionMission()!.GetName());
        }
    }

    // A cell's plate and name in its two looks: (make the cell with its plate and name, select it, unselect it)
    public static TheoryData<string, Func<(Component cell, Image plate, TextLabel name)>, Action<Component>, Action<Component>> Plates => new()
    {
        { "faction tab", () => Cell<Tavrel.Vok.Hub.UI.Reputation.TabFaction>((c, p, n) => (c.iconMission, c.label) = (p, n)), c => ((Tavrel.Vok.Hub.UI.Reputation.TabFaction)c).ImSelected(), c => ((Tavrel.Vok.Hub.UI.Reputation.TabFaction)c).Deselect() },
        { "client tab", () => Cell<MissionCell>((c, p, n) => (c.iconMission, c.label) = (p, n)), c => ((MissionCell)c).ImSelected(), c => ((MissionCell)c).UnSelected() },
        { "contract page", () => Cell<HubUI.OfficeUI.NDATab>((c, p, n) => (c.tabImage, c.nameObjetTab) = (p, n)), c => ((HubUI.OfficeUI.NDATab)c).ImSelected(), c => ((HubUI.OfficeUI.NDATab)c).UnSelected() },
        { "skill place", () => Cell<Tavrel.Vok.Hub.UI.Inventory.SkillCellUI>((c, p, n) => (c.bgImage, c.label) = (p, n)), c => ((Tavrel.Vok.Hub.UI.Inventory.SkillCellUI)c).ImSelected(), c => ((Tavrel.Vok.Hub.UI.Inventory.SkillCellUI)c).UnSelectedCell() },
    };

    private static (Component, Image, TextLabel) Cell<T>(Action<T, Image, TextLabel> wire) where T : Component, new()
    {
        var obj = new Tavrel.Engine.SceneObject("cell");
        var cell = obj.AddComponent<T>();
        var plate = obj.AddComponent<Image>();
        var name = new Tavrel.Engine.SceneObject("name").AddComponent<TextLabel>();
        wire(cell, plate, name);
        return (cell, plate, name);
    }

    [Theory]
    [MemberData(nameof(Plates))]
    public void A_cells_name_stays_legible_on_its_plate_selected_and_not(string what, Func<(Component cell, Image plate, TextLabel name)> make, Action<Component> select, Action<Component> unselect)
    {
        var (cell, plate, name) = make();
        foreach (var (look, apply) in new[] { ("selected", select), ("unselected", unselect) })
        {
            apply(cell);
            float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(name.Color, plate.Color);
            Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast, $"{what} {look}: the name at contrast {contrast:0.0}");
        }
    }

    /// <summary>An icon above a name: the name's box starts below the icon's.</summary>
    private static void AssertAbove(Image picture, TextLabel label, string what)
    {
        Assert.True(picture.Enabled && picture.Sprite is not null, $"{what} shows no icon");
        Assert.False(string.IsNullOrEmpty(label.Text), $"{what} shows no name");
        Rect icon = picture.RectTransform.ScreenRect, text = label.RectTransform.ScreenRect;
        Assert.True(text.Y >= icon.Y + icon.Height - 0.5f, $"{what}: the name ({text.Y:0}..) runs under the icon (..{icon.Y + icon.Height:0})");
    }

    private void UnlockEverySkill()
    {
        var helper = _hub.Profile.skillModHelper!;
        foreach (var name in Enum.GetValues<Tavrel.Vok.Combat.Player.Skill.SkillName>())
        {
            if (helper.GetSkill(name) is { } skill && !_hub.Profile.CheckIfUnlocked(skill))
            {
                _hub.Profile.UnlockSkill(skill);
            }
        }
    }

    [Fact]
    public void The_workshops_grid_shows_each_skills_icon_above_its_name_and_its_slots_their_mods_icons()
    {
        UnlockEverySkill();
        var skill = _hub.Profile.equippedSkills.First(s => s is not null && s.skillName != Tavrel.Vok.Combat.Player.Skill.SkillName.None)!;
        var mod = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.ModData>().First(m => m.mySlotType == Tavrel.Vok.Combat.Datas.ModSlotType.General);
        skill.EquipMod(mod, 0);
        var ws = _hub.OpenRoom<Tavrel.Vok.Hub.UI.Workshop.WorkshopUIManager>(RoomName.Workshop, 500);
        _hub.Host.StepFrames(2);
        Assert.NotEmpty(ws._skillCells);
        foreach (var cell in ws._skillCells)
        {
            AssertAbove(cell.icon!, cell.label!, cell.GetSkillCombatData()?.skillName.ToString() ?? "a cell");
        }
        ws.SetSkillViewing(skill, 0);
        _hub.Host.StepFrames(2);
        var slot = ws.modButtons[0];
        Assert.Same(mod, slot.GetModData());
        AssertBeside(slot.modImage!, slot.label!, "the first mod slot");
    }

    [Fact]
    public void The_inventorys_places_and_boxes_show_each_skills_icon_beside_its_name()
    {
        UnlockEverySkill();
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 500);
        var held = inv.equippedSkills.Where(p => !string.IsNullOrEmpty(p.label!.Text)).ToList();
        Assert.NotEmpty(held);
        foreach (var place in held)
        {
            AssertBeside(place.icon!, place.label!, "the place of " + place.label!.Text);
        }
        var boxes = inv.skillsCells.Where(b => b.SceneObject.ActiveSelf && b.GetSkill() is not null).ToList();
        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            AssertBeside(box.picture!, box.skillName!, "the box of " + box.GetSkill()!.skillName);
        }
    }

    [Fact]
    public void The_bars_skill_places_show_each_skills_icon_beside_its_name()
    {
        UnlockEverySkill();
        var bar = _hub.OpenRoom<Tavrel.Vok.Hub.UI.Inventory.InventoryManagerUI>(RoomName.Bar, 500);
        var held = bar.equippedCells.Where(c => c.SceneObject.ActiveInHierarchy && c.GetSkillData() is { skillData.Length: > 0 }).ToList();
        Assert.NotEmpty(held);
        foreach (var cell in held)
        {
            AssertBeside(cell.myImage!, cell.label!, "the place of " + cell.label!.Text);
        }
    }
}
