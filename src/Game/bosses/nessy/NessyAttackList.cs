using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>The candidates for one step of a sequence; the step draws one of them.</summary>
public sealed class NessyAttackList : DataAsset
{
    public List<NessyAttack> _nessyAttackList = new();

    public List<NessyAttack> GetNessyAttackList() => _nessyAttackList;
}
