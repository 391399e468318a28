using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.UI;

/// <summary>How a skill's cooldown reads on a slot: the radial fill and the seconds left; and why an aimed skill cannot fire.</summary>
public static class CooldownView
{
    /// <summary>Why the selected skill cannot fire now, if it cannot.</summary>
    public enum Blocked
    {
        None = 0,
        Cooldown = 1,
        NoCharges = 2,
        Stunned = 3,

        /// <summary>The dash's landing is past the grid's edge or off the open floor.</summary>
        NoTarget = 4,

        /// <summary>The aim finds nothing the skill can reach this way (a taken node ahead, no enemy on the line).</summary>
        NoPlace = 5,
    }

    /// <summary>
    /// A stunned Revoda fires nothing; a skill that is not ready waits for its cooldown, or for a charge
    /// when it holds several; a ready one may still find nowhere to go from where it is aimed.
    /// </summary>
    public static Blocked Why(SkillBase? skill, bool stunned)
    {
        if (skill is null)
        {
            return Blocked.None;
        }
        if (stunned)
        {
            return Blocked.Stunned;
        }
        if (skill.GetIsReady())
        {
            return skill is Skill_Dash { HasNoLanding: true } ? Blocked.NoTarget
                : skill.AimFindsPlace ? Blocked.None : Blocked.NoPlace;
        }
        return skill.maxUses > 1 ? Blocked.NoCharges : Blocked.Cooldown;
    }

    /// <summary>Whether Revoda is stunned now (the fight's pawn, when there is one).</summary>
    public static bool PawnStunned()
    {
        var pawn = SkillController.Instance?.gridMovement;
        return pawn.IsAlive() && pawn!.GetStun();
    }

    /// <summary>
    /// The aim panel's line for a reason, with its number (the seconds left, or the nodes ahead a dash
    /// lands); empty for none. A refused fire keeps the aim open, in slowed time, so every reason the
    /// player can act on adds how to let the aim go.
    /// </summary>
    public static string Describe(Blocked why, int seconds) => why switch
    {
        Blocked.Cooldown => Line("SKILL_UNAVAILABLE_COOLDOWN", seconds) + "\n" + Line("SKILL_AIM_LEAVE", 0),
        Blocked.NoCharges => Line("SKILL_UNAVAILABLE_CHARGES", seconds) + "\n" + Line("SKILL_AIM_LEAVE", 0),
        Blocked.Stunned => Line("SKILL_UNAVAILABLE_STUNNED", 0),
        Blocked.NoTarget => Line("SKILL_UNAVAILABLE_NO_LANDING", seconds) + "\n" + Line("SKILL_AIM_LEAVE", 0),
        Blocked.NoPlace => Line("SKILL_UNAVAILABLE_NO_PLACE", 0) + "\n" + Line("SKILL_AIM_LEAVE", 0),
        _ => "",
    };

    private static string Line(string key, int seconds)
        => Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", key, HudText.Number(Math.Max(1, seconds)));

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
