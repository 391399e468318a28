namespace Tavrel.Vok.Combat.Megin;

/// <summary>Where a blinking enemy reappears around its target; stored in templates by number.</summary>
public enum BlinkPosition
{
    AdjacentNodes = 0,
    AreaOfEffect = 1,
    FullForward = 2,
    FullForwardThree = 3,
    FullForwardFour = 4,
}
