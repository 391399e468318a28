using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Solus's life and armour; the life takes its points from the base data.</summary>
public sealed class SolusData : BaseChartacterData
{
    [TuningRange(0, 999)]
    public int armorLife;

    public int GetArmorLife() => armorLife;

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);
}
