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
        new[] { box.damageText, box.rangeText, box.levelDamageText, box.cooldownText, box.costText, box.coreCostText }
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

    [Theory]
    // whether the first place is emptied before the visit (its skill moves on to the first free place),
    // the place the cursor opens the workbench on, the skill it opens on: a held place's own skill, for
    // an empty place the list's first
    [InlineData(false, 0, SkillName.Dash)]
    [InlineData(false, 1, SkillName.Revolver)]
    [InlineData(false, 2, SkillName.Revolver)]
    [InlineData(true, 0, SkillName.Revolver)]
    [InlineData(true, 2, SkillName.Dash)]
    public void The_workbench_opens_on_the_places_skill_or_for_an_empty_place_on_the_lists_first(bool firstEmptied, int place, SkillName viewed)
    {
        var helper = _hub.Profile.skillModHelper!;
        if (firstEmptied)
        {
            _hub.Profile.EquipSkill(0, helper.GetSkill(SkillName.None)!, true);
        }
        var bar = Open(money: 0);
        for (int i = 0; i < place; i++)
        {
            _hub.Tap("rightArrow");
        }
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.Equal(viewed, bar._equipInfoSkill!.GetSkillCombatData()!.skillName);
        Assert.Equal(helper.GetSkill(viewed)!.GetSkillTitle(), bar._skillName!.Text);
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
        UiSounds.Clear();
        _hub.Tap("enter");
        Assert.Equal((1, 20 - price), (dash.level, _hub.Profile.money));
        Assert.Contains(Tavrel.Vok.Audio.ClipId.Buy, UiSounds.Clips());
        var note = bar._upgradeInfoSkill!.bgImage!.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        Assert.False(note.Showing);
        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData;
        Assert.Equal((20 - price, 1), (saved.savedMoney, saved.equippedSkills[0].level));
        UiSounds.Clear();
        _hub.Tap("enter");
        Assert.Equal(1, bought);
        Assert.Equal(1, dash.level);
        Assert.DoesNotContain(Tavrel.Vok.Audio.ClipId.Buy, UiSounds.Clips());
        Assert.Equal(1, bar._upgradeInfoSkill!.Refused);
        // The refusal says why, where the box's Buy line is, rather than look like a key that does nothing.
        Assert.True(note.Showing, "the refused level said nothing");

        _hub.Tap("backspace");
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.SelectingSkill, bar._status);
        _hub.Host.StepFrames(2);
        _hub.Tap("backspace");
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    // The upgrade box speaks of the next level: its name, number, changes and price; at the last level it
    // says so and asks no price.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_upgrade_box_names_the_next_level_and_its_price_or_the_maximum(int level)
    {
        _hub.Profile.equippedSkills[0].level = level;
        var bar = Open(money: 0);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        var dash = _hub.Profile.equippedSkills[0];
        var box = bar._upgradeInfoSkill!;
        string Progression(string key) => Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", key);
        bool last = level + 1 >= dash.skillData.Length;
        var shown = dash.skillData[last ? level : level + 1];
        Assert.Equal((shown.GetSkillName(), Progression("SKILL_LEVEL_STRING") + (level + 2)), (box.skillTitle!.Text, box.skillLvl!.Text));
        Assert.Equal(last
            ? (Progression("SKILL_LEVEL_MAX_STRING"), Progression("SKILL_LEVEL_NULL_STRING"), "")
            : (SkillBox.NextLevelText(dash, shown), shown._price.ToString(), shown._cores.ToString()),
            (box.descText!.Text, box.costText!.Text, box.coreCostText!.Text));
    }

    public static TheoryData<int, int, string> ShortPurses => new()
    {
        // credits held, boss cores held, the "Hub" key of the words the refusal must say (the level asks 40 and 1)
        { 0, 5, "INVENTORY_NO_CREDITS" },
        { 100, 0, "INVENTORY_NO_CORES" },
        { 0, 0, "INVENTORY_NO_BOTH" },
    };

    // A refusal that names both currencies when one is short sends the player to count the wrong one; and
    // drawn over the slot marks it hid them.
    [Theory]
    [MemberData(nameof(ShortPurses))]
    public void A_refused_level_names_the_currency_that_is_short_clear_of_the_box_s_marks(int credits, int cores, string key)
    {
        _hub.Profile.equippedSkills[0].level = 1;
        _hub.Profile.limitedCurrency = cores;
        var bar = Open(money: credits);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);

        var box = bar._upgradeInfoSkill!;
        Assert.Equal(1, box.Refused);
        var note = box.bgImage!.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        Assert.True(note.Showing);
        Assert.Equal(Tavrel.Engine.Text.LocalizationService.Current.GetString("Hub", key), note.note!.Text);
        // It stands on the chosen box's pale plate, in red: the plate's dark words it was painted with read as the box's own.
        float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(note.note.Color, box.bgImage.Color);
        Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast, $"the refusal stands {contrast:0.0}:1 from its plate");
        Assert.True(note.note.Color.R > 2f * note.note.Color.G, $"the refusal is not red: {note.note.Color}");
        Tavrel.Engine.UI.UISystem.Current.Layout();
        var at = note.note.RectTransform.ScreenRect;
        var marks = box.modSlotsCell[0].SceneObject.Transform.Parent!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.False(at.Y < marks.Y + marks.Height && marks.Y < at.Y + at.Height && at.X < marks.XMax && marks.X < at.XMax, $"the refusal {at} lies over the slot marks {marks}");
        // Beside the action's words, not over them.
        var action = box.bgImage.SceneObject.GetComponentsInChildren<TextLabel>(false).First(t => t.SceneObject.Name == "Action");
        Assert.True(at.X >= action.RectTransform.ScreenRect.X + action.PreferredSize.X, $"the refusal {at} lies over '{action.Text}'");
    }

    public static TheoryData<string, string> Languages => new()
    {
        // language, the next level's cooldown of Dash (2.7 s) as the upgrade box must begin it
        { "en", "2.7" },
        { "es", "2,7" },
    };

    // The two boxes side by side are read as before and after: they list the same numbers in the same
    // columns (a skill's level changes its range as often as its damage), written in the language's form.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_equip_and_upgrade_boxes_list_the_same_numbers_in_the_same_columns(string language, string cooldown)
    {
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepUntilStringsReady();
        var bar = Open(money: 0);
        var dash = _hub.Profile.equippedSkills[0];
        _hub.Tap("enter");
        _hub.Host.StepFrames(10);
        Tavrel.Engine.UI.UISystem.Current.Layout();

        var now = Row(bar._equipInfoSkill!);
        var next = Row(bar._upgradeInfoSkill!);
        Assert.Equal(3, now.Count);
        Assert.Equal(now.Select(c => (c.Caption, c.X)), next.Select(c => (c.Caption, c.X)));
        Assert.Equal(dash.skillData[0].range.ToString(), now[1].Value);
        Assert.Equal(dash.skillData[1].damage.ToString(), next[0].Value);
        Assert.StartsWith(cooldown, next[2].Value);
        Assert.StartsWith(dash.skillData[0].GetSkillCooldown(), now[2].Value);
    }

    // The captioned numbers on a box's line of numbers, left to right.
    private static List<(string Caption, float X, string Value)> Row(InfoSkillUI box)
    {
        var y = box.cooldownText!.RectTransform.ScreenRect.Y;
        var left = box.bgImage!.RectTransform.ScreenRect.X;
        return Numbers(box).Where(n => MathF.Abs(n.RectTransform.ScreenRect.Y - y) < 2f)
            .Select(n => (Caption: CaptionOf(box, n), X: n.RectTransform.ScreenRect.X - left, Value: n.Text))
            .OrderBy(c => c.X).ToList();
    }

    private static string CaptionOf(InfoSkillUI box, TextLabel number)
    {
        var at = number.RectTransform.ScreenRect;
        return box.SceneObject.GetComponentsInChildren<TextLabel>(false).Where(t =>
            t != number && t.Enabled && t.Text.Any(char.IsLetter) && t.RectTransform.ScreenRect is var r
            && r.X + r.Width <= at.X + 1f && r.X + r.Width >= at.X - 12f && r.Y < at.Y + at.Height && at.Y < r.Y + r.Height)
            .Select(t => t.Text).FirstOrDefault() ?? "";
    }

    public static TheoryData<int, string, string[], string[]> BarsAtTheBench => new()
    {
        // Dash's level, keys pressed at the workbench, hints the bar must hold, hints it must not
        { 0, "", ["workbench_equip", "workbench_actions"], ["shop_buy"] },
        { 0, "downArrow", ["shop_buy", "workbench_actions"], ["workbench_equip"] },
        { 0, "downArrow downArrow", ["workbench_equip"], ["shop_buy"] },
        // At the last level only the equip box can be chosen: no move, no buy.
        { 3, "", ["workbench_equip"], ["shop_buy", "workbench_actions"] },
        { 3, "downArrow", ["workbench_equip"], ["shop_buy", "workbench_actions"] },
        { 3, "upArrow downArrow", ["workbench_equip"], ["shop_buy", "workbench_actions"] },
    };

    // A lone listed skill has nowhere to step to: the bar names the list's keys only with a second one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_workbench_bar_names_the_list_s_keys_only_with_another_skill_to_step_to(bool second)
    {
        if (!second)
        {
            _hub.Profile.unlockedSkills.RemoveAll(s => s.skillName == SkillName.Revolver);
            _hub.Profile.equippedSkills[1] = _hub.Profile.skillModHelper!.GetSkill(SkillName.None)!;
        }
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.Equal(second ? 2 : 1, bar._skillCells.Count);
        var hints = bar.currentTooltips!.GetTooltips(Tavrel.Vok.UI.placeTooltips.workbench).Select(h => h.Key).ToList();
        Assert.Equal(second, hints.Contains("workbench_skills"));
    }

    // With the equip box chosen the bar said "Enter Buy": Enter equips there.
    [Theory]
    [MemberData(nameof(BarsAtTheBench))]
    public void The_workbench_bar_names_what_Enter_does_on_the_chosen_box(int level, string keys, string[] shown, string[] hidden)
    {
        _hub.Profile.equippedSkills[0].level = level;
        var bar = Open(money: 0);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
        }
        Assert.Equal(Tavrel.Vok.UI.placeTooltips.workbench, bar.currentTooltips!.currentPosition);
        var hints = bar.currentTooltips.GetTooltips(Tavrel.Vok.UI.placeTooltips.workbench).Select(h => h.Key).ToList();
        Assert.All(shown, h => Assert.Contains(h, hints));
        Assert.All(hidden, h => Assert.DoesNotContain(h, hints));
    }
}
