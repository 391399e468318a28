using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>One of Rhodes's offers: a special mod for one equipped skill, paid for with another equipped place.</summary>
public sealed class RhodesOffer
{
    public ModData modOffer = null!;
    public SkillCombatData modSkill = null!;
    public SkillCombatData skillTolose = null!;

    /// <summary>What the offer gives up, as the player reads it: the skill's name, or that the place is an empty one.</summary>
    public string LostTitle() => skillTolose.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.None
        ? new Tavrel.Engine.Text.LocalizedString("Rooms", "RHODES_EMPTY_PLACE").GetLocalizedString()
        : skillTolose.GetSkillTitle();
}
