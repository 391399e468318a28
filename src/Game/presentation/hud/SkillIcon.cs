using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The short caption a skill slot draws as its icon: the content ships no skill pictures, so the slot
/// shows the first letters of the skill's name, which a player matches with the description.
/// </summary>
public static class SkillIcon
{
    // Shared by every host (the captions never change), so it takes writes from hosts on other threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<SkillName, string> Captions = new();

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
