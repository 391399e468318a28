using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>One of Rhodes's offers: a special mod for one equipped skill, paid for with another equipped place.</summary>
public sealed class RhodesOffer
{
    public ModData modOffer = null!;
    public SkillCombatData modSkill = null!;
    public SkillCombatData skillTolose = null!;
}
