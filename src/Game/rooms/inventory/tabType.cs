namespace Tavrel.Vok.Hub.UI.Inventory;

public enum tabType
{
    Skills = 0,
    Battery = 1,
}
