namespace Tavrel.Vok.Combat.Player;

/// <summary>The player pawn's own statuses.</summary>
public enum RevodaStatusEffect
{
    Stun = 0,
    PunishCD = 1,
    Disorient = 2,
    Stuck = 3,
    Evasion = 4,
}
