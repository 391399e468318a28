using Tavrel.Engine.Assets;
using Tavrel.Vok;

namespace Tavrel.Tests.Game;

/// <summary>Content the game cannot be played without stops it with one error naming the file and the field.</summary>
public sealed class EssentialContentTests : IDisposable
{
    private readonly string _root = ContentCopy.Make("vok-essential-");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string Cut(string text) => text[..(text.Length / 3)];

    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (string File, Func<string, string?> Damage, string Named, string Field)[] DamageRows =
    [
        // file under data/, how it is damaged (null: deleted), the file and the field the error names
        ("missions/MissionManager.json", Cut, "data/missions/MissionManager.json", "$"),
        ("missions/MissionManager.json", s => s.Replace("\"mission.metro.1\",", "", StringComparison.Ordinal).Replace("\"missions\": [", "\"missions\": [ 7,", StringComparison.Ordinal), "data/missions/MissionManager.json", "$.missions[0]"),
        ("missions/MissionManager.json", s => System.Text.RegularExpressions.Regex.Replace(s, "\"missions\": \\[[^\\]]*\\]", "\"missions\": []"), "data/missions/MissionManager.json", "$.missions"),
        ("progression/stages/Stages.json", _ => "{ not json", "data/progression/stages/Stages.json", "$"),
        // A mission that lost its stage takes the mission list down with it: the first error is the cause.
        ("progression/missions/Missions.json", Cut, "data/progression/missions/Missions.json", "$"),
        ("progression/encounters/TutorialWaves.json", Cut, "data/progression/encounters/TutorialWaves.json", "$"),
        ("progression/encounters/MetroEncounters.json", Cut, "data/progression/encounters/MetroEncounters.json", "$"),
        ("combat/MeginListData.json", _ => "[]", "data/combat/MeginListData.json", "$"),
        ("progression/skills/Skills.json", Cut, "data/progression/skills/Skills.json", "$"),
        ("progression/profile/MainLife.json", Cut, "data/progression/profile/MainLife.json", "$"),
        ("progression/profile/InventarioData.json", Cut, "data/progression/profile/InventarioData.json", "$"),
        ("progression/rewards/RewardsData.json", Cut, "data/progression/rewards/RewardsData.json", "$"),
        ("scenes/VokScenes.json", _ => null, "data/scenes", "$"),
        // A screen with no name, or a name another screen or the intro has, or a loading screen under a name
        // it is not built as, could never be loaded.
        ("scenes/VokScenes.json", s => s.Replace("\"LoadingCombat\" }", "\"Loading\" }", StringComparison.Ordinal), "data/scenes/VokScenes.json", "$.LoadingCombat._path"),
        ("scenes/VokScenes.json", s => s.Replace("{ \"_path\": \"Hub\" }", "{ }", StringComparison.Ordinal), "data/scenes/VokScenes.json", "$.Hub._path"),
        ("scenes/VokScenes.json", s => s.Replace("\"Return\" }", "\" \" }", StringComparison.Ordinal), "data/scenes/VokScenes.json", "$.Return._path"),
        ("scenes/VokScenes.json", s => s.Replace("\"Rhodes\" }", "\"Rheem\" }", StringComparison.Ordinal), "data/scenes/VokScenes.json", "$.Rhodes._path"),
        ("scenes/VokScenes.json", s => s.Replace("\"Ending\" }", "\"Intro\" }", StringComparison.Ordinal), "data/scenes/VokScenes.json", "$.Ending._path"),
        // An empty place where a list or an entry of one goes, which the game would stumble on as it plays.
        ("progression/mods/LockModsData.json", s => System.Text.RegularExpressions.Regex.Replace(s, "\"specialModsLocked\": \\[[^\\]]*\\]", "\"specialModsLocked\": null"), "data/progression/mods/LockModsData.json", "$.specialModsLocked"),
        ("progression/rewards/MissionRewardManager.json", s => s.Replace("\"mod.sniper\"", "null", StringComparison.Ordinal), "data/progression/rewards/MissionRewardManager.json", "$.specialMods[0]"),
        ("progression/encounters/TutorialEncounters.json", s => s.Replace("\"wave.tutorial.w2\"", "null", StringComparison.Ordinal), "data/progression/encounters/TutorialEncounters.json", "$[0].waveData[1]"),
        // Numbers the game would take in and stall on or run out of memory with.
        ("progression/encounters/TutorialWaves.json", s => s.Replace("\"timeToNextSpawn\": 2.0", "\"timeToNextSpawn\": 2147483648", StringComparison.Ordinal), "data/progression/encounters/TutorialWaves.json", "$[1].enemies[0].timeToNextSpawn"),
        ("progression/rewards/ProbData.json", s => s.Replace("\"baseValue\": 2,", "\"baseValue\": 2147483647,", StringComparison.Ordinal), "data/progression/rewards/ProbData.json", "$.utility.baseValue"),
        // Templates the game builds nothing under, and a decoration's layer without a border.
        ("combat/MeginListData.json", s => s.Replace("\"template\": \"Megin.Tank_Megin\",", "", StringComparison.Ordinal), "data/combat/MeginListData.json", "$.meginPrefabs[1].template"),
        // An obstacle is laid from its own list, never built from an enemy template.
        ("combat/MeginListData.json", s => s.Replace("\"template\": \"Megin.Tank_Megin\"", "\"template\": \"Megin.Obstacle\"", StringComparison.Ordinal), "data/combat/MeginListData.json", "$.meginPrefabs[1].template"),
        ("combat/MeginListData.json", s => s.Replace("\"Ground.MeginMine\"", "\"Ground.Nothing\"", StringComparison.Ordinal), "data/combat/MeginListData.json", "$.groundObjectsPrefabs[" + GroundIndex("Ground.MeginMine") + "].template"),
        ("combat/BordersData.json", s => s.Replace("\"Layer2B\"", "\"Layer2A\"", StringComparison.Ordinal), "data/combat/BordersData.json", "$.bordesMetro"),
        // Whole files that would leave a fight with nothing in it, which would count as won.
        ("progression/encounters/TutorialEncounters.json", s => System.Text.RegularExpressions.Regex.Replace(s, "\"waveData\": \\[[^\\]]*\\]", "\"waveData\": []"), "data/progression/encounters/TutorialEncounters.json", "$.waveData"),
        ("progression/encounters/TutorialWaves.json", s => System.Text.RegularExpressions.Regex.Replace(s, "\"enemies\": \\[[^\\]]*\\]", "\"enemies\": []"), "data/progression/encounters/TutorialWaves.json", "$.enemies"),
        // A file that is not there at all is named by the kind of asset it held.
        ("progression/stages/Stages.json", _ => null, "data/progression/stages", "$"),
        ("progression/skills/Skills.json", _ => null, "data/progression/skills", "$"),
        // A file that only refers to a missing one, when no kind of asset is missing, is named with its field.
        ("progression/factions/Factions.json", _ => null, "data/missions/MissionManager.json", "$.tutorialMission"),
    ];

