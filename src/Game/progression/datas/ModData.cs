using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>
/// One mod: its identity, level and slot, and the rules that change its skill's numbers. The
/// description is a template whose value tokens ("#LI#", "#IN_2#") are filled from the rules.
/// </summary>
public sealed partial class ModData : DataAsset
{
    /// <summary>String table of the progression texts (mods, skills, rewards).</summary>
    public const string SkillTable = "Progression";

    public const string DefaultPattern = "#(LI|DE|IN|IN_[0-9]|LI_[0-9]|DE_[0-9])#";

    /// <summary>Content path of the mod's icon.</summary>
    public string modSprite = "";

    public string idMod = "";
    public LocalizedString _modName = new();
    public LocalizedString _modDescription = new();

    [FormerlySerializedAs("_raritymod")]
    [FormerlySerializedAs("_raretymod")]
    public ModRarety _rarityMod;

    /// <summary>The skill that holds the mod now.</summary>
    public SkillName skillOwner;

    public int maxLevel = 15;

    /// <summary>1-based.</summary>
    public int currentLevel = 1;

    public ModSlotType mySlotType;

    /// <summary>Cost of one upgrade at the forge.</summary>
    public int priceUpgrade = 1;

    public ModEffect modEffect = ModEffect.None;
    public ModCategory Category;
    public SpecialModEffect specialModEffect;

    /// <summary>The skill a special mod fits.</summary>
    public SkillName compatibleSkill;

    /// <summary>The bag the reward system opens when this mod is obtained.</summary>
    public ModBags BagToUnlock = ModBags.None;

    /// <summary>The mod's rules.</summary>
    public ModBit[] modBitsData = [];

    public ClipId _activateModSelectedClipId;
    public float _activateClipPitch = 1f;

    public string patternDescription = DefaultPattern;

    /// <summary>A level forced on the mod when it is handed out.</summary>
    public int tmpLevelForce = 1;

    /// <summary>Cores invested in upgrading the mod; the forge refunds from it.</summary>
    public int amountUpgrade;

    public int GetCurrentLevel() => currentLevel;

    public string GetIdMod() => idMod;

    public ModRarety GetModRarity() => _rarityMod;

    public int GetUpgradeModCost() => priceUpgrade;

    public int GetInvestedAmount() => amountUpgrade;

    public int GetTempForceLevel() => tmpLevelForce;

    public string GetModName() => _modName.GetLocalizedString();

    public void AddInvestedAmount(int amount) => amountUpgrade += amount;

    public void ResetInvestedAmount() => amountUpgrade = 0;

    public void SetTempForceLevel(int levelToForce) => tmpLevelForce = levelToForce;

    public void UpdateOwnerSkill(SkillName skillName) => skillOwner = skillName;

    public ModBit[] GetModBits(int _level) => modBitsData;

    /// <summary>One level up, each rule growing for the level reached; the maximum level does not stop it.</summary>
    public void UpgradeLevel()
    {
        currentLevel++;
        foreach (var bit in modBitsData)
        {
            bit.UpgradeModBit(currentLevel);
        }
    }

    /// <summary>Upgrades a level-1 mod to that level.</summary>
    public void ForceToNewLevel(int leveltoUpgrade)
    {
        for (int i = 1; i < leveltoUpgrade; i++)
        {
            UpgradeLevel();
        }
    }

    /// <summary>Keeps the base values, so that <see cref="ResetMods"/> can restore them.</summary>
    public void SaveModData()
    {
        foreach (var bit in modBitsData)
        {
            bit.SaveBaseData();
        }
    }

    /// <summary>Back to level 1 with the rules' kept base values.</summary>
    public void ResetMods()
    {
        currentLevel = 1;
        foreach (var bit in modBitsData)
        {
            bit.RestoreModData();
        }
    }
}
