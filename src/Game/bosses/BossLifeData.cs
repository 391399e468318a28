using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>A boss's life: <see cref="BaseChartacterData.hp"/> is its maximum, and it may start below it.</summary>
public sealed class BossLifeData : BaseChartacterData
{
    /// <summary>The life the boss starts the fight with.</summary>
    [TuningRange(1, 999)]
    public int currentHP;

    /// <summary>The armour the boss starts with.</summary>
    [TuningRange(0, 999)]
    public int armorLife;

    public int GetCurrentHp() => currentHP;

    public int GetArmorLife() => armorLife;

    protected override void OnLoaded()
    {
        TuningRangeAttribute.Check(this);
        if (currentHP > hp)
        {
            throw new Tavrel.Engine.Assets.ContentFieldException("$.currentHP", $"{currentHP} is out of range: a boss starts with at most its maximum life (hp {hp})");
        }
    }
}
