/*
 * Opens the run overview in a room scene and checks how mod cells and their texts are drawn: the
 * picture apart from the plate, the level word in the chosen language, and skill labels clear of
 * the cells. Two of the tests go through the nested host, which fills the profile, enters the
 * room, opens the overview by key and hands back its instance once it has asserted the view. The
 * level test drives a separate room host through its own key taps. The checks read live
 * components, so a view has to be open before its texts or rectangles are read.
 */
using Tavrel.Tests.Game.Frontend;
using Tavrel.Tests.Game.Presentation;
using Tavrel.Vok.Hub.UI.Overview;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run overview's bottom row: a mod's picture stands beside its name, not stretched over the plate under it.</summary>
public sealed class OverviewCellPictureTests
{
    [Fact]
    public void A_battery_mod_s_picture_stands_beside_its_name()
    {
        using var room = new Overview();
        var overview = room.OpenOnBattery();
        var shown = overview.lowerCells.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so a bottom row with no active cell has to fail here
        // first.
        Assert.NotEmpty(shown);
        Assert.All(shown, c =>
        {
            // The plate's own image must hold no sprite; the mod's picture belongs to the separate
            // picture component, which must be enabled as well as filled.
            Assert.Null(c.myImage!.Sprite);
            Assert.True(c.picture is { Enabled: true, Sprite: not null }, $"{c.caption!.Text}: no picture beside the name");
        });
        Assert.Empty(TextFit.UnderPictures("overview battery"));
    }

    // A skill's mod in the detail box names its level in the player's language ("Lv." stood in both).
    [Theory]
    [InlineData("en", "Level ")]
    [InlineData("es", "Nivel ")]
    public void A_skill_mod_s_level_reads_in_the_chosen_language(string language, string level)
    {
        using var room = new RoomHintTruthTests.Room();
        room.ChooseLanguage(language);
        room.Open("LimboStore" + RoomHintTruthTests.WithMods + RoomHintTruthTests.WithOverview);
        // The run's tab, the battery's, then the first skill's, and its first mod.
        room.Step(5);
        ((ScreenProbe.IOpenScreen)room).Tap("e", 10);
        ((ScreenProbe.IOpenScreen)room).Tap("e", 10);
        ((ScreenProbe.IOpenScreen)room).Tap("rightArrow", 10);
        var shown = OverviewRunManagerUI.Instance!.infoCurrentSkillMods!.modLvl!.Text;
        // The expected word ends in a space, so "Lv. 1" fails in both languages and so does a word
        // run together with its number.
        Assert.StartsWith(level, shown, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_skill_s_special_mod_line_and_description_stand_clear_of_its_mod_cells(string language)
    {
        using var room = new Overview();
        var overview = room.OpenOnSkillWithSpecialMod(language);
        // The layout pass comes before both the cells' and the labels' rectangles are read, so
        // that they are compared in the same state.
        Tavrel.Engine.UI.UISystem.Current.Layout();
        var cells = overview.lowerCells.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.myImage!.RectTransform.ScreenRect).ToList();
        Assert.NotEmpty(cells);
        var skill = overview._infoSkill!;
        foreach (var label in new[] { skill._specialModText!, skill._skillDescription! })
        {
            Assert.False(string.IsNullOrEmpty(label.Text), $"{label.Name} is empty");
            var r = label.RectTransform.ScreenRect;
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so touching edges pass: a label ending at X 100 and a cell
            // starting at X 100 do not overlap.
            Assert.DoesNotContain(cells, c => r.X < c.XMax && c.X < r.XMax && r.Y < c.YMax && c.Y < r.YMax);
        }
    }

    private sealed class Overview : RoomsHost
    {
        public OverviewRunManagerUI OpenOnBattery()
        {
            // Cleared first, so the bottom row comes from the two mods added here and not from
            // what the profile held.
            Profile.batteryMods.Clear();
            Profile.batteryMods.AddRange(Db.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().Take(2));
            EnterRoom("LimboStore");
            Tap("m", 10);
            Tap("e", 10);
            var overview = OverviewRunManagerUI.Instance!;
            Assert.True(overview.GetIsOpen() && overview._status == OverviewStatus.SelectingBattery, $"the overview is not on the battery: {overview._status}");
            return overview;
        }

        // The first skill holds a general mod and a special one, its tab opened.
        public OverviewRunManagerUI OpenOnSkillWithSpecialMod(string language)
        {
            ConsentAnswered.Set();
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
            var service = Tavrel.Engine.Text.LocalizationService.Current;
            service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
            ForgeTests.GiveMod(0, "mod.quick_reload", 1);
            var special = Db.FindAll<Tavrel.Vok.Combat.Datas.ModData>().First(m => m.mySlotType == Tavrel.Vok.Combat.Datas.ModSlotType.Special);
            Profile.equippedSkills[0].EquipSpecialMod(special);
            EnterRoom("LimboStore");
            Tap("m", 10);
            Host.StepFrames(5);
            var overview = OverviewRunManagerUI.Instance!;
            // The skill's view is filled by direct calls instead of tab presses, so the check
            // below asks whether the skill panel is active and uses the status just for its
            // message.
            overview.GetSkillMods(Profile.equippedSkills[0], isTabNavigation: true);
            overview.SetInfoSkill(Profile.equippedSkills[0]);
            Host.StepFrames(5);
            Assert.True(overview.GetIsOpen() && overview._infoSkill!.SceneObject.ActiveInHierarchy, $"the overview is not on a skill: {overview._status}");
            return overview;
        }
    }
}
