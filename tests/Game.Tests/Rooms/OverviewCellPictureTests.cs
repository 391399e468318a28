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
        Assert.NotEmpty(shown);
        Assert.All(shown, c =>
        {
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
        Assert.StartsWith(level, shown, StringComparison.Ordinal);
    }

    private sealed class Overview : RoomsHost
    {
        public OverviewRunManagerUI OpenOnBattery()
        {
            Profile.batteryMods.Clear();
            Profile.batteryMods.AddRange(Db.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().Take(2));
            EnterRoom("LimboStore");
            Tap("m", 10);
            Tap("e", 10);
            var overview = OverviewRunManagerUI.Instance!;
            Assert.True(overview.GetIsOpen() && overview._status == OverviewStatus.SelectingBattery, $"the overview is not on the battery: {overview._status}");
            return overview;
        }
    }
}
