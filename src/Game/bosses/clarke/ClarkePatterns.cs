using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Clarke's three attack patterns as the content authors them, with the dead healers that end each and the
/// wait before each starts; the Clarke template copies them onto the boss.
/// </summary>
public sealed class ClarkePatterns : DataAsset
{
    [TuningRange(1, 99)]
    public int _minDeadHealersPattern1 = 3;
    [TuningRange(1, 99)]
    public int _minDeadHealersPattern2 = 4;
    [TuningRange(1, 99)]
    public int _minDeadHealersPattern3 = 5;
    [TuningRange(0, 60)]
    public float coolDownPhase1 = 1f;
    [TuningRange(0, 60)]
    public float coolDownPhase2 = 1f;
    [TuningRange(0, 60)]
    public float coolDownPhase3 = 1f;
    public List<ClarkeAttack> _attackPattern1 = new();
    public List<ClarkeAttack> _attackPattern2 = new();
    public List<ClarkeAttack> _attackPattern3 = new();

    // The reader already refuses a null list or entry, so only the ranges are left to check.
    protected override void OnLoaded()
    {
        TuningRangeAttribute.Check(this);
        foreach (var (name, pattern) in new[] { (nameof(_attackPattern1), _attackPattern1), (nameof(_attackPattern2), _attackPattern2), (nameof(_attackPattern3), _attackPattern3) })
        {
            for (int i = 0; i < pattern.Count; i++)
            {
                TuningRangeAttribute.Check(pattern[i], $"$.{name}[{i}]");
            }
        }
    }
}
