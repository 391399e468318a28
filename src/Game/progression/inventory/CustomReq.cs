using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Inventory;

/// <summary>One requirement of a scripted event or store item, tested against the profile.</summary>
public struct CustomReq
{
    public ReqType reqType;
    public int num;
    public FactionType faction;
    public bool isLessThan;
    public bool isMoreThan;
    public SkillCombatData? skillData;

    /// <summary>The expected truth of the yes-or-no kinds.</summary>
    public bool trigger;

    /// <summary>Makes the deaths test one of whole multiples.</summary>
    [FormerlySerializedAs("canResetCounter")]
    public bool resetCountCheck;
}
