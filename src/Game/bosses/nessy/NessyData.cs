using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Nessy's life: <see cref="BaseChartacterData.hp"/> is its maximum, with the armour it starts and refills to.</summary>
public sealed class NessyData : BaseChartacterData
{
    [TuningRange(0, 999)]
    public int armorLife;

    public int GetArmorLife() => armorLife;

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);
}
