namespace Tavrel.Vok.Combat.Megin;

/// <summary>How an enemy moves; stored in templates by number.</summary>
public enum MovementType
{
    Walk = 0,
    Still = 1,
    Burrow = 2,
    Blink = 3,
}
