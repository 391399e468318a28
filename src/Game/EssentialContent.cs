using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok;

/// <summary>
/// The content a game cannot be played without. Most files may be left out when damaged (a missing
/// look, sound or glyph falls back), but without its missions, stages, encounters, enemies, skills or
/// the profile a fight has nothing in it and would count as won, or a screen would wait for good.
/// Such a loss stops the game at start instead, naming the file and the field.
/// </summary>
public static class EssentialContent
{
    /// <summary>Folders under data/ whose every file the game needs; a left-out file there stops the game.</summary>
    public static readonly IReadOnlyList<string> Folders = ["scenes/", "missions/", "combat/", "progression/"];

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
        // The load finds the broken file first and the files that lean on it after, so the first
        // essential error is the cause rather than a consequence.
        foreach (var error in skipped)
        {
            if (IsEssential(error.File))
            {
                return error with { File = "data/" + error.File };
            }
        }
        return Missing<VokScenes>(database, "data/scenes", "the scene list")
            ?? Missing<MissionManager>(database, "data/missions/MissionManager.json", "the mission list")
            ?? Missing<Mission>(database, "data/progression/missions", "the missions")
            ?? Missing<Stage>(database, "data/progression/stages", "the stages")
            ?? Missing<Encounter>(database, "data/progression/encounters", "the encounters")
            ?? Missing<WaveData>(database, "data/progression/encounters", "the enemy waves")
            ?? Missing<MeginListData>(database, "data/combat/MeginListData.json", "the enemy catalogue")
            ?? Missing<SkillData>(database, "data/progression/skills", "the skills")
            ?? Missing<MainLife>(database, "data/progression/profile/MainLife.json", "the shared life")
            ?? Missing<InventarioData>(database, "data/progression/profile/InventarioData.json", "the profile")
            ?? Playable(database.FindAll<MissionManager>()[0]);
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

    private static ContentError? Missing<T>(AssetDatabase database, string where, string what)
        where T : DataAsset =>
        database.FindAll<T>().Count > 0 ? null : new ContentError(where, "$", $"no {typeof(T).Name} asset: {what} is missing, and the game cannot be played without it");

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
