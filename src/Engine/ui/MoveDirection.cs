namespace Tavrel.Engine.UI;

/// <summary>A navigation step between selectable elements.</summary>
public enum MoveDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
