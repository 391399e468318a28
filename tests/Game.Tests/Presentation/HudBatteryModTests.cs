using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// What the fight's HUD names in words or pictures: the battery-mod cells under the shared life, clear of
/// the currencies and in the player's language, and the aim panel's skill, shown by its picture.
/// </summary>
public sealed class HudBatteryModTests : RoomsHost
{
    private static readonly string[] EnglishNames = ["SHIELD", "BLAST", "STUN", "REPEL", "E-SHIELD", "HEAL", "SYNC"];

    private static bool Cross(Rect a, Rect b) =>
        a.X < b.X + b.Width - 1f && b.X < a.X + a.Width - 1f && a.Y < b.Y + b.Height - 1f && b.Y < a.Y + a.Height - 1f;

    // language of the texts; whether the mods' names are the English words; the language the fight opened in
    // (a language chosen once the cells are filled, as a start that applies the saved language late)
    [Theory]
    [InlineData("en", true, "en")]
    [InlineData("es", false, "es")]
    [InlineData("es", false, "en")]
    [InlineData("en", true, "es")]
    public void The_battery_mods_stand_clear_of_the_currencies_and_are_named_in_the_language(string language, bool english, string openedIn)
    {
        ConsentAnswered.Set();
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == openedIn);
        foreach (var mod in Db.FindAll<BatteryModData>().Take(3))
        {
            Profile.UnlockBatteryUpgrade(mod);
        }
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        UISystem.Current.Layout();

        var cells = SceneObject.FindAll<ModDataLifeUI>(false).Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, cells.Count);
        var currencies = SceneObject.Find("Currencies")!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var cell in cells)
        {
            var name = cell._modImage!.Text;
            Assert.False(Cross(cell.SceneObject.GetComponent<RectTransform>()!.ScreenRect, currencies), $"the {name} cell is drawn over the currencies");
            Assert.Equal(english, EnglishNames.Contains(name));
        }
        // The longest names ("EXPLOSIÓN") fit their cells and read at the smallest window.
        using var font = TextFit.UseWindowFont();
        var problems = new List<string>();
        foreach (var (w, h) in TextFit.Sizes)
        {
            Screen.SetSize(w, h);
            Host.StepFrames(2);
            problems.AddRange(TextFit.Problems($"battery mods ({language})").Where(p => p.Contains("/Mod ", StringComparison.Ordinal)));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_aim_panel_shows_each_skills_picture_rather_than_letters_of_its_code_name()
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        Tap("space", 10);
        var panel = SceneObject.FindFirst<MobileCombatUI>()!;
        var seen = new HashSet<string>();
        for (int i = 0; i < 4; i++)
        {
            var skill = panel._currentSkill!;
            Assert.True(panel.skillPicture is { Enabled: true, Sprite: not null }, $"the aim panel shows no picture of {skill.myName}");
            Assert.Equal("", panel.skillCaption!.Text);
            seen.Add(skill.myName.ToString());
            Tap("e", 10);
        }
        Assert.True(seen.Count >= 2, "the wheel never changed skill");
    }
}
