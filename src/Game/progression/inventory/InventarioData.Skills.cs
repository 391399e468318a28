/*
 * Holds the skill side of the profile: which skills are owned, which sit in the slots, and what
 * their mods and the battery mods add up to. UnlockSkill fills unlockedSkills and EquipSkill fills
 * equippedSkills; the two lists are separate, and EquipSkill does not check ownership. Mods are
 * not stored here but read from the skills in the slots through EquippedMods, so the mod counts
 * and levels ignore skills that are owned but not equipped. A slot can be null after a restore or
 * hold the None skill, which is why the readers test for both. RemoveSkill and ResetRhodesSkills
 * form a pair, the second undoing the slot change of the first.
 */
using System.Globalization;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Events;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Inventory;

/// <summary>Skills owned and equipped, their mods and levels, battery mods and boss kills.</summary>
public sealed partial class InventarioData
{
    /// <summary>Highest skill level (0-based) the hub can upgrade to.</summary>
    public const int MaxSkillLevel = 3;

    /// <summary>
    /// Makes a skill owned and passes its name to the store data. Owning does not equip;
    /// UnlockEquipSkill does both.
    /// </summary>
    public void UnlockSkill(SkillCombatData skill)
    {
        // An owned skill stops here, so it is neither listed twice nor reported to the store data
        // again.
        if (unlockedSkills.Contains(skill))
        {
            return;
        }
        acquirablesManagerData?.UnlockSkillAcquirable(skill.skillName);
        unlockedSkills.Add(skill);
    }

    /// <summary>Puts a skill into a slot; when it is equipped elsewhere the two slots swap.</summary>
    public void EquipSkill(int index, SkillCombatData skillData, bool noneException)
    {
        // The None skill is refused unless noneException is true, so emptying a slot has to be
        // asked for explicitly.
        if (!noneException && skillData.skillName == SkillName.None)
        {
            return;
        }
        // Looks for the same skill in another slot and hands that slot what the target slot holds
        // now. This must come before the write below, or the old content would be lost. With Dash,
        // Revolver, None, None, putting Revolver into slot 0 first moves Dash to slot 1, then
        // writes Revolver to slot 0.
        for (int i = 0; i < equippedSkills.Count; i++)
        {
            if (i != index && equippedSkills[i] == skillData)
            {
                if (index < equippedSkills.Count)
                {
                    equippedSkills[i] = equippedSkills[index];
                }
                break;
            }
        }
        // An index past the end appends, so the skill lands in the next position rather than at
        // the index: index 3 with two slots filled gives slot 2.
        if (index >= equippedSkills.Count)
        {
            equippedSkills.Add(skillData);
        }
        else
        {
            equippedSkills[index] = skillData;
        }
    }

    /// <summary>
    /// Does nothing when there is no catalogue or it lacks the skill. Unlocking comes first, so the
    /// equipped skill is an owned one.
    /// </summary>
    public void UnlockEquipSkill(SkillName skill, int indexEquip)
    {
        if (skillModHelper?.GetSkill(skill) is { } data)
        {
            UnlockSkill(data);
            EquipSkill(indexEquip, data, false);
        }
    }

    /// <summary>Rhodes' exchange: the given-up skill and its slot are remembered until the run ends.</summary>
    public void RemoveSkill(int index, SkillCombatData skillToLose, SkillCombatData skillData)
    {
        // Only the slot changes; the given-up skill stays in unlockedSkills. One exchange is
        // remembered at a time.
        _rhodesLoseSkill = skillToLose;
        _indexRhodesLoseSkill = index;
        if (index >= equippedSkills.Count)
        {
            equippedSkills.Add(skillData);
        }
        else
        {
            equippedSkills[index] = skillData;
        }
    }

    /// <summary>
    /// Puts the given-up skill back into its slot, over whatever the slot holds by then.
    /// </summary>
    public void ResetRhodesSkills()
    {
        // Null means no exchange is pending, so calling this without one, or twice, changes
        // nothing.
        if (_rhodesLoseSkill is null)
        {
            return;
        }
        if (_indexRhodesLoseSkill < equippedSkills.Count)
        {
            equippedSkills[_indexRhodesLoseSkill] = _rhodesLoseSkill;
        }
        else
        {
            equippedSkills.Add(_rhodesLoseSkill);
        }
        // Forgetting the exchange keeps a later call from overwriting a loadout chosen since.
        _rhodesLoseSkill = null;
        _indexRhodesLoseSkill = 0;
    }

    public List<SkillCombatData> GetUnlockedSkills() => unlockedSkills;

    public bool CheckIfEquipped(SkillCombatData skill) => GetIndexEquipped(skill) >= 0;

