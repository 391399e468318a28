using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// What a skill slot draws as its icon: the skill's picture, or, where the picture is missing, the first
/// letters of the skill's name, which a player matches with the description.
/// </summary>
public static class SkillIcon
{
    // Shared by every host (the captions never change), so it takes writes from hosts on other threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<SkillName, string> Captions = new();

    /// <summary>Shows the skill's picture in <paramref name="picture"/>, else its caption in <paramref name="caption"/>.</summary>
    public static void Show(SkillBase? skill, Tavrel.Engine.UI.Image? picture, Tavrel.Engine.UI.TextLabel? caption)
        => Tavrel.Vok.Utils.IconSprites.Show(picture, caption, skill?.skillData?.GetSkillSprite(), Caption(skill));

    public static string Caption(SkillBase? skill)
    {
        if (skill is null)
        {
            return "";
        }
        if (!Captions.TryGetValue(skill.myName, out var caption))
        {
            var name = skill.myName.ToString();
            caption = (name.Length > 5 ? name[..5] : name).ToUpperInvariant();
            Captions[skill.myName] = caption;
        }
        return caption;
    }
}
