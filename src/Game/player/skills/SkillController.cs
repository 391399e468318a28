using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The player's skill front on the pawn: the equipped skills, aim mode and their use.</summary>
public sealed class SkillController : SceneSingleton<SkillController>
{
    /// <summary>The fight's equipped skills, in slot order.</summary>
    public List<SkillBase> mySkills = new();

    /// <summary>Shows the ready indicator over Revoda when the skill is the selected one.</summary>
    public void PlayCDReady(SkillBase skill)
    {
    }

    /// <summary>Refreshes the HUD's cooldown entry of the skill.</summary>
    public void UpdateCooldownInfo(SkillBase skill)
    {
    }
}
