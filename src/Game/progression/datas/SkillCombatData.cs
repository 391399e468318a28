/*
 * Holds a skill's progress and mods, and answers what the player sees of them. The current level
 * indexes skillData through CurrentData, which the title, description and sprite getters read, so
 * level must stay inside that array; OnLoaded checks this at load and LevelUpSkill keeps to it.
 * General mods sit at fixed slot indexes with null for an empty slot, while special mods form a
 * plain list. The equip methods change both lists directly, without checking the slot counts
 * reported here.
 */
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One skill as the player owns it: its levels, current level and equipped mods.</summary>
public sealed partial class SkillCombatData : DataAsset
{
    /// <summary>Template of the skill's object, created for each fight.</summary>
    public string skillPrefab = "";

    public SkillName skillName;

    /// <summary>One record per level; entry <see cref="level"/> is the current one.</summary>
    public SkillData[] skillData = [];

    /// <summary>The general mod slots in slot order; a slot may be empty.</summary>
    public List<ModData?> equippedMods = new();

    /// <summary>Special mods in the order equipped.</summary>
    public List<ModData> specialMods = new();

    /// <summary>0-based current level.</summary>
    public int level;

    /// <summary>The skill places an object on the grid.</summary>
    public bool isDeployable;

    public ClipId[] ActivateClipIds = [];
    public ClipId[] AimClipIds = [];
    public ClipId[] AudioReadyClipIds = [];
    public ClipId audioReady;
    public float audioReadyPitch = 1f;
    public ClipId _activateSelectedClipId;
    public float activatePitch = 1f;
    public ClipId _aimSelectedClipId;
    public float aimPitch = 1f;

    /// <summary>
    /// Throws when skillData is empty, which OnLoaded allows only for SkillName.None.
    /// </summary>
    public SkillData CurrentData => skillData[level];

    public void EquipMod(ModData mod, int index)
    {
        // Pads with empty slots up to the index: index 2 on an empty list makes three entries, the
        // first two null.
        while (equippedMods.Count <= index)
        {
            equippedMods.Add(null);
        }
        // The owner is set before SaveModData runs, so the mod already carries it by then.
        mod.skillOwner = skillName;
        mod.SaveModData();
        equippedMods[index] = mod;
    }

    /// <summary>
    /// The slot must already exist, or the indexer throws; unlike EquipMod, this neither sets the
    /// owner nor saves the mod.
    /// </summary>
    public void ReplaceModData(ModData mod, int index) => equippedMods[index] = mod;

    public void EquipSpecialMod(ModData mod)
    {
        mod.skillOwner = skillName;
        specialMods.Add(mod);
    }

    /// <summary>Empties every slot holding the mod; the slots stay.</summary>
    public void UnequipMod(ModData mod)
    {
        for (int i = 0; i < equippedMods.Count; i++)
        {
            if (equippedMods[i] == mod)
            {
                equippedMods[i] = null;
            }
        }
    }

    public void RemoveMod(ModData _mod)
    {
        // Remove takes the entry itself out, so later mods move down one slot, whereas UnequipMod
        // leaves a null in place.
        if (!equippedMods.Remove(_mod))
        {
            Debug.LogError("No estaba equipado mod");
        }
    }

    /// <summary>Restores every equipped mod's base values and empties the slots.</summary>
    public void RemoveEquipMod()
    {
        foreach (var mod in equippedMods)
        {
            // Mods are reset before the list is cleared, because clearing drops the references
            // needed to reach them.
            mod?.ResetMods();
        }
        equippedMods.Clear();
    }

    /// <summary>
    /// Drops general and special mods without calling ResetMods on them; level is kept.
    /// </summary>
    public void ResetSkill()
    {
        equippedMods.Clear();
        specialMods.Clear();
    }

    /// <summary>
    /// Returns the live list, so a caller's changes alter the slots themselves.
    /// </summary>
    public List<ModData?> GetGeneralMods() => equippedMods;

    public int GetSpecialModCount() => specialMods.Count;

    public int GetSpecialSlotNum() => 1;

    /// <summary>
    /// Level is 0-based: the first level gives one slot, the second and third two, later ones
    /// three. GetSlotChar uses the same steps.
    /// </summary>
    public int GetGeneralSlotNum() => level switch
    {
        0 => 1,
        1 or 2 => 2,
        _ => 3,
    };

    public string GetSlotChar() => level switch
    {
        0 => "A",
        1 or 2 => "B",
        _ => "C",
    };

    /// <summary>
    /// Adds up the levels of the general mods only; empty slots count as nothing.
    /// </summary>
    public int GetSumAllMods()
    {
        int sum = 0;
        foreach (var mod in equippedMods)
        {
            if (mod is not null)
            {
                sum += mod.currentLevel;
            }
        }
        return sum;
    }

    public int GetMaxLevels() => skillData.Length;

    public void LevelUpSkill()
    {
        // With three levels, level 2 is the last, so the call logs an error and changes nothing.
        if (level >= skillData.Length - 1)
        {
            Debug.LogError("Trying to level up skill already at max level");
            return;
        }
        level++;
    }

    public string GetSkillSprite() => CurrentData.GetSkillSprite();

    public string GetSkillTitle() => CurrentData.GetSkillName();

    public string GetSkillDescription() => CurrentData.GetSkillDescription();

    /// <summary>
    /// Needs at least one special mod; check GetSpecialModCount first, as an empty list throws.
    /// </summary>
    public string GetModSpecialSprite() => specialMods[0].modSprite;

    public string GetLevel() => Text("SKILL_LEVEL_STRING") + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a new list, so callers can edit it without touching the skill's array.
    /// </summary>
    public List<ClipId> GetActivateClipsList() => new(ActivateClipIds);

    public List<ClipId> GetAimClipList() => new(AimClipIds);

    public List<ClipId> GetAudioReadyClipList() => new(AudioReadyClipIds);

    internal static string Text(string key) => new LocalizedString(ModData.SkillTable, key).GetLocalizedString();

    protected override void OnLoaded()
    {
        if (skillData.Length == 0 && skillName != SkillName.None)
        {
            throw new InvalidOperationException("skillData needs at least one level");
        }
        // With no levels, only a negative level is rejected here; otherwise the level must index
        // an existing record.
        if (level < 0 || (skillData.Length > 0 && level >= skillData.Length))
        {
            throw new InvalidOperationException($"level {level} is outside skillData (0 to {skillData.Length - 1})");
        }
    }
}
