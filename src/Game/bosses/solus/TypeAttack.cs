namespace Tavrel.Vok.Combat.Boss;

/// <summary>Which of Solus's move lists a move is drawn from.</summary>
public enum TypeAttack
{
    None = 0,
    OnPlayAttack = 1,
    Unsyched = 2,
    Retalation = 3,
    OnRevodaAttack = 4,
}
