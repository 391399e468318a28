using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>A slot of the keyboard layout's cooldown strip: its charges and the frame of the selected skill.</summary>
public sealed class StripSlotTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Skill_Revolver Skill(string name)
    {
        var skill = new SceneObject(name).AddComponent<Skill_Revolver>();
        skill._cooldown = 4f;
        skill.maxUses = skill.availableUses = 1;
        skill.isReady = true;
        return skill;
    }

    private static AbilityUIHelper Slot(string name)
    {
        var slot = new SceneObject(name).AddComponent<AbilityUIHelper>();
        slot.skillImageN = new SceneObject("icon").AddComponent<Image>();
        slot.skillBoxImageN = new SceneObject("frame").AddComponent<Image>();
        slot.cooldownN = new SceneObject("cooldown").AddComponent<Image>();
        slot.timerTextN = new SceneObject("timer").AddComponent<TextLabel>();
        slot.chargesGroupN = new SceneObject("charges");
        slot._chargesTextN = new SceneObject("charges text").AddComponent<TextLabel>();
        return slot;
    }

    // charges | charges spent → charge count shown (null: no charge group), count once spent
    [Theory]
    [InlineData(1, 1, null, null)]
    [InlineData(3, 0, "3", "3")]
    [InlineData(3, 2, "3", "1")]
    [InlineData(2, 2, "2", "0")]
    public void A_slot_counts_the_charges_left_of_a_skill_that_holds_several(int charges, int spent, string? equipped, string? left)
    {
        var skill = Skill("skill");
        // The skill's first frame resets it to one charge; the charges come from its mods after that.
        _host.StepFrames(1);
        skill.maxUses = skill.availableUses = charges;
        var slot = Slot("slot");
        slot.SetSkill(skill, null);
        Assert.Equal(equipped is not null, slot.chargesGroupN!.ActiveSelf);
        if (equipped is not null)
        {
            Assert.Equal(equipped, slot._chargesTextN!.Text);
        }

        for (int i = 0; i < spent; i++)
        {
            skill.StartCooldown();
        }
        _host.StepFrames(1);
        if (left is not null)
        {
            Assert.Equal(left, slot._chargesTextN!.Text);
        }
        Assert.Equal(equipped is not null, slot.chargesGroupN.ActiveSelf);
    }

    [Fact]
    public void Only_the_selected_skills_slot_has_the_standing_out_frame_and_it_follows_the_selection()
    {
        var first = Skill("first");
        var second = Skill("second");
        var controller = new SceneObject("skills").AddComponent<SkillController>();
        controller.SetSkillList([first, second]);
        var slots = new[] { Slot("slot 0"), Slot("slot 1") };
        slots[0].SetSkill(first, null);
        slots[1].SetSkill(second, null);
        _host.StepFrames(1);
        Assert.Same(second, controller.GetCurrentSkill());
        Assert.Equal([false, true], slots.Select(s => s.skillBoxImageN!.Color == Colors.primary_Blue));

        controller.SelectSlot(0);
        _host.StepFrames(1);
        Assert.Equal([true, false], slots.Select(s => s.skillBoxImageN!.Color == Colors.primary_Blue));
    }

    // the name of the skill a double-shot mod is given to in the fight (the strip holds a Slash and a Revolver, both
    // shooting skills here), whether the strip was switched off first → the charge count each slot shows ("-": no
    // charge group)
    [Theory]
    [InlineData(SkillName.Revolver, false, "- 2")]
    [InlineData(SkillName.Slash, false, "2 -")]
    [InlineData(SkillName.Revolver, true, "- -")]
    public void A_mod_given_in_the_fight_shows_at_once_on_the_slot_of_its_skill(SkillName given, bool stripOff, string charges)
    {
        var skills = new[] { Skill("first"), Skill("second") };
        skills[0].myName = SkillName.Slash;
        skills[1].myName = SkillName.Revolver;
        foreach (var skill in skills)
        {
            skill.skillData = new Tavrel.Vok.Combat.Datas.SkillData { cd = 4f, range = 2 };
        }
        var controller = new SceneObject("skills").AddComponent<SkillController>();
        controller.SetSkillList([.. skills]);
        var strip = new SceneObject("strip", false).AddComponent<CooldownUI>();
        strip.abilityUIs = [Slot("slot 0"), Slot("slot 1")];
        strip.SceneObject.SetActive(true);
        _host.StepFrames(1);
        Assert.Equal(skills, strip.abilityUIs.Select(a => a.MySkill()));
        if (stripOff)
        {
            strip.SceneObject.SetActive(false);
        }

        var akimbo = new Tavrel.Vok.Combat.Datas.ModData { mySlotType = Tavrel.Vok.Combat.Datas.ModSlotType.Special, specialModEffect = Tavrel.Vok.Combat.Datas.SpecialModEffect.AkimboRounds, modBitsData = [] };
        controller.AddModToSkill(given, akimbo);
        _host.StepFrames(1);
        Assert.Equal(charges, string.Join(" ", strip.abilityUIs.Select(a => a.chargesGroupN!.ActiveSelf ? a._chargesTextN!.Text : "-")));
    }

    // slot side in pixels (the strip's and a smaller wheel's)
    [Theory]
    [InlineData(88f)]
    [InlineData(64f)]
    public void A_slot_s_recharge_count_keeps_off_its_key_number(float size)
    {
        var canvas = Tavrel.Vok.Scenes.MenuKit.NewCanvas("Strip", 11);
        var slot = Tavrel.Vok.Scenes.SkillSlots.Slot(canvas, "Slot", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, 62f), size, "2");
        _host.StepFrames(1);
        var labels = slot.SceneObject.GetComponentsInChildren<TextLabel>(true);
        var timer = labels.Single(l => l.SceneObject.Name == "Timer").RectTransform.ScreenRect;
        var key = labels.Single(l => l.SceneObject.Name == "Key").RectTransform.ScreenRect;
        // Rectangles that only touch (to rounding) are apart.
        const float Touch = 0.5f;
        bool cross = timer.X < key.X + key.Width - Touch && key.X < timer.X + timer.Width - Touch
            && timer.Y < key.Y + key.Height - Touch && key.Y < timer.Y + timer.Height - Touch;
        Assert.False(cross, $"the recharge count {timer} is drawn over the key number {key}");
    }
}
