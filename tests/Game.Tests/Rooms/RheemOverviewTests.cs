using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Combat.UI.Rheem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Rheem's room under the run overview, and what it shows of the skill whose mods are traded.</summary>
public sealed class RheemOverviewTests : RoomsHost
{
    private static List<ModData> Generals => Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).ToList();

    // Two skills hold general mods: the first at levels 1 and 2, the second one mod.
    private RheemStoreUI Open(int prana)
    {
        RheemTests.Prepare(1, 2);
        var second = Profile.equippedSkills[1];
        second.EquipMod(Generals.Last(), 0);
        if (!Profile.unlockedSkills.Contains(second))
        {
            Profile.unlockedSkills.Add(second);
        }
        Profile.prana = prana;
        EnterRoom("Rheem");
        return Find<RheemStoreUI>();
    }

    // The texts of the offer's panel outside its mod cells that name a level.
    private static List<string> OfferHeaderLevels(RheemStoreUI rheem)
    {
        var word = new Tavrel.Engine.Text.LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString().Trim();
        var panel = rheem.newModsCell[0].SceneObject.Transform.Parent!.SceneObject;
        return panel.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>()
            .Where(t => t.GetComponentInParent<ModsRheemData>() is null && t.Text.Contains(word, StringComparison.Ordinal))
            .Select(t => t.Text).ToList();
    }

    [Fact]
    public void The_shown_skill_s_title_level_and_mods_follow_the_tab_and_the_cells_beyond_its_mods_are_hidden()
    {
        var rheem = Open(prana: 1);
        foreach (var (tab, skill) in new[] { ("", Profile.equippedSkills[0]), ("e", Profile.equippedSkills[1]), ("q", Profile.equippedSkills[0]) })
        {
            if (tab != "")
            {
                Tap(tab);
            }
            Assert.Same(skill, rheem._currentSelectedSkill);
            Assert.Equal((skill.GetSkillTitle(), skill.GetLevel()), (rheem.currentSkill!.Text, rheem.lvlSkill!.Text));
            // The skill's level stands once, beside its name: beside the offer's title it read as the offer's.
            Assert.Equal([], OfferHeaderLevels(rheem));
            Assert.Equal(Enumerable.Range(0, rheem.modsEquiped.Count).Select(i => i < skill.equippedMods.Count), rheem.modsEquiped.Select(c => c.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_chosen_skill_s_tab_wears_the_pressed_plate_and_every_tab_names_its_skill_in_the_language_chosen()
    {
        var rheem = Open(prana: 1);
        var tabs = rheem.tabs.Cast<RheemTabUI>().ToList();
        Assert.Equal(2, tabs.Count);
        foreach (var (key, lit) in new[] { ("", 0), ("e", 1), ("q", 0) })
        {
            if (key != "")
            {
                Tap(key);
            }
            Assert.Equal(tabs.Select((_, i) => i == lit ? RoomLook.Pressed : RoomLook.Normal), tabs.Select(t => t.background!.Color));
            Assert.Same(tabs[lit].currentSkillData, rheem._currentSelectedSkill);
        }
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        var before = tabs.Select(t => t.nameObjetTab!.Text).ToList();
        service.SelectedLocale = service.AvailableLocales.First(l => l != service.SelectedLocale);
        Host.StepFrames(1);
        Assert.Equal(tabs.Select(t => t.currentSkillData!.GetSkillTitle()), tabs.Select(t => t.nameObjetTab!.Text));
        Assert.NotEqual(before, tabs.Select(t => t.nameObjetTab!.Text));
        // The header over the mods names the chosen skill and its level in the new language too.
        var shown = rheem._currentSelectedSkill!;
        Assert.Equal((shown.GetSkillTitle(), shown.GetLevel()), (rheem.currentSkill!.Text, rheem.lvlSkill!.Text));
    }

    public static TheoryData<string, int, StatusRheemStore, bool> Blocked => new()
    {
        // keys pressed while the run overview is open (after the steps that reach the state), the prana
        // left of 3, the state they leave, which is the state they found, and whether the key acts once the
        // overview is closed (at an offer cancel opens the warning that Rheem waits for a trade)
        { "e", 3, StatusRheemStore.SelectedskillStatus, true },
        { "enter", 3, StatusRheemStore.SelectedskillStatus, true },
        { "backspace", 3, StatusRheemStore.SelectedskillStatus, true },
        { "| tab", 2, StatusRheemStore.EquipModsStatus, true },
        { "| enter", 2, StatusRheemStore.EquipModsStatus, true },
        { "| backspace", 2, StatusRheemStore.EquipModsStatus, true },
        // the touch buttons: the reroll button confirms the skill at the tabs and rerolls at an offer
        { "touch-reroll", 3, StatusRheemStore.SelectedskillStatus, true },
        { "| touch-reroll", 2, StatusRheemStore.EquipModsStatus, true },
        { "| touch-accept", 2, StatusRheemStore.EquipModsStatus, true },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void While_the_run_overview_is_open_the_room_takes_no_key_and_afterwards_the_same_key_acts(string keys, int prana, StatusRheemStore state, bool acts)
    {
        var rheem = Open(prana: 3);
        var steps = keys.Split(' ').ToList();
        if (steps[0] == "|")
        {
            // At an offer: the skill is confirmed and the first offer paid.
            Tap("enter");
            Tap("enter");
            steps.RemoveAt(0);
        }
        var skill = rheem._currentSelectedSkill;
        var offer = rheem._newModsToEquiped.ToList();
        var mods = skill!.equippedMods.ToList();
        var overview = Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance!;
        overview._isOpen = true;
        void Press(string key)
        {
            switch (key)
            {
                case "touch-reroll":
                    rheem.OnTouchReroll();
                    Host.StepFrames(1);
                    break;
                case "touch-accept":
                    rheem.OnTouchAcceptAndLeave();
                    Host.StepFrames(1);
                    break;
                default:
                    Tap(key);
                    break;
            }
        }
        foreach (var key in steps)
        {
            Press(key);
        }
        Assert.Equal(state, rheem._currentStatus);
        Assert.Equal(prana, Profile.prana);
        Assert.Same(skill, rheem._currentSelectedSkill);
        Assert.Equal(offer, rheem._newModsToEquiped);
        Assert.Equal(mods, skill.equippedMods);
        Assert.False(rheem.confirmView!.ActiveSelf);
        Assert.True(rheem.SceneObject.ActiveSelf);

        overview._isOpen = false;
        Press(steps[0]);
        bool acted = rheem._currentStatus != state || rheem._currentSelectedSkill != skill || Profile.prana != prana || !rheem.SceneObject.ActiveSelf;
        Assert.Equal(acts, acted);
    }
}
