using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class WorkbenchTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private InventoryManagerUI Open(int money)
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.money = money;
        _hub.Profile.UnlockRoom(RoomName.Bar);
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        _hub.OpenHub();
        _hub.PlayEvents();
        var bar = _hub.Enter<InventoryManagerUI>(RoomName.Bar);
        _hub.Host.StepFrames(2);
        return bar;
    }

    // The numbers of a box a player is shown, each with the caption that says what it counts.
    private static IEnumerable<TextLabel> Numbers(InfoSkillUI box) =>
        new[] { box.damageText, box.cooldownText, box.costText, box.coreCostText }
            .Where(t => t is { Enabled: true } && t.SceneObject.ActiveInHierarchy && t.Text.Length > 0)!;

    // A caption is a visible word on the number's line, ending before the number begins.
    private static bool Captioned(InfoSkillUI box, TextLabel number)
    {
        var at = number.RectTransform.ScreenRect;
        return box.SceneObject.GetComponentsInChildren<TextLabel>(false).Any(t =>
            t != number && t.Enabled && t.SceneObject.ActiveInHierarchy && t.Text.Any(char.IsLetter)
            && t.RectTransform.ScreenRect is var r && r.X + r.Width <= at.X + 1f && r.Y < at.Y + at.Height && at.Y < r.Y + r.Height);
    }

    [Fact]
    public void Every_number_of_the_bars_boxes_says_what_it_counts()
    {
        var bar = Open(money: 0);
        _hub.Host.StepFrames(2);
        var place = bar.infoCurrentSkillUI!;
        Assert.NotEmpty(Numbers(place));
        Assert.All(Numbers(place), n => Assert.True(Captioned(place, n), $"'{n.Text}' ({n.SceneObject.Name}) has no caption"));

        _hub.Tap("enter");
        _hub.Host.StepFrames(10);
        foreach (var box in new[] { bar._equipInfoSkill!, bar._upgradeInfoSkill! })
        {
            Assert.NotEmpty(Numbers(box));
            Assert.All(Numbers(box), n => Assert.True(Captioned(box, n), $"'{n.Text}' ({n.SceneObject.Name}) has no caption"));
        }
    }

    [Fact]
    public void The_workbench_reads_every_skill_tab_stands_in_the_panel_and_the_chosen_box_shows_its_words()
    {
        // Every skill, and the None skill of an empty place among them as a stocked profile holds it.
        foreach (var name in Enum.GetValues<SkillName>())
        {
            if (_hub.Profile.skillModHelper!.GetSkill(name) is { } skill && !_hub.Profile.CheckIfUnlocked(skill))
            {
                _hub.Profile.UnlockSkill(skill);
            }
        }
        var bar = Open(money: 0);
        _hub.Tap("enter");
        _hub.Host.StepFrames(10);
        Assert.True(bar.workbenchWindow!.ActiveSelf);
        Tavrel.Engine.UI.UISystem.Current.Layout();

        // Every skill's tab lies inside the screen's panel: a row of them ran past its right edge.
        var panel = bar.workbenchWindow.Transform.Parent!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        var tabs = bar.skillListParent!.GetComponentsInChildren<Tavrel.Vok.Hub.UI.Inventory.SkillCellUI>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(tabs.Count >= 8, $"{tabs.Count} skill tabs");
        foreach (var tab in tabs)
        {
            Assert.False(string.IsNullOrWhiteSpace(tab.label!.Text), "a blank skill tab");
            var r = tab.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            Assert.True(r.X >= panel.X && r.XMax <= panel.XMax, $"{tab.label!.Text}'s tab {r} leaves the panel {panel}");
        }

        // The chosen action's box is pale: its words are dark on it, and light again once it is left.
        foreach (var box in bar.actionsButtons)
        {
            foreach (var label in box.bgImage!.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().Where(l => l.Text.Length > 0))
            {
                float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(label.Color, box.bgImage.Color);
                Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast,
                    $"{label.SceneObject.Name} '{label.Text}' on the {(box.IsShownSelected ? "chosen" : "other")} box at contrast {contrast:0.0}");
            }
        }
    }

    [Fact]
    public void The_workbench_equips_the_viewed_skill_into_the_chosen_place_and_tells_the_director()
    {
        var bar = Open(money: 0);
        int told = 0;
        bar.OnSkillEquipAction += () => told++;
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        Assert.Equal(2, bar._indexSkill);
        _hub.Tap("enter");
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingSkill, bar._status);
        Assert.True(bar.workbenchWindow!.ActiveSelf);

        // An empty place opens on the first skill of the list; E walks the list to Slash.
        _hub.Host.StepFrames(2);
        while (bar._equipInfoSkill!.GetSkillCombatData()!.skillName != SkillName.Slash)
        {
            _hub.Tap("e");
        }
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.Equal(SkillName.Slash, _hub.Profile.equippedSkills[2].skillName);
        Assert.Equal(SkillName.Slash, SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData.equippedSkills[2].name);
        Assert.Equal(1, told);
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill, bar._status);
        Assert.True(bar.invetoryWindow!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_box_buys_the_next_level_and_a_short_purse_is_refused()
    {
        var bar = Open(money: 20);
        var dash = _hub.Profile.equippedSkills[0];
        int price = dash.skillData[dash.level + 1]._price;
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        _hub.Tap("downArrow");
        Assert.Same(bar._upgradeInfoSkill, bar._actionSelected);
        int bought = 0;
        bar.OnSkillBoughtAction += () => bought++;
        _hub.Tap("enter");
        Assert.Equal((1, 20 - price), (dash.level, _hub.Profile.money));
        var note = bar._upgradeInfoSkill!.bgImage!.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        Assert.False(note.Showing);
        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData;
        Assert.Equal((20 - price, 1), (saved.savedMoney, saved.equippedSkills[0].level));
        _hub.Tap("enter");
        Assert.Equal(1, bought);
        Assert.Equal(1, dash.level);
        Assert.Equal(1, bar._upgradeInfoSkill!.Refused);
        // The refusal says why, where the box's Buy line is, rather than look like a key that does nothing.
        Assert.True(note.Showing, "the refused level said nothing");

        _hub.Tap("backspace");
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill, bar._status);
        _hub.Host.StepFrames(2);
        _hub.Tap("backspace");
        Assert.False(bar.SceneObject.ActiveSelf);
    }
}
