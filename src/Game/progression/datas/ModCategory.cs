namespace Tavrel.Vok.Combat.Datas;

/// <summary>General mod categories; the general reward kinds are these plus 1.</summary>
public enum ModCategory
{
    CoolDown = 0,
    Damage = 1,
    Utility = 2,
    None = 3,
}
