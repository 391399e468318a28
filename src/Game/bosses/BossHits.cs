using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Hit rules every boss applies the same way.</summary>
public static class BossHits
{
    /// <summary>A hit by a skill whose special mod is Bane calls in nothing.</summary>
    public static bool Silenced(SkillBase? usedSkill) =>
        usedSkill?._specialMod is { specialModEffect: SpecialModEffect.Bane };
}
