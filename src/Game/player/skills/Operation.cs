namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>How a mod bit changes a numeric property; stored in mod content.</summary>
public enum Operation
{
    Add = 0,
    Multiply = 1,
    Replace = 2,
    Percentage = 3,
    Enable = 4,
    Substract = 5,
}
