namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Which nodes an alert enemy watches, from its own node; stored in templates by number.</summary>
public enum AlertRange
{
    AdjacentNodes = 0,
    AreaOfEffect = 1,
    FullForward = 2,
    FullForwardThree = 3,
    FullForwardFour = 4,
}