    private static int GroundIndex(string template)
    {
        var text = File.ReadAllText(Path.Combine(ContentFolder.Find(), "data", "combat", "MeginListData.json"));
        var grounds = System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("groundObjectsPrefabs").EnumerateArray().ToList();
        return grounds.FindIndex(g => g.GetProperty("template").GetString() == template);
    }

    public static TheoryData<int> Damages => [.. Enumerable.Range(0, DamageRows.Length)];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_essential_content_stops_the_game_naming_the_file_and_field(int row)
    {
        var (file, damage, named, field) = DamageRows[row];
        var path = Path.Combine(_root, "data", file);
        if (damage(File.ReadAllText(path)) is { } text)
        {
            File.WriteAllText(path, text);
        }
        else
        {
            File.Delete(path);
        }

        var e = Assert.Throws<ContentException>(() => GameRoot.LoadPlayableContent(_root));

        var error = Assert.Single(e.Errors);
        Assert.Equal(named, error.File);
        Assert.Equal(field, error.Path);
    }

    [Theory]
    [InlineData("audio/PlaySheet.json")]
    [InlineData("glyphs/ButtonData.json")]
    [InlineData("presentation/effects/SkillEffects.json")]
    [InlineData("achievements/Achievements.json")]
    public void Content_the_game_can_do_without_is_left_out_and_the_rest_loads(string file)
    {
        var path = Path.Combine(_root, "data", file);
        File.WriteAllText(path, Cut(File.ReadAllText(path)));

        var database = GameRoot.LoadPlayableContent(_root);

        Assert.DoesNotContain(database.All, a => a.SourceFile.EndsWith(file, StringComparison.Ordinal));
        Assert.NotEmpty(database.FindAll<Tavrel.Vok.MissionSystem.MissionManager>());
    }

    [Fact]
    public void The_shipped_content_is_playable() => Assert.NotEmpty(GameRoot.LoadPlayableContent(ContentFolder.Find()).All);
}
