namespace Tavrel.Vok.UI;

public enum MoveDir
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
