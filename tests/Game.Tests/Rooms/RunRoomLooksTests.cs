using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Rheem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>How the run's rooms lay out their names and icons.</summary>
public sealed class RunRoomLooksTests : RoomsHost
{
    private static void AssertBeside(Image picture, TextLabel label, string what)
    {
        Assert.True(picture.Enabled && picture.Sprite is not null, $"{what} shows no icon");
        Rect icon = picture.RectTransform.ScreenRect, text = label.RectTransform.ScreenRect;
        Assert.True(text.X >= icon.X + icon.Width - 0.5f, $"{what}: the name ({text.X:0}..) runs under the icon (..{icon.X + icon.Width:0})");
    }

    [Fact]
    public void Each_skill_tab_and_each_current_mod_row_shows_its_icon_beside_its_name()
    {
        RheemTests.Prepare(1, 2);
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Host.StepFrames(2);
        var tabs = rheem.tabs.OfType<RheemTabUI>().Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tabs);
        foreach (var tab in tabs)
        {
            AssertBeside(tab.tabImage!, tab.nameObjetTab!, "the tab of " + tab.currentSkillData!.skillName);
        }
        var rows = rheem.modsEquiped.Where(r => r.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            AssertBeside(row.iconMod!, row.modName!, "the row of " + row.modName!.Text);
            AssertBeside(row.iconMod!, row.descriptionMod!, "the description of " + row.modName!.Text);
        }
    }

    [Theory]
    [InlineData("LimboForge")]
    [InlineData("LimboStore")]
    [InlineData("Rheem")]
    [InlineData("Rhodes")]
    public void The_rooms_name_stands_centred_at_the_top(string scene)
    {
        EnterRoom(scene);
        Host.StepFrames(2);
        var label = Tavrel.Engine.SceneObject.Find("Room Screen")!.Transform.Find("Name")!.SceneObject.GetComponent<TextLabel>()!;
        var rect = label.RectTransform.ScreenRect;
        Assert.Equal(Tavrel.Engine.Text.TextAlignment.Center, label.Alignment);
        Assert.InRange(rect.X + rect.Width / 2f, Tavrel.Engine.Render.Screen.Width / 2f - 1f, Tavrel.Engine.Render.Screen.Width / 2f + 1f);
    }

    [Fact]
    public void A_selected_skill_tab_writes_its_name_legibly_on_the_pale_plate()
    {
        RheemTests.Prepare(1);
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Host.StepFrames(2);
        foreach (var tab in rheem.tabs.OfType<RheemTabUI>().Where(t => t.SceneObject.ActiveInHierarchy).Take(2))
        {
            foreach (var (look, apply) in new (string, Action)[] { ("selected", tab.ImSelected), ("unselected", tab.UnSelected) })
            {
                apply();
                float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(tab.nameObjetTab!.Color, tab.background!.Color);
                Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast, $"{tab.currentSkillData!.skillName} {look}: contrast {contrast:0.0}");
            }
        }
    }

    [Fact]
    public void The_run_overviews_skill_tabs_show_each_skills_icon_beside_its_name()
    {
        RheemTests.Prepare(1);
        EnterRoom("Rheem");
        Tap("m");
        Host.StepFrames(3);
        var overview = Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance!;
        var tabs = overview.tabsSkills.Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tabs);
        foreach (var tab in tabs)
        {
            AssertBeside(tab.picture!, tab.caption!, "the overview's tab of " + tab.caption!.Text);
            tab.SetSelectedAnim(false);
            float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(tab.caption!.Color, tab.myImage!.Color);
            Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast, $"{tab.caption.Text} selected: contrast {contrast:0.0}");
        }
    }
}
