using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;
using BenchStatus = Tavrel.Vok.Hub.UI.Inventory.InventoryStatus;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The Bar's pages in a language chosen while they are open: the page, its cursor and its lists stay, its words change.</summary>
public sealed class WorkbenchLanguageTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private static string Progression(string key) => LocalizationService.Current.GetString("Progression", key);

    // keys that open the page, its state, the title it keeps in the new language
    [Theory]
    [InlineData("", BenchStatus.SelectingSkill, "INVENTORY_SKILL_TITLE")]
    [InlineData("m", BenchStatus.SelectingBattery, "INVENTORY_MOD_TITLE")]
    [InlineData("enter", BenchStatus.ChangingSkill, "INVENTORY_SKILL_SUBTITLE")]
    [InlineData("m enter", BenchStatus.ChangingModBattery, "INVENTORY_MOD_SUBTITLE")]
    public void A_new_language_rewrites_the_open_page_s_title_and_places_and_keeps_the_page(string keys, BenchStatus state, string title)
    {
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        var mod = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().First();
        _hub.Profile.batteryMods.Add(mod);
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
            _hub.Host.StepFrames(4);
        }
        Assert.Equal(state, bar._status);
        var chosen = bar._selectedSkill;
        string before = bar.titleText!.Text;

        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l != service.SelectedLocale);
        _hub.Host.StepUntilStringsReady();
        _hub.Host.StepFrames(2);

        Assert.Equal(state, bar._status);
        Assert.Same(chosen, bar._selectedSkill);
        Assert.Equal(Progression(title), bar.titleText.Text);
        Assert.NotEqual(before, bar.titleText.Text);
        // A place holding nothing says it is empty in the new language; the held ones keep their names.
        string empty = LocalizationService.Current.GetString("Hub", "MOD_EMPTY");
        foreach (var place in bar.equippedCells.Where(c => c.SceneObject.ActiveSelf))
        {
            bool held = place.GetSkillData() is { skillData.Length: > 0 } || place.GetModData() is not null;
            Assert.Equal(held ? place.GetNameSkill() : empty, place.label!.Text);
        }
        switch (state)
        {
            case BenchStatus.ChangingSkill:
                // The workbench's chosen skill is named in the new language, at its level.
                var viewed = bar._selectedSkillTab!.GetSkillData()!;
                Assert.Equal(viewed.GetSkillTitle(), bar._skillName!.Text);
                Assert.Equal(viewed.GetLevel(), bar._skillCurrentLevel!.Text);
                // So is every skill of the list (Revolver and Slash are spelt otherwise in Spanish).
                Assert.All(bar._skillCells, c => Assert.Equal(c.GetSkillData()!.GetSkillTitle(), c.label!.Text));
                break;
            case BenchStatus.ChangingModBattery:
                Assert.Equal(mod.modUiInfo.name.GetLocalizedString(), bar._skillName!.Text);
                break;
            case BenchStatus.SelectingBattery:
                // The detail box under the places names the chosen mod in the new language.
                Assert.Equal(mod.modUiInfo.name.GetLocalizedString(), bar.infoCurrentSkillUI!.skillTitle!.Text);
                break;
            case BenchStatus.SelectingSkill:
                Assert.Equal(chosen!.GetSkillData()!.GetSkillTitle(), bar.infoCurrentSkillUI!.skillTitle!.Text);
                break;
        }
    }
}
