using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Progression;

public sealed class SkillAndModDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A missing string-table entry reads as its key, so the key can carry the template itself.
    private static ModData Mod(string template, params ModBit[] bits) =>
        new() { _modDescription = new LocalizedString("NoSuchTable", template), modBitsData = bits };

    private static ModBit Lineal(float value) => new() { lineal = true, valueToUseLinear = ModBit._valueName, value = value, increasePeriod = 1, growthIncrease = 1 };

    private static ModBit Increase(float value) => new() { diminishingIncrease = true, valueToUseIncrease = ModBit._valueName, value = value, firstGrowth = 2 };

    public static TheoryData<string, string> CurrentTokens => new()
    {
        // template, current description with rules [lineal 2, increase 3, increase 5]
        { "#LI#", "2" },
        { "#IN#", "3" },
        { "#IN_2#", "5" },
        { "#DE#", "--" },
        { "#LI_1#", "--" },
        { "a #LI# b #IN# c #IN#", "a 2 b 3 c 3" },
        { "no tokens", "no tokens" },
    };

    [Theory]
    [MemberData(nameof(CurrentTokens))]
    public void Description_tokens_take_the_first_rule_of_their_kind_from_their_position(string template, string shown)
    {
        var mod = Mod(template, Lineal(2), Increase(3), Increase(5));
        Assert.Equal(shown, mod.GetCurrentDescription());
    }

    [Fact]
    public void A_negative_value_loses_its_sign_in_the_current_description_and_keeps_it_in_the_upgrade_one()
    {
        var mod = Mod("#LI#", Lineal(-2));
        Assert.Equal("2", mod.GetCurrentDescription());
        // At level 2 a lineal rule with period 1 adds its growth of 1.
        Assert.Equal("-1", mod.GetUpgradeModDescription(2));
        Assert.Equal("-2", mod.GetUpgradeModDescription(-1));
    }

    public static TheoryData<string, string, string, string> DecimalMarks => new()
    {
        // language, current description of "#LI# s" with a lineal rule of -0.3, its upgrade description at level 2, shown cooldown of 1.5
        { "en", "0.3 s", "0.7 s", "1.5" },
        { "es", "0,3 s", "0,7 s", "1,5" },
    };

    [Theory]
    [MemberData(nameof(DecimalMarks))]
    public void Numbers_in_descriptions_and_cooldowns_take_the_languages_decimal_mark(string language, string current, string upgrade, string cooldown)
    {
        LocalizationService.Current.Initialize([new StringTableSet(new Locale(language, language))], language);
        Assert.Equal(language, LocalizationService.Current.SelectedLocale?.Code);
        var mod = Mod("#LI# s", Lineal(-0.3f));
        Assert.Equal(current, mod.GetCurrentDescription());
        Assert.Equal(upgrade, mod.GetUpgradeModDescription(2));
        Assert.StartsWith(cooldown, Skill(1.5f, 1).GetCD(), StringComparison.Ordinal);
        Assert.Equal(cooldown, new SkillData { cd = 1.5f }.GetSkillCooldown());
    }

    public static TheoryData<string, float, string, string> UnitsByNumber => new()
    {
        // template, the lineal rule's value, current description, upgrade description at level 2
        { "lasts #LI# seconds longer", 1f, "lasts 1 second longer", "lasts 2 seconds longer" },
        { "dura #LI# segundos más", 1f, "dura 1 segundo más", "dura 2 segundos más" },
        { "#LI# seconds shorter", -1f, "1 second shorter", "0 seconds shorter" },
        { "#LI# seconds", 2f, "2 seconds", "3 seconds" },
        { "#LI# seconds", 11f, "11 seconds", "12 seconds" },
        { "#LI# seconds", 0.1f, "0.1 seconds", "1.1 seconds" },
        // the other units the mods' texts write after a number, in either form
        { "Recoge #LI# núcleos por cada baja.", 1f, "Recoge 1 núcleo por cada baja.", "Recoge 2 núcleos por cada baja." },
        { "Collects #LI# cores on a kill.", 1f, "Collects 1 core on a kill.", "Collects 2 cores on a kill." },
        { "La explosión de la mina crece #LI# casilla.", 1f, "La explosión de la mina crece 1 casilla.", "La explosión de la mina crece 2 casillas." },
        { "reaches #LI# node further", 1f, "reaches 1 node further", "reaches 2 nodes further" },
        { "llega #LI# casillas más lejos", 2f, "llega 2 casillas más lejos", "llega 3 casillas más lejos" },
        { "#LI# de daño extra", 1f, "1 de daño extra", "2 de daño extra" },
    };

    [Theory]
    [MemberData(nameof(UnitsByNumber))]
    public void One_filled_unit_reads_singular_and_every_other_number_plural(string template, float value, string current, string upgrade)
    {
        var mod = Mod(template, Lineal(value));
        Assert.Equal(current, mod.GetCurrentDescription());
        Assert.Equal(upgrade, mod.GetUpgradeModDescription(2));
    }

    private static SkillCombatData Skill(float cd, int damage, params ModData?[] mods) => new()
    {
        skillName = SkillName.Revolver,
        skillData = [new SkillData { cd = cd, damage = damage }],
        equippedMods = [.. mods],
    };

    private static ModData Rule(SkillProperty property, Operation operation, float value) =>
        new() { modBitsData = [new ModBit { skillProperty = property, operation = operation, value = value }] };

    [Theory]
    // cooldown, operation, rule value, shown cooldown number
    [InlineData(2f, Operation.Add, -3f, "1")]
    [InlineData(2f, Operation.Add, 1.5f, "3.5")]
    [InlineData(4f, Operation.Multiply, 0.5f, "2")]
    [InlineData(4f, Operation.Replace, 7f, "7")]
    [InlineData(4f, Operation.Substract, 1f, "3")]
    [InlineData(4f, Operation.Percentage, 50f, "4")]
    public void The_shown_cooldown_applies_the_equipped_cooldown_rules(float cd, Operation op, float value, string shown)
    {
        var skill = Skill(cd, 1, null, Rule(SkillProperty.Cooldown, op, value), Rule(SkillProperty.Damage, Operation.Replace, 9));
        Assert.StartsWith(shown, skill.GetCD(), StringComparison.Ordinal);
    }

    [Theory]
    // damage, operation, rule value, shown damage
    [InlineData(3, Operation.Add, -5f, "1")]
    [InlineData(3, Operation.Add, 2.9f, "5")]
    [InlineData(3, Operation.Multiply, 2f, "6")]
    [InlineData(3, Operation.Replace, 8f, "8")]
    [InlineData(3, Operation.Substract, 1f, "3")]
    public void The_shown_damage_applies_the_equipped_damage_rules(int damage, Operation op, float value, string shown)
    {
        var skill = Skill(1f, damage, Rule(SkillProperty.Damage, op, value), null);
        Assert.Equal(shown, skill.GetDamage());
    }

    [Fact]
    public void Equipping_past_the_slots_pads_them_and_the_sums_and_resets_skip_the_padding()
    {
        var skill = Skill(1f, 1);
        var mod = new ModData { currentLevel = 3 };
        skill.EquipMod(mod, 2);
        Assert.Equal([null, null, mod], skill.equippedMods);
        Assert.Equal(SkillName.Revolver, mod.skillOwner);
        Assert.Equal(3, skill.GetSumAllMods());
        skill.UnequipMod(mod);
        Assert.Equal(3, skill.equippedMods.Count);
        skill.EquipMod(mod, 0);
        skill.RemoveEquipMod();
        Assert.Empty(skill.equippedMods);
        Assert.Equal(1, mod.currentLevel);
    }

    [Theory]
    [InlineData(0, 1, "A")]
    [InlineData(1, 2, "B")]
    [InlineData(2, 2, "B")]
    [InlineData(3, 3, "C")]
    [InlineData(4, 3, "C")]
    public void General_slots_grow_with_the_skill_level(int level, int slots, string letter)
    {
        var skill = new SkillCombatData { level = level };
        Assert.Equal(slots, skill.GetGeneralSlotNum());
        Assert.Equal(letter, skill.GetSlotChar());
    }

    [Fact]
    public void Level_changes_stop_at_the_last_level_with_an_error_and_forcing_a_mod_upgrades_it_step_by_step()
    {
        using var expected = _host.ExpectErrors("already at max level");
        var skill = new SkillCombatData { skillData = [new SkillData(), new SkillData()] };
        skill.LevelUpSkill();
        skill.LevelUpSkill();
        Assert.Equal(1, skill.level);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message == "Trying to level up skill already at max level");
        Debug.ClearEntries();

        var bit = Lineal(1);
        var mod = Mod("", bit);
        mod.ForceToNewLevel(4);
        Assert.Equal(4, mod.currentLevel);
        Assert.Equal(4f, bit.value);
        mod.ForceToNewLevel(1);
        Assert.Equal(4, mod.currentLevel);
    }
}
