using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>One of Rheem's mod cells on a bare object: the mod it shows, the level an offer forces, and both again in a new language.</summary>
public sealed class RheemCellTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly ModsRheemData _cell;
    private readonly ModData _mod = new() { idMod = "general.edge", currentLevel = 2 };

    public RheemCellTests()
    {
        LocalizationService.Current.InitializeFromContent(builtIn: Tavrel.Vok.Localization.BuiltInStrings.English);
        Assert.True(_f.Host.StepUntilStringsReady(), "the string tables were not read");
        _cell = new SceneObject("Cell").AddComponent<ModsRheemData>();
        _cell.modName = new SceneObject("Name").AddComponent<TextLabel>();
        _cell.levelmod = new SceneObject("Level").AddComponent<TextLabel>();
        _cell.descriptionMod = new SceneObject("Description").AddComponent<TextLabel>();
    }

    public void Dispose() => _f.Dispose();

    private static string Level(int level) => new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString() + level;

    private static void OtherLanguage()
    {
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l != service.SelectedLocale);
    }

    // what the cell is given (mod: the mod at level 2; forced: then an offer's level 4; empty: no mod; none:
    // nothing yet), whether the language changes after → the name and level it shows ("" none)
    [Theory]
    [InlineData("mod", false, "mod", 2)]
    [InlineData("forced", false, "mod", 4)]
    [InlineData("empty", false, "empty", 0)]
    [InlineData("mod", true, "mod", 2)]
    [InlineData("forced", true, "mod", 4)]
    [InlineData("empty", true, "empty", 0)]
    [InlineData("none", true, "", 0)]
    public void A_cell_shows_its_mod_and_the_level_forced_on_it_also_after_a_change_of_language(string given, bool relanguage, string name, int level)
    {
        if (given != "none")
        {
            _cell.SetInformation(given == "empty" ? null : _mod);
        }
        if (given == "forced")
        {
            _cell.UpdateLevel(4);
        }
        if (relanguage)
        {
            OtherLanguage();
            _f.Host.StepFrames(1);
        }
        var expectedName = name switch
        {
            "mod" => _mod.GetModName(),
            "empty" => new LocalizedString("Rooms", "SLOT_EMPTY").GetLocalizedString(),
            _ => "",
        };
        Assert.Equal(expectedName, _cell.modName!.Text);
        Assert.Equal(level == 0 ? "" : Level(level), _cell.levelmod!.Text);
        Assert.Equal(name == "mod" ? _mod.GetCurrentDescription() : "", _cell.descriptionMod!.Text);
    }
}
