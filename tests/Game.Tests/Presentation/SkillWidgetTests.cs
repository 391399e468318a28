using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The single-skill widgets: the countdown, the coloured slot with pips, the icon picker.</summary>
public sealed class SkillWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Skill_Revolver Skill(float cooldown = 4f, int charges = 1)
    {
        var skill = new SceneObject("skill").AddComponent<Skill_Revolver>();
        skill._cooldown = cooldown;
        skill.maxUses = charges;
        skill.availableUses = charges;
        skill.isReady = true;
        return skill;
    }

    private static CurrentAbilityCountDownUI Countdown()
    {
        var countdown = new SceneObject("countdown").AddComponent<CurrentAbilityCountDownUI>();
        countdown.fillImg = new SceneObject("fill").AddComponent<Image>();
        countdown.text = new SceneObject("text").AddComponent<TextLabel>();
        return countdown;
    }

    // seconds left, cooldown length → text, fill
    public static TheoryData<float, float, string, float> Timers => new()
    {
        { 2.5f, 10f, "2s", 0.75f },   // halves go to the even neighbour
        { 3.5f, 10f, "4s", 0.65f },
        { 0.4f, 4f, "0s", 0.9f },
        { 10f, 10f, "10s", 0f },
        { 12f, 10f, "12s", 0f },      // more left than the length: the fill stays empty
        { 1f, -2f, "1s", 1f },        // a negative ratio reads as done
        { 0f, 0f, "0s", 1f },         // a cooldown of no length
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void The_countdown_rounds_the_seconds_and_fills_as_the_cooldown_runs_out(float time, float max, string text, float fill)
    {
        var countdown = Countdown();
        countdown.DisplayTimer(time, max);
        Assert.Equal(text, countdown.text!.Text);
        Assert.Equal(fill, countdown.fillImg!.FillAmount, 3);
    }

    [Fact]
    public void The_countdown_follows_only_its_current_skill_and_clears_when_it_is_ready_again()
    {
        var countdown = Countdown();
        var first = Skill(2f);
        var second = Skill(2f);
        _host.StepFrames(1);
        countdown.SetCurrentSkill(first);
        Assert.Equal(1f, countdown.fillImg!.FillAmount);
        countdown.SetCurrentSkill(second);

        first.StartCooldown();
        _host.StepSeconds(0.5);
        Assert.Equal("", countdown.text!.Text);

        second.StartCooldown();
        _host.StepSeconds(0.5);
        Assert.Equal("2s", countdown.text.Text);
        Assert.InRange(countdown.fillImg.FillAmount, 0.2f, 0.3f);

        _host.StepSeconds(2);
        Assert.True(second.isReady);
        Assert.Equal("", countdown.text.Text);
        Assert.Equal(1f, countdown.fillImg.FillAmount);
    }

    private static MobileAbilityHelper Slot(bool main, int pips = 3)
    {
        var slot = new SceneObject("slot").AddComponent<MobileAbilityHelper>();
        slot.isMainSkill = main;
        slot.skillImageA = new SceneObject("icon").AddComponent<Image>();
        slot.skillBoxImageA = new SceneObject("box").AddComponent<Image>();
        slot.cooldownA = new SceneObject("cooldown").AddComponent<Image>();
        slot.timerTextA = new SceneObject("timer").AddComponent<TextLabel>();
        slot.chargesGroupA = new SceneObject("charges");
        for (int i = 0; i < pips; i++)
        {
            slot._chargesAimed.Add(new SceneObject("pip " + i).AddComponent<Image>());
        }
        return slot;
    }

    // main slot, cooling → fill, icon colour
    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (bool Main, bool Cooling, float Fill, Color Icon)[] LookRows =
    [
        (true, false, 1f, Colors.primary_Blue),
        (false, false, 0f, Colors.unequip_available),
        // 1 s of a 4 s cooldown gone: the main slot has filled a quarter, the other drained a quarter.
        (true, true, 0.25f, Colors.tertiary_unavailable),
        (false, true, 0.75f, Colors.primary_unavailable),
    ];

    public static TheoryData<int> Looks => [.. Enumerable.Range(0, LookRows.Length)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_main_slot_fills_up_while_the_others_drain(int row)
    {
        var (main, cooling, fill, icon) = LookRows[row];
        var slot = Slot(main);
        var skill = Skill(4f);
        slot.SetSkill(skill, null);
        _host.StepFrames(1);
        if (cooling)
        {
            skill.StartCooldown();
            _host.StepSeconds(1);
        }
        _host.StepFrames(1);
        Assert.InRange(slot.cooldownA!.FillAmount, fill - 0.03f, fill + 0.03f);
        Assert.Equal(icon, slot.skillImageA!.Color);
        Assert.Equal(cooling, slot.timerTextA!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Charge_pips_show_the_charges_left_and_a_single_charge_hides_them()
    {
        var slot = Slot(true, pips: 4);
        var skill = Skill(4f);
        // The skill's first frame resets it to one charge; the charges come from its mods after that.
        _host.StepFrames(1);
        skill.maxUses = skill.availableUses = 3;
        slot.SetSkill(skill, null);
        skill.StartCooldown();
        skill.StartCooldown();
        _host.StepFrames(1);
        Assert.True(slot.chargesGroupA!.ActiveSelf);
        Assert.Equal([true, true, true, false], slot._chargesAimed.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal([Colors.secondary_Blue, Colors.secondary_unavailable, Colors.secondary_unavailable], slot._chargesAimed.Take(3).Select(p => p.Color));

        slot.SetSkill(Skill(4f, charges: 1), null);
        Assert.False(slot.chargesGroupA.ActiveSelf);
    }

    // icon kind → shows a picture
    public static TheoryData<GameIcon, bool> Icons => new()
    {
        { GameIcon.PranaCurrency, true },
        { GameIcon.CoreCurrency, true },
        { GameIcon.BranchRheem, false },
        { GameIcon.ForgeLimbo, false },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void An_icon_picker_shows_the_picture_of_its_kind_and_none_for_branch_kinds(GameIcon kind, bool shown)
    {
        var icons = new GameIcons { prana = "icons/prana", coreCurrency = "icons/cores" };
        var obj = new SceneObject("icon", false);
        var image = obj.AddComponent<Image>();
        var picker = obj.AddComponent<GameIconSelection>();
        picker.gameIconData = icons;
        picker.gameIcon = kind;
        obj.SetActive(true);
        Assert.Equal(shown, image.Sprite is not null);
        if (shown)
        {
            Assert.Equal(icons.GetIcon(kind), image.Sprite!.Texture);
        }
    }
}
