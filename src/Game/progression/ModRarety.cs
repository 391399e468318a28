namespace Tavrel.Vok.Combat.Datas;

/// <summary>Rarity classes of general mods; stored by number.</summary>
public enum ModRarety
{
    Manipulation = 0,
    Damage = 1,
    Status = 2,
    Cooldown = 3,
    None = 4,
}
