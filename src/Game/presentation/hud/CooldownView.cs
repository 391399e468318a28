using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.UI;

/// <summary>How a skill's cooldown reads on a slot: the radial fill and the seconds left.</summary>
public static class CooldownView
{
    /// <summary>
    /// Fill 0 and no text while the skill is ready with all its charges; otherwise the seconds left as
    /// text and the share of the cooldown still to run. A cooldown shorter than a second still divides by 1.
    /// </summary>
    public static void Read(SkillBase? skill, out float fill, out string text)
    {
        int c = skill?.GetCooldown() ?? 0;
        if (c <= 0)
        {
            fill = 0f;
            text = "";
            return;
        }
        text = HudText.Number(c);
        fill = Math.Clamp(skill!._currentCD / Math.Max(1, skill.GetMaxCD()), 0f, 1f);
    }
}
