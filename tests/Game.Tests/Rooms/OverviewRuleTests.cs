/*
 * Checks the overview's rules on what it shows and how its cursor moves, mostly by calling its
 * methods directly. Build wires an OverviewRunManagerUI by hand from bare scene objects and
 * labels, and the tests then set the shared Profile, the MissionManager or the life, call a view
 * or move method, and compare texts, active objects and status. The last two tests use the
 * overview of a started fight instead, since they concern time scale, input and scene changes.
 * Profile and mission values must be set before the view method that reads them is called.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Combat.UI.Mission;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the run overview shows of the run, the battery and the skills, on an overview built alone over the game's data.</summary>
public sealed class OverviewRuleTests : RoomsHost
{
    /// <summary>
    /// The bar Build makes has six segments, fewer than the largest maximum tested (9), so the
    /// cases also cover a life that outgrows the bar.
    /// </summary>
    private const int Segments = 6;

    private static TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();

    /// <summary>
    /// Build hands this same object to the overview, so a test changes the shown life by writing
    /// maxHP and currentHP here.
    /// </summary>
    private readonly MainLife _life = new();

    /// <summary>
    /// The overview object starts inactive and is activated as the last step, so whatever runs on
    /// activation finds the fields, tabs and cells already set. The defaults give two fixed tabs
    /// plus four skill tabs, and four bottom cells.
    /// </summary>
    private OverviewRunManagerUI Build(int upperTabs = 6, int lowerCells = 4)
    {
        var obj = new SceneObject("overview", false);
        var o = obj.AddComponent<OverviewRunManagerUI>();
        o.inventarioData = Profile;
        o.missionManager = One<MissionManager>();
        o.mainLife = _life;
        o._currentLayer = Label("layer");
        o._currentFloor = Label("floor");
        o._amountPrana = Label("prana");
        o._amountJunk = Label("cores");
        o._amountCores = Label("limited");
        o._currentHealth = Label("health");
        o.RunWindow = new SceneObject("run");
        o.ModulatorWindow = new SceneObject("battery");
        o.SkillWindow = new SceneObject("skill");
        o.LowerTabs = new SceneObject("lower");
        o.infoCurrentMods = new SceneObject("battery info").AddComponent<InfoLowerCells>();
        o.infoCurrentMods.modTitle = Label("battery mod");
        o.infoCurrentSkillMods = new SceneObject("mod info").AddComponent<InfoLowerCells>();
        o.infoCurrentSkillMods.modTitle = Label("skill mod");
        // Each segment nests as segment, Frame, Active. The battery test reaches the lit mark by
        // taking the first child twice, so this order must stay.
        for (int i = 0; i < Segments; i++)
        {
            var segment = new SceneObject("segment " + i);
            new SceneObject("Frame").Transform.SetParent(segment.Transform);
            var mark = new SceneObject("Active");
            mark.Transform.SetParent(segment.Transform.GetChild(0));
            o.HealthBar.Add(segment);
        }
        for (int i = 0; i < upperTabs; i++)
        {
            var tab = new SceneObject("tab " + i).AddComponent<UpperTabOverviewCell>();
            tab.overviewManager = o;
            tab.caption = Label("caption " + i);
            // The tab's type follows its index and stops at SkillD, so further tabs would repeat
            // that type instead of leaving the enum.
            tab.tabDataType = (tabType)Math.Min(i, (int)tabType.SkillD);
            o.tabsOverview.Add(tab);
            // The run and the battery take tabs 0 and 1; later tabs are listed a second time as
            // skill tabs, which makes tabsSkills[0] the same object as tabsOverview[2].
            if (i >= 2)
            {
                o.tabsSkills.Add(tab);
            }
        }
        for (int i = 0; i < lowerCells; i++)
        {
            var cell = new SceneObject("cell " + i).AddComponent<LowerTabOverviewCell>();
            cell.overviewManager = o;
            cell.caption = Label("cell caption " + i);
            cell.index = i;
            o.lowerCells.Add(cell);
        }
        obj.SetActive(true);
        return o;
    }

    // Dash and the revolver equipped in the first two places, the other two empty; more skills owned on request.
    private static void EquipTwo(int extraOwned)
    {
        var helper = Profile.skillModHelper!;
        var none = helper.GetSkill(SkillName.None)!;
        // The None skill fills the last two places, so the list keeps four entries while
        // GetNumSkills counts two.
        Profile.equippedSkills = [helper.GetSkill(SkillName.Dash)!, helper.GetSkill(SkillName.Revolver)!, none, none];
        Profile.unlockedSkills = [Profile.equippedSkills[0], Profile.equippedSkills[1]];
        // Any positive number adds one skill, Mine, which is owned but not equipped. A caller that
        // expects 2 + extraOwned skills can therefore pass just 0 or 1.
        if (extraOwned > 0)
        {
            Profile.unlockedSkills.Add(helper.GetSkill(SkillName.Mine)!);
        }
    }

    /// <summary>
    /// Reads from the overview's own string table, so the expected words follow the current
    /// language instead of being written into the tests.
    /// </summary>
    private static string Text(string key) => new LocalizedString(OverviewRunManagerUI.StringTable, key).GetLocalizedString();

    [Theory]
    // layer, missions completed, the layer's text (0: left as it was), the key of the words after the floor number (empty: no floor shown; one room is not "rooms")
    [InlineData(0, 0, 1, "")]
    [InlineData(1, 1, 1, "OVERVIEWRUN_FLOOR_ONE")]
    [InlineData(2, 4, 2, "OVERVIEWRUN_FLOOR")]
    [InlineData(3, 5, 2, "OVERVIEWRUN_FLOOR")]
    [InlineData(4, 8, 3, "OVERVIEWRUN_FLOOR")]
    [InlineData(5, 9, 3, "OVERVIEWRUN_FLOOR")]
    [InlineData(6, 12, 0, "OVERVIEWRUN_FLOOR")]
    [InlineData(7, 13, 0, "OVERVIEWRUN_FLOOR")]
    public void The_run_view_names_the_layer_the_floor_from_the_first_mission_on_and_the_three_purses(int layer, int missions, int layerText, string floor)
    {
        // If two layers shared a text, a wrong layer could still match below, so the three must
        // differ first.
        Assert.Equal(3, new[] { Text("OVERVIEWRUN_LAYER_1"), Text("OVERVIEWRUN_LAYER_2"), Text("OVERVIEWRUN_LAYER_3") }.Distinct().Count());
        var o = Build();
        var mm = One<MissionManager>();
        mm._currentLayer = (BastLayer)layer;
        mm.missionsCompleted = missions;
        Profile.prana = 31;
        Profile.cores = 12;
        Profile.limitedCurrency = 4;
        // A marker text: layers 6 and 7 expect to find it untouched, which tells "not written"
        // apart from "written empty".
        o._currentLayer!.Text = "before";
        o.GetRunInfo(0, false);
        Assert.Equal(layerText == 0 ? "before" : Text("OVERVIEWRUN_LAYER_" + layerText), o._currentLayer.Text);
        // The number is joined straight to the words: 4 missions give "4" followed by the
        // OVERVIEWRUN_FLOOR text. With 0 missions the label is empty.
        Assert.Equal(floor.Length == 0 ? "" : missions + Text(floor), o._currentFloor!.Text);
        // The label names do not match the purses: _amountJunk shows Profile.cores and
        // _amountCores shows Profile.limitedCurrency. The three values differ, so a swap is
        // caught.
        Assert.Equal(("31", "12", "4"), (o._amountPrana!.Text, o._amountJunk!.Text, o._amountCores!.Text));
        Assert.Equal(OverviewStatus.SelectingRun, o._status);
        Assert.Equal((true, false, false, false), (o.RunWindow!.ActiveSelf, o.ModulatorWindow!.ActiveSelf, o.SkillWindow!.ActiveSelf, o.LowerTabs!.ActiveSelf));
    }

    [Theory]
    // life, maximum
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(0, 4)]
    [InlineData(6, 6)]
    [InlineData(7, 9)]
    public void The_battery_view_shows_one_segment_per_point_of_the_maximum_lit_up_to_the_life(int hp, int max)
    {
        var o = Build();
        _life.maxHP = max;
        _life.currentHP = hp;
        Profile.batteryMods.Clear();
        o.GetModulatorInfo(0, false);
        Assert.Equal($"{hp}/{max}", o._currentHealth!.Text);
        // Segments below the maximum are active: a maximum of 4 shows the first four of six, and a
        // maximum of 9 shows all six.
        Assert.Equal(Enumerable.Range(0, Segments).Select(i => i < max), o.HealthBar.Select(s => s.ActiveSelf));
        // Marks are read on the shown segments alone. For 3/5 the five marks are on, on, on, off,
        // off; for 7/9 the six are all on, and the text still gives the true numbers.
        var lit = o.HealthBar.Take(Math.Min(max, Segments)).Select(s => s.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, Math.Min(max, Segments)).Select(i => i < hp), lit);
        Assert.Equal(OverviewStatus.SelectingBattery, o._status);
        Assert.Equal((false, true, false), (o.RunWindow!.ActiveSelf, o.ModulatorWindow!.ActiveSelf, o.SkillWindow!.ActiveSelf));
        // No battery mod: no bottom row.
        Assert.False(o.LowerTabs!.ActiveSelf);
        Assert.Equal("", o.infoCurrentMods!.modTitle!.Text);
    }

    [Fact]
    public void The_battery_mods_fill_the_bottom_row_and_a_selected_one_fills_the_detail_box_the_cursor_staying_among_them()
    {
        var o = Build();
        var mods = Db.FindAll<BatteryModData>().Take(2).ToList();
        // Take(2) may return fewer, and the cursor steps below need a second mod to move to.
        Assert.Equal(2, mods.Count);
        Profile.batteryMods.Clear();
        Profile.batteryMods.AddRange(mods);
        o.GetModulatorInfo(0, true);
        Host.StepFrames(1);
        Assert.True(o.LowerTabs!.ActiveSelf);
        // Two mods over four cells: the spare cells are switched off, not left blank.
        Assert.Equal(new[] { true, true, false, false }, o.lowerCells.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(mods.Select(m => m.GetModName()), o.lowerCells.Take(2).Select(c => c.caption!.Text));
        Assert.Equal(mods[0].GetModName(), o.infoCurrentMods!.modTitle!.Text);

        // The cursor is placed by hand, and the index and the selected cell must name the same
        // cell before Move is called.
        o._cellIndex = 0;
        o._selectedMod = o.lowerCells[0];
        // Three steps right from cell 0 end on cell 1: the cursor stops at the last mod although
        // cells 2 and 3 exist, because they are inactive.
        for (int i = 0; i < 3; i++)
        {
            o.Move(new Vector2(1f, 0f));
        }
        Assert.Equal(1, o._cellIndex);
        Assert.Equal(mods[1].GetModName(), o.infoCurrentMods.modTitle.Text);
        o.Move(new Vector2(0.3f, 0f));
        Assert.Equal(1, o._cellIndex);
        // The first step goes from 1 to 0 and the second has nowhere to go, so the cursor stays on
        // the first mod without wrapping.
        o.Move(new Vector2(-1f, 0f));
        o.Move(new Vector2(-1f, 0f));
        Assert.Equal(0, o._cellIndex);
        Assert.Equal(mods[0].GetModName(), o.infoCurrentMods.modTitle.Text);
    }

    [Fact]
    public void A_skill_tab_stands_for_each_equipped_skill_and_its_view_lists_its_mods_leaving_empty_slots_out()
    {
        EquipTwo(0);
        var o = Build();
        var skills = Profile.equippedSkills;
        var skill = skills.First(s => s.skillName != SkillName.None);
        var mod = Db.FindAll<ModData>().First(m => !string.IsNullOrEmpty(m.idMod));
        // The skill's own list is emptied and refilled in place, so its entries are copied here
        // and put back in the finally block, even when an assertion throws.
        var keptMods = skill.equippedMods.ToList();
        skill.equippedMods.Clear();
        // The empty slot comes first on purpose. Cells keep their slot's position, so cell 0 is
        // hidden and the mod appears in cell 1, not moved up to cell 0.
        skill.equippedMods.AddRange(new ModData?[] { null, mod });
        try
        {
            o.GetRunInfo(0, false);
            // With Dash and the revolver equipped, the first two skill tabs are active and the two
            // None places have theirs off.
            Assert.Equal(skills.Select(s => s.skillName != SkillName.None), o.tabsSkills.Take(skills.Count).Select(t => t.SceneObject.ActiveSelf));
            var tab = o.tabsSkills[skills.IndexOf(skill)];
            Assert.Same(skill, tab._skillCombatData);
            Assert.Equal(skill.specialMods.Count > 0 ? skill.GetSkillTitle() + " +" : skill.GetSkillTitle(), tab.caption!.Text);

            // Selecting the tab is what opens the skill's view: the status, the selected skill and
            // the bottom cells checked below follow from this call.
            tab.SetSelectedAnim(false);
            Assert.Equal(OverviewStatus.SelectingSkills, o._status);
            Assert.Same(tab, o._selectedSkill);
            Assert.Equal(new[] { false, true, false, false }, o.lowerCells.Select(c => c.SceneObject.ActiveSelf));
            Assert.Equal(mod.GetModName(), o.lowerCells[1].caption!.Text);
            Assert.True(o.LowerTabs!.ActiveSelf);
        }
        finally
        {
            skill.equippedMods.Clear();
            skill.equippedMods.AddRange(keptMods);
        }
    }

    /// <summary>
    /// The furthest tab is 1 plus the skills counted, limited by the last tab. Count 5 with three
    /// owned and two equipped gives 1 + 2 = 3; count 2 uses the owned ones, 1 + 3 = 4. With three
    /// tabs, 1 + 2 is cut to index 2.
    /// </summary>
    [Theory]
    // tutorial count, skills owned beyond the two equipped, tabs of the top row -> the furthest tab the shoulder reaches
    [InlineData(5, 1, 6, 3)]
    [InlineData(2, 1, 6, 4)]
    [InlineData(5, 0, 3, 2)]
    [InlineData(2, 0, 6, 3)]
    public void The_top_row_walks_over_the_run_the_battery_and_the_skills_counting_owned_ones_in_the_tutorial_and_back_to_the_run(int tuto, int extraOwned, int tabs, int furthest)
    {
        // The tutorial count is the run flow's.
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Profile.tutoCount = tuto;
        EquipTwo(extraOwned);
        var o = Build(upperTabs: tabs);
        Assert.Equal(2, Profile.GetNumSkills());
        Assert.Equal(2 + extraOwned, Profile.unlockedSkills.Count);
        // Eight presses are more than any furthest tab here, so the walk must stop at the end and
        // not wrap round.
        for (int i = 0; i < 8; i++)
        {
            o.MoveRightAction();
        }
        Assert.Equal(furthest, o._tabPosition);
        Assert.Same(o.tabsOverview[furthest], o._selectedTab);
        for (int i = 0; i < 8; i++)
        {
            o.MoveLeftAction();
        }
        Assert.Equal(0, o._tabPosition);
        Assert.Equal(OverviewStatus.SelectingRun, o._status);
    }
    [Theory]
    // what holds the screen when the overview input comes: 0 nothing, 1 a dialogue, 2 a tutorial box, 3 slowed time
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_overview_opens_only_over_a_free_running_fight_and_freezes_it(int holder)
    {
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        switch (holder)
        {
            case 1:
                Tavrel.Vok.Dialogues.Dialogue.Instance!.isOpen = true;
                break;
            case 2:
                Tavrel.Vok.Dialogues.TutorialBox.Instance!._isOpen = true;
                break;
            case 3:
                Time.TimeScale = 0.5f;
                break;
        }
        // Stays null when the event does not fire, so a refused opening is told apart from one
        // that reported false.
        bool? told = null;
        OverviewRunManagerUI.onOverView += open => told = open;
        overview.ConfirmUIAction();
        Assert.Equal(holder == 0, overview.GetIsOpen());
        Assert.Equal(holder == 0 ? true : null, told);
        // A refusal must leave time as it found it: 0.5 stays 0.5 for the slowed case, and 1 stays
        // 1 under a dialogue or tutorial box.
        Assert.Equal(holder switch { 0 => 0f, 3 => 0.5f, _ => 1f }, Time.TimeScale);
        Assert.Equal(holder == 0, overview.OverviewWindow!.ActiveSelf);
        // Opening takes the combat input away; a refused opening leaves it on.
        Assert.Equal(holder != 0, Tavrel.Vok.Input.InputManager.Instance!.inputActive);
        // The holders were set by writing their flags directly, so they are cleared the same way,
        // along with the static time scale.
        Tavrel.Vok.Dialogues.Dialogue.Instance!.isOpen = false;
        Tavrel.Vok.Dialogues.TutorialBox.Instance!._isOpen = false;
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_scene_that_goes_while_the_overview_is_up_leaves_the_game_running()
    {
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        bool? told = null;
        OverviewRunManagerUI.onOverView += open => told = open;
        overview.ConfirmUIAction();
        Assert.Equal(0f, Time.TimeScale);
        // The overview is not closed first: the scene change alone has to restore the time scale
        // and tell listeners that it closed.
        Host.LoadScene("Hub");
        Host.StepFrames(3);
        Assert.Equal(1f, Time.TimeScale);
        // Assert.False also fails on null, so the closing event must have fired with false.
        Assert.False(told);
        Assert.NotSame(overview, OverviewRunManagerUI.Instance);
    }
}
