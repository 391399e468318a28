using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public sealed class ContentErrorTests
{
    [Theory]
    [InlineData("bad_json.json", "$", "invalid JSON at line 1")]
    [InlineData("unknown_type.json", "$.type", "'Spaceship' is not a registered asset type")]
    [InlineData("system_type.json", "$.type", "'System.Diagnostics.Process' is not a registered asset type")]
    [InlineData("wrong_field_type.json", "$.maxLevel", "expected an integer, found the string \"three\"")]
    [InlineData("wrong_nested_type.json", "$.levels[1].damage", "expected an integer, found true")]
    [InlineData("overflow.json", "$.maxLevel", "3000000000 does not fit in Int32")]
    [InlineData("bad_enum.json", "$.element", "'Plasma' is not a Element name")]
    [InlineData("missing_reference.json", "$.mission", "refers to 'mission.nowhere', but no asset has that id")]
    [InlineData("missing_reference_in_list.json", "$.rewards[1]", "refers to 'skill.ghost'")]
    [InlineData("missing_reference_in_dictionary.json", "$.skillsBySlot['secondary']", "refers to 'skill.ghost'")]
    [InlineData("reference_of_wrong_type.json", "$.mission", "is a SkillData, not a MissionData")]
    [InlineData("duplicate_id.json", "$.id", "duplicate id 'skill.dash', already used in skills/dash.json")]
    [InlineData("jagged_grid.json", "$.heights[1]", "row has 2 items but row 0 has 3")]
    [InlineData("missing_id.json", "$.id", "every asset needs an \"id\"")]
    public void MalformedFileFailsNamingFileAndFieldAndAddsNothing(string file, string path, string message)
    {
        var database = ContentFixtures.LoadGood();
        var before = database.Count;

        var error = Assert.Throws<ContentException>(() => database.LoadFile(Path.Combine(ContentFixtures.Folder("Bad"), file)));

        var only = Assert.Single(error.Errors);
        Assert.Equal(file, only.File);
        Assert.Equal(path, only.Path);
        Assert.Contains(message, only.Message, StringComparison.Ordinal);
        Assert.Contains($"{file}: {path}: ", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, database.Count);
    }

    [Fact]
    public void FolderLoadReportsEveryProblemTogetherAndKeepsNothing()
    {
        var database = new AssetDatabase(ContentFixtures.Types());

        var error = Assert.Throws<ContentException>(() => database.LoadFolder(ContentFixtures.Folder("BrokenFolder")));

        var found = error.Errors.Where(e => e.File == "a.json").Select(e => e.Path).Order(StringComparer.Ordinal);
        Assert.Equal(["$.element", "$.maxLevel", "$.mission"], found);
        var unparsable = Assert.Single(error.Errors, e => e.File == "deeper/b.json");
        Assert.Contains("invalid JSON", unparsable.Message, StringComparison.Ordinal);
        Assert.Contains("4 errors", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, database.Count);
        Assert.Null(database.Find<SkillData>("skill.c"));
    }

    [Fact]
    public void LenientFolderLoadLeavesOutBrokenFilesAndThoseThatLeanOnThemAndKeepsTheRest()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vok-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "good.json"), """{ "id": "skill.good", "type": "SkillData", "maxLevel": 2 }""");
            File.WriteAllText(Path.Combine(folder, "broken.json"), """{ "id": "mission.broken", "type": "MissionData", """);
            File.WriteAllText(Path.Combine(folder, "leaning.json"), """{ "id": "skill.leaning", "type": "SkillData", "mission": "mission.broken" }""");
            var database = new AssetDatabase(ContentFixtures.Types());
            var skipped = new List<ContentError>();

            database.LoadFolder(folder, skipped);

            Assert.Equal(2, database.Find<SkillData>("skill.good")!.maxLevel);
            Assert.Null(database.Find<SkillData>("skill.leaning"));
            Assert.Equal(["broken.json", "leaning.json"], skipped.Select(e => e.File).Distinct().Order(StringComparer.Ordinal));
            Assert.Contains(skipped, e => e.File == "leaning.json" && e.Message.Contains("mission.broken", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void DuplicateIdInsideOneLoadIsAnError()
    {
        var database = new AssetDatabase(ContentFixtures.Types());
        const string json = """[ { "id": "x", "type": "SkillData" }, { "id": "x", "type": "MissionData" } ]""";

        var error = Assert.Throws<ContentException>(() => database.LoadText(json, "twins"));

        var only = Assert.Single(error.Errors);
        Assert.Equal(("twins.json", "$[1].id"), (only.File, only.Path));
    }

    [Theory]
    [InlineData("""{ "id": "s", "type": "SkillData", "maxLevel": 1, "maxLevel": 2 }""", "$")]
    [InlineData("""{ "id": "s", "type": "SkillData", "resistances": { "Fire": 1, "1": 2 } }""", "$.resistances['1']")]
    [InlineData("""{ "id": "s", "type": "SkillData", "cooldown": 1e300 }""", "$.cooldown")]
    [InlineData("""{ "id": "s", "type": "SkillData", "element": 8 }""", "$.element")]
    [InlineData("""{ "id": "s", "type": "StageData", "tiles": [[ { "type": "Revoda", "value": null } ]] }""", "$.tiles[0][0].value")]
    [InlineData("""{ "id": "s", "type": "SkillData", "levels": null }""", "$.levels")]
    [InlineData("""{ "id": "s", "type": "SkillData", "skillName": null }""", "$.skillName")]
    [InlineData("""{ "id": "s", "type": "SkillData", "levels": [ null ] }""", "$.levels[0]")]
    [InlineData("""{ "id": "s", "type": "SkillData", "charges": 11 }""", "$.charges")]
    [InlineData("""{ "id": "s", "type": "SkillData", "charges": -1 }""", "$.charges")]
    [InlineData("""{ "id": "s", "type": "StageData", "heights": [1, 2] }""", "$.heights[0]")]
    [InlineData("""{ "id": "s", "type": "StageData", "spawn": [1, 2] }""", "$.spawn")]
    [InlineData("""{ "id": "s", "type": "StageData", "offset": { "x": 1, "q": 2 } }""", "$.offset")]
    [InlineData("""{ "id": "s", "type": "StageData", "tint": "red" }""", "$.tint")]
    public void ValueProblemsNameTheirPath(string json, string path)
    {
        var database = new AssetDatabase(ContentFixtures.Types());

        var error = Assert.Throws<ContentException>(() => database.LoadText(json, "inline"));

        Assert.Equal(path, Assert.Single(error.Errors).Path);
        Assert.Contains("inline.json", error.Message, StringComparison.Ordinal);
    }
}
