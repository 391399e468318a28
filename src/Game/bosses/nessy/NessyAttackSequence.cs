using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>A sequence of Nessy's steps, in order, each drawn from its own list.</summary>
public sealed class NessyAttackSequence : DataAsset
{
    public List<NessyAttackList> _nessyAttackList = new();
    public NessySequenceCondition _conditon;

    public List<NessyAttackList> GetNessyAttackList() => _nessyAttackList;

    public NessySequenceCondition GetSequenceCondition() => _conditon;
}
