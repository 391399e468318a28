using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Inventory;

/// <summary>The player's profile and run inventory. So far only what the analytics reads.</summary>
public sealed partial class InventarioData : DataAsset
{
    /// <summary>The loadout slots; an empty slot holds the None skill.</summary>
    public List<SkillCombatData> equippedSkills = new();
    public List<BatteryModData> batteryMods = new();
    public int prana;
    public int money;
    public int cores;
    public int limitedCurrency;
    public int numRuns;
    public int nessyVisits;
    public int solusVisits;
    public int clarkeVisits;
    public int nessyKilledAll;
    public int solusKilledAll;
    public int clarkeKilledAll;

    /// <summary>The equipped skills other than None, in slot order, joined by "|".</summary>
    public string GetEquipedSkills() => string.Join("|", equippedSkills
        .Where(s => s is not null && s.skillName != SkillName.None)
        .Select(s => s.skillName.ToString()));

    /// <summary>The ids of the skill's equipped mods joined by "|"; "none" without any.</summary>
    public string GetSkillModsIds(SkillCombatData? skill)
    {
        if (skill?.equippedMods is null)
        {
            return "none";
        }
        var ids = skill.equippedMods.Where(m => m is not null).Select(m => m!.idMod).ToList();
        return ids.Count == 0 ? "none" : string.Join("|", ids);
    }
}
