namespace Tavrel.Vok.Combat.Boss;

/// <summary>A condition a sequence is authored with; nothing weighs it, so every sequence of a phase stays eligible.</summary>
public enum NessySequenceCondition
{
    LifeLesserThan = 0,
    LifeMoreThan = 1,
    MaxMegins = 2,
    MaxTraps = 3,
    RevodaLife = 4,
    HasBeenStuned = 5,
    HaveBrokenShield = 6,
}
