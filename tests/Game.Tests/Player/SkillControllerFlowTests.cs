using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The skill controller's aim and use as the HUD and the pawn see them: the events it raises, the unavailable
/// mark it clears, what the pawn may do meanwhile and the speed the game is left at. Revoda stands on D4 facing
/// North (D3 ahead) with two revolvers of range 2, the first selected.
/// </summary>
public sealed class SkillControllerFlowTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");
    private readonly List<SkillBase> _skills;
    private readonly List<string> _heard = new();
    private readonly Action _refused;
    private readonly Action<int> _used;

    public SkillControllerFlowTests()
    {
        _skills = [_f.Make<Skill_Revolver>(PawnFixture.Level(cd: 4f, range: 2), SkillName.Revolver), _f.Make<Skill_Revolver>(PawnFixture.Level(cd: 4f, range: 2), SkillName.Rayshot)];
        _f.Controller.SetSkillList(_skills);
        // The cases start from the revolver in the first slot (a new list opens on the second).
        _f.Controller.UpdateSkill(0);
        _f.Host.StepFrames(1);
        _f.Controller.OnAimMode += () => _heard.Add("aim");
        _f.Controller.OnCancelAimMode += () => _heard.Add("off");
        _f.Controller.OnAbilityTypeUse += s => _heard.Add("used " + s.myName);
        _refused = () => _heard.Add("refused");
        _used = i => _heard.Add("slot " + i);
        SkillController.OnRequestUnavailableAbility += _refused;
        SkillController.OnAbilityUse += _used;
    }

    public void Dispose()
    {
        SkillController.OnRequestUnavailableAbility -= _refused;
        SkillController.OnAbilityUse -= _used;
        _f.Dispose();
    }

    private string Unavailable() => PawnFixture.Marks(_f.Controller.SceneObject);

    private string Aimed(int skill) => PawnFixture.Marks(_skills[skill].SceneObject);

    [Fact]
    public void An_aim_and_its_use_are_heard_once_each_and_the_pawn_turns_again_after_the_use()
    {
        // A listener taken off before the use hears nothing of it.
        Action<int> gone = i => _heard.Add("gone " + i);
        SkillController.OnAbilityUse += gone;
        SkillController.OnAbilityUse -= gone;
        _f.Press();
        Assert.Equal(["aim"], _heard);
        _f.Controller.PressButton(1);
        Assert.False(_f.Pawn._canRotate);
        _f.Host.StepFrames(1);
        _f.Host.StepSeconds(0.35);
        Assert.Equal(["aim", "off", "slot 0", "used Revolver"], _heard);
        Assert.True(_f.Pawn._canRotate);
        Assert.True(_f.Pawn._canMove);
    }

    [Fact]
    public void A_refused_use_is_heard_keeps_the_aim_and_leaves_the_buttons_free()
    {
        _skills[0].StartCooldown();
        _f.Press();
        _f.Press();
        Assert.Equal(["aim", "refused"], _heard);
        Assert.True(_f.Controller.GetAiming());
        Assert.False(_f.Controller.IsUsingSkill);
        _f.Press(2);
        Assert.False(_f.Controller.GetAiming());

        // A listener taken off hears no more.
        SkillController.OnRequestUnavailableAbility -= _refused;
        _f.Press();
        _f.Press();
        Assert.Equal(["aim", "refused", "off", "aim"], _heard);
    }

    public static TheoryData<string, string, string> Leaving => new()
    {
        // what is done while the first skill (on cooldown) shows the unavailable mark → the unavailable mark after,
        // the nodes the second skill's aim marks after
        { "cycle", "", "D2 D3" },
        { "slot", "", "D2 D3" },
        { "select", "", "D2 D3" },
        { "cancel", "", "" },
        { "turn", "D5", "" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_an_unavailable_skill_takes_its_mark_off_the_floor(string action, string unavailable, string aimed)
    {
        _skills[0].StartCooldown();
        _f.Press();
        Assert.Equal("D3", Unavailable());
        switch (action)
        {
            case "cycle": _f.Controller.CycleAbilities(1); break;
            case "slot": _f.Controller.SelectSlot(1); break;
            case "select": _f.Controller.UpdateSkill(1); break;
            case "cancel": _f.Press(2); break;
            case "turn":
                _f.Face(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.South);
                _f.Controller.RecalcualteSkill();
                break;
        }
        Assert.Equal(unavailable, Unavailable());
        Assert.Equal(aimed, Aimed(1));
    }

    [Theory]
    // the selection change while the first skill aims → the first skill's marks after, the second's
    [InlineData("cycle", "", "D2 D3")]
    [InlineData("select", "", "D2 D3")]
    [InlineData("none", "", "")]
    public void Changing_the_selection_while_aiming_takes_the_old_aim_off_and_aims_the_new_skill(string action, string first, string second)
    {
        _f.Press();
        Assert.Equal("D2 D3", Aimed(0));
        switch (action)
        {
            case "cycle": _f.Controller.CycleAbilities(0); break;
            case "select": _f.Controller.UpdateSkill(1); break;
            case "none": _f.Controller.UpdateSkill(-1); break;
        }
        Assert.Equal((first, second), (Aimed(0), Aimed(1)));
        Assert.Equal(action == "none" ? 0 : 1, _f.Controller.GetAbilityIndexNumber());
    }

    // whose run overview the controller was given ("own" one of its own, "scene" none: it takes the scene's),
    // how the aim ends → whether each overview (the controller's own, the scene's) is on while aiming, and after
    [Theory]
    [InlineData("own", "cancel", "own off, scene on", "own on, scene on")]
    [InlineData("own", "use", "own off, scene on", "own on, scene on")]
    [InlineData("scene", "cancel", "scene off", "scene on")]
    [InlineData("scene", "use", "scene off", "scene on")]
    public void The_run_overview_is_off_while_aiming_and_on_again_once_the_aim_ends(string given, string ends, string whileAiming, string after)
    {
        var own = given == "own" ? new SceneObject("own overview").AddComponent<Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI>() : null;
        var scene = new SceneObject("scene overview").AddComponent<Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI>();
        Assert.Same(scene, Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance);
        _f.Controller._overviewRunManagerUI = own;
        string State() => (own is null ? "" : "own " + (own.Enabled ? "on" : "off") + ", ") + "scene " + (scene.Enabled ? "on" : "off");

        _f.Press();
        Assert.Equal(whileAiming, State());
        if (ends == "cancel")
        {
            _f.Press(2);
        }
        else
        {
            _f.Press();
            _f.Host.StepSeconds(0.35);
            Assert.False(_skills[0].isReady);
        }
        Assert.Equal(after, State());
    }

    [Fact]
    public void Cancelling_lets_the_pawn_move_again_but_a_stopped_game_stays_stopped()
    {
        _f.Press();
        Assert.False(_f.Pawn._canMove);
        Time.TimeScale = 0f;
        _f.Press(2);
        Assert.True(_f.Pawn._canMove);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["aim", "off"], _heard);
    }

    [Fact]
    public void The_use_waits_the_aim_look_s_own_fade_and_other_buttons_do_nothing()
    {
        _f.Controller.PressButton(3);
        Assert.False(_f.Controller.GetAiming());
        _f.Look.outAimModeDuration = 0.5f;
        _f.Press();
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.True(_skills[0].isReady);
        _f.Host.StepSeconds(0.3);
        Assert.False(_skills[0].isReady);
    }

    [Theory]
    // times the punishment was given → whether it is still on after one use
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_use_spends_one_punishment(int given, bool left)
    {
        for (int i = 0; i < given; i++)
        {
            _f.Pawn.AddStatus(RevodaStatusEffect.PunishCD, 4.5f);
        }
        _f.Press();
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.Equal(left, _f.Pawn.HasStatus(RevodaStatusEffect.PunishCD));
        Assert.Equal(8f, _skills[0]._currentCDMax);
    }

    [Fact]
    public void A_mod_given_in_the_fight_takes_effect_at_once_and_a_new_loadout_is_announced()
    {
        var changed = 0;
        var refreshed = new List<SkillName>();
        _f.Controller.OnSkillListChanged += () => changed++;
        _f.Controller.OnCooldownInfoChanged += s => refreshed.Add(s.myName);
        var reach = new ModBit { activationType = ActivationType.Base, skillProperty = SkillProperty.Range, operation = Operation.Add, value = 2, probability = 100 };
        _f.Controller.AddModToSkill(SkillName.Rayshot, PawnFixture.Mod(reach));
        Assert.Equal((2, 4), (_skills[0]._range, _skills[1]._range));
        Assert.Equal([SkillName.Rayshot], refreshed);
        _f.Controller.SetSkillList([_skills[1]]);
        Assert.Equal(1, changed);
    }

    [Theory]
    // the level's self-stun → whether Revoda is stunned once the use has fired
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void A_self_stunning_level_stuns_revoda_with_its_use(float stunSelf, bool stunned)
    {
        var level = PawnFixture.Level(cd: 4f, range: 2);
        level.stunSelfTime = stunSelf;
        _f.Equip<Skill_Revolver>(level, SkillName.Revolver);
        _f.Fire();
        Assert.Equal(stunned, _f.Pawn.GetStun());
    }
}
