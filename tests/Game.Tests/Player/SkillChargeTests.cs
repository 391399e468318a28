using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

public sealed class SkillChargeTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The charge rules are the base's; the revolver is a plain skill that keeps them.
    private Skill_Revolver Make(float cd = 4f)
    {
        var skill = _f.Make<Skill_Revolver>(PawnFixture.Level(cd: cd), SkillName.Revolver);
        _f.Host.StepFrames(1);
        return skill;
    }

    [Fact]
    public void Two_charges_recharge_one_after_the_other()
    {
        var skill = Make(cd: 1f);
        skill.availableUses = skill.maxUses = 2;

        skill.StartCooldown();
        Assert.True(skill.isReady);
        Assert.Equal(1, skill.GetCharges());
        skill.StartCooldown();
        Assert.False(skill.isReady);

        _f.Host.StepSeconds(1.05);
        Assert.True(skill.isReady);
        Assert.Equal(1, skill.GetCharges());
        Assert.NotNull(skill._cooldownRoutine);

        _f.Host.StepSeconds(1.05);
        Assert.Equal(2, skill.GetCharges());
        Assert.Null(skill._cooldownRoutine);
        Assert.Equal(0, skill.GetCooldown());
    }

    [Theory]
    // challenge percent, punished, expected length
    [InlineData(0, false, 4f)]
    [InlineData(0, true, 8f)]
    [InlineData(50, false, 6f)]
    [InlineData(50, true, 6f)]
    public void A_countdown_is_doubled_by_punishment_or_lengthened_by_the_challenge_modifiers(int nda, bool punished, float expected)
    {
        var skill = Make(cd: 4f);
        skill.SetNdaCD(nda);
        skill.SetPunishCD(punished);
        skill.StartCooldown();
        Assert.Equal(expected, skill._currentCDMax, 3);
    }

    [Fact]
    public void Cooldown_readings_round_up_and_a_finished_countdown_reads_full()
    {
        var skill = Make(cd: 4f);
        Assert.Equal(1f, skill.GetCooldownPercentage());
        skill._cooldown = 0f;
        skill._currentCDMax = 0f;
        Assert.Equal(1f, skill.GetCooldownPercentage());

        skill._cooldown = 4f;
        skill.availableUses = skill.maxUses = 2;
        skill.StartCooldown();
        skill._currentCD = 2.1f;
        Assert.Equal(3, skill.GetCooldown());
        Assert.Equal(4, skill.GetMaxCD());
        // Mid-countdown the bar shows the share gone by.
        Assert.Equal((4f - 2.1f) / 4f, skill.GetCooldownPercentage(), 4);
        // Ready with every charge back, nothing is left to wait, whatever the countdown last read.
        skill.availableUses = 2;
        Assert.True(skill.isReady);
        Assert.Equal(0, skill.GetCooldown());
    }

    [Fact]
    public void Reducing_a_cooldown_acts_only_while_no_charge_is_left()
    {
        var skill = Make(cd: 4f);
        skill.availableUses = skill.maxUses = 2;
        skill.StartCooldown();
        skill.ReduceCooldown(2f);
        Assert.Equal(4f, skill._currentCD, 1);

        skill.StartCooldown();
        skill._currentCD = 1.5f;
        skill.ReduceCooldown(2f);
        Assert.Equal(0f, skill._currentCD);
        skill.ReduceCooldown(-2000f);
        Assert.Equal(1000f, skill._currentCD);
    }

    [Fact]
    public void A_cooldown_cut_short_reports_its_end_once_and_the_charge_returns_on_the_next_frame()
    {
        var skill = Make(cd: 4f);
        var ends = 0;
        skill.OnEndCooldown += () => ends++;
        skill.ResetCoolDown();
        Assert.Equal(0, ends);

        skill.StartCooldown();
        skill.ResetCoolDown();
        Assert.True(skill.isReady);
        Assert.Equal(1, ends);
        _f.Host.StepFrames(2);
        Assert.Equal(1, ends);
        Assert.Equal(1, skill.GetCharges());
        Assert.Null(skill._cooldownRoutine);
    }

    [Fact]
    public void A_reset_during_a_countdown_sets_one_of_one_and_the_countdown_still_returns_its_charge()
    {
        var skill = Make(cd: 1f);
        skill.StartCooldown();
        skill.ResetSkill();
        Assert.Equal((1, 1), (skill.availableUses, skill.maxUses));
        _f.Host.StepSeconds(1.1);
        Assert.Equal((2, 1), (skill.availableUses, skill.maxUses));
    }

    [Fact]
    public void A_countdown_of_length_0_returns_the_charge_within_the_activation()
    {
        var skill = Make(cd: 0f);
        skill.StartCooldown();
        Assert.True(skill.isReady);
        Assert.Null(skill._cooldownRoutine);
        skill.StartCooldown();
        Assert.True(skill.isReady);
    }

    [Fact]
    public void A_skill_without_a_charge_only_shows_it_is_unavailable()
    {
        var skill = Make(cd: 4f);
        _f.Controller.SetSkillList(new() { skill });
        skill.StartCooldown();
        skill.ActionActivate();
        Assert.Equal(0, skill.GetCharges());
        Assert.Equal("D3", PawnFixture.Marks(_f.Controller.SceneObject));
    }

    public static TheoryData<string, string> Countdowns => new()
    {
        // what happens to a skill with a countdown of 1 s (two charges for "two" and "cut ready") → what the HUD
        // hears, in order: start, on/off (the countdown shows or goes), count (one or more frames counted), end
        { "plain", "start on count off end" },
        { "cut", "start on count off end" },
        { "cut ready", "start on count off end" },
        { "two", "start on count off end start on count off end" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_hud_hears_each_countdown_start_its_frames_and_its_end_once(string what, string heard)
    {
        var skill = Make(cd: 1f);
        var events = new List<string>();
        skill.OnStartCooldown += () => events.Add("start");
        skill.OnToggleCountdown += on => events.Add(on ? "on" : "off");
        skill.OnCountdown += (left, length) =>
        {
            if (events[^1] != "count")
            {
                events.Add("count");
            }
        };
        skill.OnEndCooldown += () => events.Add("end");
        if (what is "two" or "cut ready")
        {
            skill.availableUses = skill.maxUses = 2;
            skill.StartCooldown();
        }
        if (what != "cut ready")
        {
            skill.StartCooldown();
        }
        _f.Host.StepSeconds(0.3);
        if (what.StartsWith("cut", StringComparison.Ordinal))
        {
            skill.ResetCoolDown();
        }
        _f.Host.StepSeconds(2.5);
        Assert.Equal(heard, string.Join(" ", events));
        Assert.True(skill.isReady);
        Assert.Equal(skill.maxUses, skill.GetCharges());
    }
}
