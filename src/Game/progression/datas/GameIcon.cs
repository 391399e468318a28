/*
 * Numbers the icons that GameIcons.GetIcon turns into picture paths.
 */
namespace Tavrel.Vok.Combat.UI;

/// <summary>Icons of currencies, rewards and branches.</summary>
public enum GameIcon
{
    PranaCurrency = 0,
    ForgeCurrency = 1,
    MoneyCurrency = 2,
    ForgeLimbo = 3,
    StoreLimbo = 4,
    ExtraLife = 5,
    RecoverLife = 6,
    GeneralCooldown = 7,
    GeneralDamage = 8,
    GeneralUtility = 9,
    SpecialMod = 10,
    BranchForgeCurrency = 11,
    BranchStoreCurrency = 12,
    BranchCooldownMod = 13,
    BranchDamgeMod = 14,
    BranchUtilityMod = 15,
    BranchMoneyCurrency = 16,
    BranchSpecialMod = 17,
    BranchRheem = 18,
    /// <summary>
    /// Has a picture path although it sits among branch values, so a number range cannot separate
    /// the two groups.
    /// </summary>
    CoreCurrency = 19,
    BranchRhodes = 20,
}
