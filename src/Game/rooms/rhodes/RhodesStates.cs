namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>Browsing the offers, confirming one, or done.</summary>
public enum RhodesStates
{
    Selected = 0,
    Confirm = 1,
    None = 2,
}
