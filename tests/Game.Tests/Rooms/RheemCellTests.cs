using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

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

    // A mod with one rule of the kind named (LI, IN or DE) and a description that shows its value.
    private static ModData Grown(string kind)
    {
        var (bit, key) = kind switch
        {
            "LI" => (new ModBit { lineal = true, valueToUseLinear = "Value", value = 1f, increasePeriod = 2f, growthIncrease = 1f }, "MOD_HEAVY_LOAD_DESC"),
            "IN" => (new ModBit { diminishingIncrease = true, valueToUseIncrease = "Value", value = 2f, firstGrowth = 0.5f, minGrowth = 0.1f, growthReduction = 0.1f, dimishReturn = 3f }, "MOD_BRAIN_SHAKE_DESC"),
            _ => (new ModBit { diminishingDecrease = true, valueToUseDecrease = "Value", value = 0.4f, decreasePeriod = 2f, decrease = -0.1f }, "MOD_QUICK_RELOAD_DESC"),
        };
        return new ModData { idMod = "general." + kind, _modDescription = new LocalizedString(ModData.SkillTable, key), modBitsData = [bit] };
    }

    [Theory]
    // the kind of the mod's rule, the level an offer forces on it
    [InlineData("LI", 2)]
    [InlineData("LI", 5)]
    [InlineData("IN", 3)]
    [InlineData("DE", 4)]
    public void An_offered_cell_reads_as_the_mod_will_once_traded_and_the_mod_is_left_at_its_level(string kind, int level)
    {
        var offered = Grown(kind);
        string first = offered.GetCurrentDescription();
        offered.SaveModData();
        _cell.SetInformation(offered);
        _cell.UpdateLevel(level);

        // The trade: from level 1, forced up to the level offered.
        var traded = Grown(kind);
        traded.SaveModData();
        traded.ForceToNewLevel(level);
        Assert.NotEqual(first, traded.GetCurrentDescription());
        Assert.Equal(traded.GetCurrentDescription(), _cell.descriptionMod!.Text);
        Assert.Equal((1, first), (offered.currentLevel, offered.GetCurrentDescription()));
        // Its rules too: forced up now, it grows to the same words as the one traded.
        offered.ForceToNewLevel(level);
        Assert.Equal(traded.GetCurrentDescription(), offered.GetCurrentDescription());
        offered.ResetMods();

        // In another language the cell reads the level offered in the new words.
        OtherLanguage();
        _f.Host.StepFrames(1);
        Assert.Equal(traded.GetCurrentDescription(), _cell.descriptionMod.Text);
    }
}
