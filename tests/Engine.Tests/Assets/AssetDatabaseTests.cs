using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Assets;

public sealed class AssetDatabaseTests : IDisposable
{
    // The log the loader writes to belongs to a host; made first, so the fixture's warnings land in it.
    private readonly HeadlessHost _host = new();
    private readonly AssetDatabase _database = ContentFixtures.LoadGood();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ReferencesResolveToTheSharedInstancesAcrossFilesListsAndDictionaries()
    {
        var dash = _database.Get<SkillData>("skill.dash");
        var bolt = _database.Get<SkillData>("skill.bolt");
        var first = _database.Get<MissionData>("mission.metro.01");

        Assert.Same(first, dash.mission);
        Assert.Equal([dash, bolt, null], first.rewards);
        Assert.Same(bolt, first.skillsBySlot["primary"]);
        Assert.Same(dash, first.skillsBySlot["secondary"]);
        Assert.Same(_database.Get<StageData>("stage.metro"), first.stage);
        // Two missions that point at each other: both exist before either is filled.
        Assert.Same(first, first.next!.next);
    }

    [Fact]
    public void EveryLookupReturnsTheSameObject()
    {
        var dash = _database.Get<SkillData>("skill.dash");
        Resources.Use(_database);
        try
        {
            Assert.Same(dash, _database.Find<SkillData>("skill.dash"));
            Assert.Same(dash, _database.FindByPath<SkillData>("skills/dash"));
            Assert.Same(dash, _database.FindByName<SkillData>("dash"));
            Assert.Same(dash, Resources.Load<SkillData>("skills/dash"));
            Assert.Same(dash, Resources.LoadAll<SkillData>("skills")[0]);
            Assert.Contains(dash, _database.FindAll<SkillData>());

            // Run state written into an asset is seen by every later lookup.
            dash.maxLevel = 9;
            Assert.Equal(9, Resources.Load<SkillData>("skills/dash")!.maxLevel);
        }
        finally
        {
            Resources.Use(null);
        }
    }

    [Fact]
    public void LookupsOfTheWrongTypeOrUnknownKeysFindNothing()
    {
        Assert.Null(_database.Find<MissionData>("skill.dash"));
        Assert.Null(_database.FindByPath<MissionData>("skills/dash"));
        Assert.Null(_database.Find<SkillData>("skill.none"));
        Assert.Throws<KeyNotFoundException>(() => _database.Get<MissionData>("skill.dash"));
        Assert.Equal(["skill.bolt", "skill.shield"], _database.FindAll<SkillData>().Where(s => s.ContentPath == "skills/pack").Select(s => s.id));
        Assert.Equal(["mission.metro.01", "mission.metro.02"], _database.FindAllUnder<MissionData>("missions").Select(m => m.id));
        Assert.Empty(_database.FindAllUnder<MissionData>("miss"));
    }

    [Fact]
    public void FieldsOfEveryKindAreRead()
    {
        var dash = _database.Get<SkillData>("skill.dash");
        Assert.Equal(("Dash", 3, Element.Volt), (dash.skillName, dash.maxLevel, dash.element));
        Assert.Equal([(1, 2), (2, 2), (4, 3)], dash.levels.Select(l => (l.damage, l.range)));
        Assert.Equal(new Dictionary<Element, float> { [Element.Fire] = 0.5f, [Element.Ice] = 0.25f }, dash.resistances);

        var shield = _database.Get<SkillData>("skill.shield");
        Assert.Equal(Element.Fire | Element.Ice, shield.element);
        Assert.Equal(1, shield.maxLevel);
        Assert.Equal(Element.Fire, _database.Get<SkillData>("skill.bolt").element);
        Assert.Equal(4, _database.Get<MissionData>("mission.metro.01").Difficulty);
    }

    [Fact]
    public void TwoDimensionalArraysAreRowsOfTheFirstIndex()
    {
        var stage = _database.Get<StageData>("stage.metro");

        Assert.Equal((2, 3), (stage.tiles.GetLength(0), stage.tiles.GetLength(1)));
        Assert.Equal(TileType.Revoda, stage.tiles[0, 0]!.Value.type);
        Assert.Equal((TileType.Battery, 7), (stage.tiles[0, 1]!.Value.type, stage.tiles[0, 1]!.Value.value));
        Assert.Null(stage.tiles[0, 2]);
        Assert.True(stage.tiles[1, 0]!.Value.isTrapEnemy);
        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } }, stage.heights);
        Assert.Empty(stage.empty);
    }

    [Fact]
    public void EngineVectorsAndColoursAreRead()
    {
        var stage = _database.Get<StageData>("stage.metro");

        Assert.Equal(new System.Numerics.Vector3(1f, 2.5f, -3f), stage.spawn);
        Assert.Equal(new System.Numerics.Vector2(0f, 4f), stage.offset);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), stage.tint);
    }

    [Fact]
    public void OldFieldNamesAreReadAndTheCurrentNameWins()
    {
        Assert.Equal(1.5f, _database.Get<SkillData>("skill.dash").cooldown);
        Assert.Equal(0.75f, _database.Get<SkillData>("skill.bolt").cooldown);
        Assert.Contains(_database.Warnings, w => w.StartsWith("skills/pack.json: $[0].cooldownSeconds: old name of 'cooldown'", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownFieldsAreLoggedNamingFileAndFieldAndIgnored()
    {
        const string expected = "skills/dash.json: $.glowColour: unknown field on SkillData; ignored";
        Assert.Contains(expected, _database.Warnings);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void NamesDefaultToTheFileOrTheIdAndPathsComeFromTheFolder()
    {
        Assert.Equal("dash", _database.Get<SkillData>("skill.dash").name);
        Assert.Equal("Bolt", _database.Get<SkillData>("skill.bolt").name);
        Assert.Equal("skill.shield", _database.Get<SkillData>("skill.shield").name);
        Assert.Equal("missions/metro", _database.Get<MissionData>("mission.metro.02").ContentPath);
    }

    [Fact]
    public void ALaterLoadCanReferToLoadedAssets()
    {
        var added = _database.LoadText("""{ "id": "mission.extra", "type": "MissionData", "rewards": ["skill.dash"] }""", "missions/extra");

        var extra = Assert.IsType<MissionData>(Assert.Single(added));
        Assert.Same(_database.Get<SkillData>("skill.dash"), extra.rewards[0]);
        Assert.Same(extra, _database.FindByPath<MissionData>("missions/extra"));
    }

    [Fact]
    public void ShortNamesSharedByTwoTypesMustBeWrittenInFull()
    {
        var types = ContentFixtures.Types().Register<Other.SkillData>();
        var database = new AssetDatabase(types);

        var error = Assert.Throws<ContentException>(() => database.LoadText("""{ "id": "a", "type": "SkillData" }""", "a"));
        Assert.Contains("more than one registered asset type", Assert.Single(error.Errors).Message, StringComparison.Ordinal);

        database.LoadText("""{ "id": "b", "type": "Tavrel.Tests.Engine.Assets.Other.SkillData" }""", "b");
        Assert.IsType<Other.SkillData>(database.Get<DataAsset>("b"));
    }
}
