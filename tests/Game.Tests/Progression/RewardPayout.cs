using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;

using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Progression;

/// <summary>
/// Pays a room's reward into the profile as a player of the reward panel would: currencies by their
/// amount with the perks, a general mod into the first free general slot, a special mod onto its skill.
/// The structure runs use it where no panel is on screen.
/// </summary>
public static class RewardPayout
{
    /// <summary>Pays the reward; returns what was paid, for logs ("5", "heavy_load@Dash", "none").</summary>
    public static string Pay(MissionRewardManager bag, InventarioData profile, RewardType reward)
    {
        string paid;
        switch (reward)
        {
            case RewardType.Prana:
            case RewardType.Cores:
            case RewardType.Credits:
                int amount = bag.GetCurrencyReward(reward);
                profile.AddCurrency(reward switch
                {
                    RewardType.Prana => CurrencyType.Prana,
                    RewardType.Cores => CurrencyType.Core,
                    _ => CurrencyType.Credits,
                }, amount);
                paid = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case RewardType.GeneralCooldown:
            case RewardType.GeneralDamage:
            case RewardType.GeneralUtility:
                var rarity = bag.GetProbModifiersData().modRewardCategory.GetValueOrDefault(reward, ModRarety.None);
                var mod = bag.GetModSelected(reward, rarity);
                paid = mod is null ? "none" : EquipGeneral(profile, mod);
                break;
            case RewardType.SpecialMod:
                var specials = bag.GetSpecialMod();
                paid = specials is null ? "none" : EquipSpecial(profile, specials[0]);
                break;
            default:
                return "";
        }
        // The panel has shown a mission's reward: the sleeping rooms come one panel nearer to waking.
        bag.ReduceSleepMode();
        return paid;
    }

    private static string EquipGeneral(InventarioData profile, ModData mod)
    {
        foreach (var skill in profile.equippedSkills)
        {
            if (skill is null || skill.skillName == SkillName.None)
            {
                continue;
            }
            for (int slot = 0; slot < skill.GetGeneralSlotNum(); slot++)
            {
                if (slot >= skill.equippedMods.Count || skill.equippedMods[slot] is null)
                {
                    skill.EquipMod(mod, slot);
                    return $"{mod.idMod}@{skill.skillName} lv{mod.currentLevel}";
                }
            }
        }
        Debug.Log($"[RewardPayout] No free slot for {mod.idMod}; it stays in the pool");
        return $"{mod.idMod} kept";
    }

    private static string EquipSpecial(InventarioData profile, ModData mod)
    {
        var skill = profile.equippedSkills.Find(s => s is not null && s.skillName == mod.compatibleSkill);
        if (skill is null)
        {
            return $"{mod.idMod} kept";
        }
        skill.EquipSpecialMod(mod);
        return $"{mod.idMod}@{skill.skillName}";
    }
}
