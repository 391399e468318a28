using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>Icons of the currencies and reward kinds, as content picture paths.</summary>
public sealed class GameIcons : DataAsset
{
    public string prana = "";
    public string money = "";
    public string coreCurrency = "";
    public string forgeCurrency = "";
    public string generalCooldown = "";
    public string generalDamage = "";
    public string generalUtility = "";
    public string specialMod = "";
    public string extraLife = "";
    public string recoverLife = "";

    /// <summary>The icon of a currency or reward kind; none for the limbo and branch icons.</summary>
    public string? GetIcon(GameIcon gameIcon) => gameIcon switch
    {
        GameIcon.PranaCurrency => prana,
        GameIcon.ForgeCurrency => forgeCurrency,
        GameIcon.MoneyCurrency => money,
        GameIcon.CoreCurrency => coreCurrency,
        GameIcon.ExtraLife => extraLife,
        GameIcon.RecoverLife => recoverLife,
        GameIcon.GeneralCooldown => generalCooldown,
        GameIcon.GeneralDamage => generalDamage,
        GameIcon.GeneralUtility => generalUtility,
        GameIcon.SpecialMod => specialMod,
        _ => null,
    };
}