    /// <summary>
    /// Matches by name and skips null slots; gives -1 when the skill is in no slot, which
    /// CheckIfEquipped relies on.
    /// </summary>
    public int GetIndexEquipped(SkillCombatData skill) => equippedSkills.FindIndex(s => s is not null && s.skillName == skill.skillName);

    public bool CheckIfUnlocked(SkillCombatData skill) => CheckIfUnlockedByName(skill.skillName);

    public bool CheckIfUnlockedByName(SkillName name) => unlockedSkills.Exists(s => s.skillName == name);

    public int GetNumSkills() => equippedSkills.FindAll(s => s is not null && s.skillName != SkillName.None).Count;

    /// <summary>
    /// Two limits apply: the fixed maximum and the number of levels the skill has data for. With
    /// four entries, level 2 can still rise to 3; with three entries, level 2 is already the last.
    /// </summary>
    public static bool CanLevelUp(SkillCombatData skill) => skill.level < MaxSkillLevel && skill.level + 1 < skill.skillData.Length;

    /// <summary>The hub's upgrade of a skill to its next level, paid in credits and limited currency; false when nothing changed.</summary>
    public bool LevelUpSkill(SkillCombatData skillCombatData, InfoSkillUI? skillselected)
    {
        if (!CanLevelUp(skillCombatData))
        {
            return false;
        }
        // Read before the level rises, so the fees checked and paid are those of the level being
        // bought.
        var next = skillCombatData.skillData[skillCombatData.level + 1];
        // Both balances are checked before the level changes, because the payment comes last and
        // would otherwise refuse after the level was given.
        if (!CanPay(CurrencyType.Credits, next.GetFeeCredits()) || !CanPay(CurrencyType.LimitedCurrency, next.GetFeeCoreUpgrade()))
        {
            skillselected?.CantUpgrade();
            return false;
        }
        skillselected?.ConfirmUpgrade();
        skillCombatData.LevelUpSkill();
        return PaytoUpgradeSkill(next.GetFeeCredits(), next.GetFeeCoreUpgrade());
    }

    public void UnequipMod(ModData mod)
    {
        // Goes through the owned skills, not just the slots, so a mod also comes off a skill that
        // is not equipped.
        foreach (var skill in unlockedSkills)
        {
            skill.UnequipMod(mod);
        }
    }

