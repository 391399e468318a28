namespace Tavrel.Vok.Combat.Effect;

/// <summary>Where a general-mod effect plays; stored by number in content.</summary>
public enum TargetVFX
{
    Revoda = 1,
    Enemy = 2,
    ScreenSpace = 3,
    ExplodingBuff = 4,
}
