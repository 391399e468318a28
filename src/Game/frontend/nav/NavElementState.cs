namespace Tavrel.Vok.UI;

public enum NavElementState
{
    Active = 0,
    Inactive = 1,
    Disable = 2,
}