    public bool CheckModEquipped(ModData equippedMod)
    {
        foreach (var mod in EquippedMods())
        {
            if (mod == equippedMod)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Counts mods outside the Special slot type, over the equipped skills.
    /// </summary>
    public int GetRegModEquippedCount()
    {
        int count = 0;
        foreach (var mod in EquippedMods())
        {
            if (mod.mySlotType != ModSlotType.Special)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Gives 0 when no mod is equipped.
    /// </summary>
    public int GetHighestModLevel()
    {
        int highest = 0;
        foreach (var mod in EquippedMods())
        {
            highest = Math.Max(highest, mod.currentLevel);
        }
        return highest;
    }

    /// <summary>Some equipped skill holds a mod of level 2 or below.</summary>
    public bool HasModsEquipped()
    {
        foreach (var mod in EquippedMods())
        {
            if (mod.currentLevel <= 2)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The average level of the equipped mods, remainder dropped; 1 when none is equipped. Mods all
    /// above level 2 give their own average, not 1.
    /// </summary>
    public int GetAverageModLevel()
    {
        int sum = 0;
        int count = 0;
        foreach (var mod in EquippedMods())
        {
            // A negative level adds 0 to the sum but still counts as a mod.
            sum += Math.Max(0, mod.currentLevel);
            count++;
        }
        // Levels 1, 2 and 2 give 5 / 3 = 1; levels 3 and 4 give 7 / 2 = 3. Testing the count first
        // avoids a division by zero.
        return count == 0 ? 1 : Math.Max(1, sum / count);
    }

    /// <summary>
    /// The first copy is added as it stands; a further one raises the owned entry, matched by
    /// modName.
    /// </summary>
    public void UnlockBatteryUpgrade(BatteryModData upgrade)
    {
        var owned = batteryMods.Find(m => m.modName == upgrade.modName);
        if (owned is null)
        {
            batteryMods.Add(upgrade);
            return;
        }
        // Level and charges rise together because the save restores the charges from the level:
        // level 3 comes back with two charges more than the reset gives.
        owned.level++;
        owned.availableUses++;
    }

    /// <summary>One more level of a battery mod drawn from the catalogue (a faction perk); nothing without a catalogue.</summary>
    public void SetRandomBatteryUpgrade()
    {
        if (batteryUpgradeHelper?.GetRandomBatteryMod() is { } mod)
        {
            UnlockBatteryUpgrade(mod);
        }
    }

    /// <summary>Every catalogue entry back to level 1 and one charge, and none owned.</summary>
    public void RemoveBatteryMods()
    {
        batteryUpgradeHelper?.ResetBatteryMod();
        batteryMods.Clear();
    }

    public List<BatteryModData> GetBatteryUpgrades() => batteryMods;

    public bool HaveModBattery(BatteryModData mod) => batteryMods.Contains(mod);

    /// <summary>Counts a boss kill on the stage's location counter and in total.</summary>
    public void BossKilled(StageName stage, BossTrigger boss)
    {
        switch (boss)
        {
            case BossTrigger.Solus:
                Count(stage, ref solusKilledMetro, ref solusKilledFeria, ref solusKilledNavarro);
                // The total rises on any stage, even one without a location counter, so it can
                // exceed the sum of the three.
                solusKilledAll++;
                ProgressAchievements(AchievementID.DftSolus);
                break;
            case BossTrigger.Nessy:
                Count(stage, ref nessyKilledMetro, ref nessyKilledFeria, ref nessyKilledNavarro);
                nessyKilledAll++;
                ProgressAchievements(AchievementID.DftNessy);
                break;
            case BossTrigger.Clarke:
                Count(stage, ref clarkeKilledMetro, ref clarkeKilledFeria, ref clarkeKilledNavarro);
                clarkeKilledAll++;
                break;
        }
    }

    /// <summary>
    /// The names of the equipped skills joined by "|", empty slots left out; without any the result
    /// is an empty string, not "none".
    /// </summary>
    public string GetEquipedSkills()
    {
        var names = new List<string>();
        foreach (var s in equippedSkills)
        {
            if (s is not null && s.skillName != SkillName.None)
            {
                names.Add(s.skillName.ToString());
            }
        }
        return string.Join("|", names);
    }

    /// <summary>The ids of the skill's equipped mods joined by "|"; "none" without any.</summary>
    public string GetSkillModsIds(SkillCombatData? skill)
    {
        var ids = new List<string>();
        foreach (var m in skill?.equippedMods ?? [])
        {
            if (m is not null)
            {
                ids.Add(m.idMod);
            }
        }
        return ids.Count == 0 ? "none" : string.Join("|", ids);
    }

    /// <summary>"skill:mod" for every mod of every equipped skill, joined by "|"; "none" without any.</summary>
    public string GetEquippedModsIds()
    {
        var parts = new List<string>();
        foreach (var skill in equippedSkills)
        {
            if (skill is null || skill.skillName == SkillName.None)
            {
                continue;
            }
            foreach (var mod in skill.equippedMods)
            {
                if (mod is not null)
                {
                    parts.Add($"{skill.skillName}:{mod.idMod}");
                }
            }
        }
        return parts.Count == 0 ? "none" : string.Join("|", parts);
    }

    /// <summary>"name:level_N" for every owned battery mod, joined by "|"; "none" without any.</summary>
    public string GetBatteryModsIds()
    {
        var parts = new List<string>();
        foreach (var m in batteryMods)
        {
            if (m is not null && m.modName != BatteryModName.None)
            {
                // The invariant culture keeps the number's form independent of the player's
                // language settings.
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0}:level_{1}", m.modName, m.level));
            }
        }
        return parts.Count == 0 ? "none" : string.Join("|", parts);
    }

    /// <summary>
    /// Yields the mods lazily from the live slots, so a caller must not change equippedSkills
    /// inside its loop: the list's enumerator would throw. A mod held by two equipped skills comes
    /// up twice.
    /// </summary>
    private IEnumerable<ModData> EquippedMods()
    {
        foreach (var skill in equippedSkills)
        {
            if (skill?.equippedMods is null)
            {
                continue;
            }
            foreach (var mod in skill.equippedMods)
            {
                if (mod is not null)
                {
                    yield return mod;
                }
            }
        }
    }

    /// <summary>
    /// The counters come by reference, so one switch serves every boss. The Lab stage feeds the
    /// third, for which BossKilled passes the Navarro counter; other stages change nothing.
    /// </summary>
    private static void Count(StageName stage, ref int metro, ref int feria, ref int lab)
    {
        switch (stage)
        {
            case StageName.Metro:
                metro++;
                break;
            case StageName.Feria:
                feria++;
                break;
            case StageName.Lab:
                lab++;
                break;
        }
    }

    private static void ProgressAchievements(AchievementID id)
    {
        var manager = AchievementsManager.Instance;
        // Without a manager or its target object the kill still counts in the profile, but no
        // achievement moves.
        if (manager?.targetAchievementObject is not { } target)
        {
            return;
        }
        foreach (var tracker in target.AchievementsStatus)
        {
            if (tracker.GetAchievementID() == id)
            {
                // The tracker's count is updated before the manager is handed it. The loop goes on
                // afterwards, so each tracker with this id advances.
                tracker.UpdateCurrentAchievementCount();
                manager.ProgressAchievement(tracker);
            }
        }
    }
}
