namespace Tavrel.Vok.Combat.Boss;

/// <summary>What Solus does when the action loop next calls it.</summary>
public enum StatusSolus
{
    None = 0,
    AttackToRevoda = 1,
    MoveUnOccupiedPosition = 2,
    SolusDamage = 3,
    MoveToCell = 4,
    TeleportRandom = 5,
    TakeDecision = 6,
    Retalation = 7,
    RevodaAproches = 8,
}
