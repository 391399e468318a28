using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>One candidate of a step: its kind and, when above 0, its own time in place of the kind's default.</summary>
public sealed class NessyAttack : DataAsset
{
    public NessyAttacks _nessyAttack;
    [TuningRange(0, 60)]
    public float _attackTime;

    public NessyAttacks GetNessyAttack() => _nessyAttack;

    public float GetNessyAttackTime() => _attackTime;

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);
}
