using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Clarke's three attack patterns as the content authors them, with the dead healers that end each and the
/// wait before each starts; the Clarke template copies them onto the boss.
/// </summary>
public sealed class ClarkePatterns : DataAsset
{
    public int _minDeadHealersPattern1 = 3;
    public int _minDeadHealersPattern2 = 4;
    public int _minDeadHealersPattern3 = 5;
    public float coolDownPhase1 = 1f;
    public float coolDownPhase2 = 1f;
    public float coolDownPhase3 = 1f;
    public List<ClarkeAttack> _attackPattern1 = new();
    public List<ClarkeAttack> _attackPattern2 = new();
    public List<ClarkeAttack> _attackPattern3 = new();
}
