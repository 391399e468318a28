using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok;

/// <summary>
/// The content a game cannot be played without. Most files may be left out when damaged (a missing
/// look, sound or glyph falls back), but without its missions, stages, encounters, enemies, skills or
/// the profile a fight has nothing in it and would count as won, or a screen would wait for good; and
/// without the enemies' and the bosses' tuning records a fight would be played with other numbers.
/// Such a loss stops the game at start instead, naming the file and the field.
/// </summary>
public static class EssentialContent
{
    /// <summary>Folders under data/ whose every file the game needs; a left-out file there stops the game.</summary>
    public static readonly IReadOnlyList<string> Folders = ["scenes/", "missions/", "combat/", "progression/", "bosses/"];

    /// <summary>
    /// The first problem that leaves the game unplayable, or null when it can be played: a file of an
    /// essential folder left out (its own error, so the line names the file and the field), an
    /// essential kind of asset that no file holds, or a mission list with nothing to fight.
    /// </summary>
    /// <param name="database">What was loaded.</param>
    /// <param name="skipped">The problems of the files left out, in the order the load found them.</param>
    public static ContentError? Problem(AssetDatabase database, IReadOnlyList<ContentError> skipped)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(skipped);
        // A broken file is the cause; the files that only referred to it fell with it. Then a kind of
        // asset that no file holds while no file of its place fell: its file is not there at all.
        // Only then the files that fell for a reference.
        return FirstEssential(skipped, references: false)
            ?? Absent(database, skipped, deletedOnly: true)
            ?? FirstEssential(skipped, references: true)
            ?? Absent(database, skipped, deletedOnly: false)
            ?? Screens(database.FindAll<VokScenes>()[0])
            ?? Playable(database.FindAll<MissionManager>()[0])
            ?? Fightable(database.FindAll<Encounter>())
            ?? EnemyKinds(database);
    }

    /// <summary>Whether a left-out file (relative to data/) is one the game needs.</summary>
    public static bool IsEssential(string file)
    {
        foreach (var folder in Folders)
        {
            if (file.StartsWith(folder, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static ContentError? FirstEssential(IReadOnlyList<ContentError> skipped, bool references)
    {
        foreach (var error in skipped)
        {
            if (IsEssential(error.File) && error.Message.StartsWith("refers to ", StringComparison.Ordinal) == references)
            {
                return error with { File = "data/" + error.File };
            }
        }
        return null;
    }

    private static ContentError? Absent(AssetDatabase database, IReadOnlyList<ContentError> skipped, bool deletedOnly)
    {
        ContentError? Missing<T>(string where, string what)
            where T : DataAsset
        {
            if (database.FindAll<T>().Count > 0)
            {
                return null;
            }
            var place = where["data/".Length..];
            if (deletedOnly && skipped.Any(e => e.File.StartsWith(place, StringComparison.Ordinal)))
            {
                return null;
            }
            return new ContentError(where, "$", $"no {typeof(T).Name} asset ({what}): the file is missing or left out, and the game cannot be played without it");
        }

        return Missing<VokScenes>("data/scenes", "the scene list")
            ?? Missing<MissionManager>("data/missions/MissionManager.json", "the mission list")
            ?? Missing<Mission>("data/progression/missions", "the missions")
            ?? Missing<Stage>("data/progression/stages", "the stages")
            ?? Missing<Encounter>("data/progression/encounters", "the encounters")
            ?? Missing<WaveData>("data/progression/encounters", "the enemy waves")
            ?? Missing<MeginListData>("data/combat/MeginListData.json", "the enemy catalogue")
            ?? Missing<MeginKindData>("data/" + MeginKinds.Folder, "the enemy kinds' tuning")
            ?? Missing<NessyData>("data/bosses/nessy/NessyData.json", "Nessy's life")
            ?? Missing<NessyTuning>("data/bosses/nessy/NessyTuning.json", "Nessy's tuning")
            ?? Missing<BossLifeData>("data/bosses/clarke/ClarkeLife.json", "Clarke's life")
            ?? Missing<ClarkeTuning>("data/bosses/clarke/ClarkeTuning.json", "Clarke's tuning")
            ?? Missing<ClarkePatterns>("data/bosses/clarke/ClarkePatterns.json", "Clarke's patterns")
            ?? Missing<ClarkeVictoryData>("data/bosses/clarke/ClarkeVictoryData.json", "Clarke's victory points")
            ?? Missing<SolusTemplateData>("data/bosses/solus/Solus.json", "Solus's moves and tuning")
            ?? Missing<SkillData>("data/progression/skills", "the skills")
            ?? Missing<MainLife>("data/progression/profile/MainLife.json", "the shared life")
            ?? Missing<InventarioData>("data/progression/profile/InventarioData.json", "the profile");
    }

    // Each screen is built under the name the list gives it: a blank name, or one that two screens or the
    // intro share, leaves a screen that cannot be loaded, and the game would wait on it for good.
    private static ContentError? Screens(VokScenes scenes)
    {
        var file = "data/" + scenes.SourceFile;
        var taken = new Dictionary<string, string>(StringComparer.Ordinal) { [Scenes.ScreenScenes.Intro] = "the intro" };
        foreach (var field in typeof(VokScenes).GetFields())
        {
            if (field.GetValue(scenes) is not Utils.SceneReference screen)
            {
                continue;
            }
            var where = $"$.{field.Name}._path";
            if (string.IsNullOrWhiteSpace(screen.Path))
            {
                return new ContentError(file, where, $"the screen {field.Name} has no scene name");
            }
            if (field.Name == nameof(VokScenes.LoadingCombat) && screen.Path != Scenes.LoadingScene.Name)
            {
                return new ContentError(file, where, $"the loading screen is built only as '{Scenes.LoadingScene.Name}', not '{screen.Path}'");
            }
            if (!taken.TryAdd(screen.Path, field.Name))
            {
                return new ContentError(file, where, $"the screen {field.Name} is named '{screen.Path}', which {taken[screen.Path]} already uses");
            }
        }
        return null;
    }

    // An encounter with nothing to spawn would be a fight won as it starts.
    private static ContentError? Fightable(IReadOnlyList<Encounter> encounters)
    {
        foreach (var encounter in encounters)
        {
            var file = "data/" + encounter.SourceFile;
            if (encounter.waveData.Count == 0)
            {
                return new ContentError(file, "$.waveData", $"the encounter '{encounter.id}' has no waves: its fight would be won with no enemies");
            }
            foreach (var wave in encounter.waveData)
            {
                if (wave.enemies.Count == 0)
                {
                    return new ContentError("data/" + wave.SourceFile, "$.enemies", $"the wave '{wave.id}' of the encounter '{encounter.id}' has no enemies: its fight would be won with no enemies");
                }
            }
        }
        return null;
    }

    // One tuning record a kind, one for every other kind, and a record of its own for every kind a wave
    // brings in: without it an enemy would fight with the plain walker's numbers.
    private static ContentError? EnemyKinds(AssetDatabase database)
    {
        var seen = new Dictionary<MeginType, MeginKindData>();
        MeginKindData? others = null;
        foreach (var record in database.FindAll<MeginKindData>())
        {
            if (record.otherKinds)
            {
                if (others is not null)
                {
                    return new ContentError("data/" + record.SourceFile, "$.otherKinds", $"a second record for every other kind; data/{others.SourceFile} is the first");
                }
                others = record;
            }
            else if (!seen.TryAdd(record.kind!.Value, record))
            {
                return new ContentError("data/" + record.SourceFile, "$.kind", $"a second record for {record.kind}; data/{seen[record.kind.Value].SourceFile} is the first");
            }
        }
        if (others is null)
        {
            return new ContentError("data/" + MeginKinds.Folder, "$", "no record for every other kind (\"otherKinds\": true, the plain walker): the file is missing or left out");
        }
        foreach (var wave in database.FindAll<WaveData>())
        {
            for (int i = 0; i < wave.enemies.Count; i++)
            {
                var type = wave.enemies[i].type;
                if (!seen.ContainsKey(type) && type != MeginType.Obstacle && wave.enemies[i].spawnType != WaveData.SpawnType.RandomSpawn)
                {
                    return new ContentError($"data/{MeginKinds.Folder}/{type}.json", "$", $"no tuning record for {type}, which the wave '{wave.id}' brings in (data/{wave.SourceFile}: $.enemies[{i}]): the file is missing or left out");
                }
            }
        }
        return null;
    }

    private static ContentError? Playable(MissionManager manager)
    {
        var file = "data/" + manager.ContentPath + ".json";
        if (manager.missions.Count == 0)
        {
            return new ContentError(file, "$.missions", "no missions: every fight would be empty");
        }
        for (int i = 0; i < manager.missions.Count; i++)
        {
            if (manager.missions[i]?.stage is null)
            {
                return new ContentError(file, $"$.missions[{i}]", "a mission without a stage: its fight would be empty");
            }
        }
        for (int i = 0; i < manager.tutorialMissions.Length; i++)
        {
            if (manager.tutorialMissions[i]?.stage is null)
            {
                return new ContentError(file, $"$.tutorialMissions[{i}]", "a tutorial mission without a stage: its fight would be empty");
            }
        }
        return null;
    }
}
