using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The skill slots show each skill's picture, and its caption where the picture is missing.</summary>
public sealed class SkillPictureTests
{
    [Fact]
    public void Slots_show_the_skills_pictures_and_a_missing_picture_falls_back_to_the_caption_reported_once()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var strip = UIManager.Instance!.cooldownUI!.GetComponent<CooldownUI>()!;
        var skills = SkillController.Instance!.mySkills;
        for (int i = 0; i < skills.Count; i++)
        {
            var slot = strip.abilityUIs[i];
            Assert.True(slot.iconPictureN!.Enabled, $"slot {i} shows no picture");
            Assert.Equal(skills[i].skillData!.GetSkillSprite(), slot.iconPictureN.Sprite!.Texture);
            Assert.Equal("", slot.iconCaptionN!.Text);
        }

        // The same skill with a picture the content lacks: its caption stands in, and the hole is told once.
        var skill = skills[0];
        skill.skillData!.icon = "icons/skills/not_drawn";
        strip.abilityUIs[0].SetSkill(skill, null);
        strip.abilityUIs[1].SetSkill(skill, null);
        fight.Host.StepFrames(1);
        foreach (var slot in strip.abilityUIs.Take(2))
        {
            Assert.False(slot.iconPictureN!.Enabled);
            Assert.Equal(SkillIcon.Caption(skill), slot.iconCaptionN!.Text);
        }
        Assert.Single(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("icons/skills/not_drawn"));
    }
}
