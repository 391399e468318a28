using Tavrel.Engine.Assets;
using Tavrel.Vok;

namespace Tavrel.Tests.Game.Progression;

/// <summary>Progression content that cannot be played is refused with its file and what is wrong.</summary>
public sealed class BadContentTests
{
    internal static AssetDatabase Database()
    {
        var types = new AssetTypeRegistry();
        types.RegisterAllFrom(typeof(GameRoot).Assembly);
        return new AssetDatabase(types);
    }

    public static TheoryData<string, string> Broken => new()
    {
        // asset JSON, part of the error
        { $$"""{ "id": "s", "type": "Stage", "tiles": [{{string.Join(",", Enumerable.Repeat("[" + string.Join(",", Enumerable.Repeat("null", 21)) + "]", 21))}}] }""", "at most 20 x 20" },
        { """{ "id": "e", "type": "Encounter", "challengeRating": 3 }""", "compatibleStages" },
        { """{ "id": "k", "type": "SkillCombatData", "skillName": "Dash" }""", "at least one level" },
        { """{ "id": "m", "type": "Mission", "stage": "no.such.stage" }""", "no asset has that id" },
        { """[{ "id": "k1", "type": "SkillData" }, { "id": "k", "type": "SkillCombatData", "skillName": "Dash", "skillData": ["k1"], "level": 2 }]""", "outside skillData" },
        { """[{ "id": "k1", "type": "SkillData" }, { "id": "k", "type": "SkillCombatData", "skillName": "Dash", "skillData": ["k1"], "level": 1 }]""", "outside skillData" },
        { """[{ "id": "k1", "type": "SkillData" }, { "id": "k", "type": "SkillCombatData", "skillName": "Dash", "skillData": ["k1"], "level": -1 }]""", "outside skillData" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_asset_names_its_file_and_the_fault(string json, string fault)
    {
        var error = Assert.Throws<ContentException>(() => Database().LoadText(json, "progression/broken"));
        Assert.Contains(error.Errors, e => e.File.Contains("progression/broken", StringComparison.Ordinal) && e.Message.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_empty_skill_needs_no_level_and_a_level_within_the_data_loads()
    {
        var db = Database();
        db.LoadText("""[{ "id": "k1", "type": "SkillData" }, { "id": "k2", "type": "SkillData" }, { "id": "k", "type": "SkillCombatData", "skillName": "Dash", "skillData": ["k1", "k2"], "level": 1 }, { "id": "n", "type": "SkillCombatData", "skillName": "None" }]""", "progression/fine");
        Assert.Equal(2, db.FindAll<Tavrel.Vok.Combat.Datas.SkillCombatData>().Count());
    }
}
