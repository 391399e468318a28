namespace Tavrel.Vok.UI;

public enum TypeOfNavigation
{
    None = 0,
    Tab = 1,
    Horizontal = 2,
    Vertical = 3,
    Complete = 4,
}
