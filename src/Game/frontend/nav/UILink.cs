namespace Tavrel.Vok.UI;

/// <summary>The panels a panel hands focus to; only up and down are followed.</summary>
public sealed class UILink
{
    public UINavPanel? up;
    public UINavPanel? down;
    public UINavPanel? left;
    public UINavPanel? right;
}
