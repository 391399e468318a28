using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>A boss's life: <see cref="BaseChartacterData.hp"/> is its maximum, and it may start below it.</summary>
public sealed class BossLifeData : BaseChartacterData
{
    /// <summary>The life the boss starts the fight with.</summary>
    public int currentHP;

    /// <summary>The armour the boss starts with.</summary>
    public int armorLife;

    public int GetCurrentHp() => currentHP;

    public int GetArmorLife() => armorLife;
}
