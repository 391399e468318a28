using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Tests.Game.Combat;
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// Under a wait the aim panel, and a callout over Revoda, say how to leave the aim that slows time: the glyph they name is the
/// control that lets the aim go on the device in use, and the menus' cancel, which they do not name, does nothing there.
/// </summary>
public sealed class AimLeaveKeysTests
{
    public static TheoryData<bool, string, string, bool> Presses => new()
    {
        // a pad in use, the control pressed, the glyph the line names, whether the press lets the aim go
        { false, "<Keyboard>/escape", "escape", true },
        { false, "<Mouse>/rightButton", "escape", true },
        { false, "<Keyboard>/backspace", "escape", false },
        { true, "<Gamepad>/buttonEast", "buttonEast", true },
        { true, "<Gamepad>/buttonNorth", "buttonEast", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_aim_panel_names_the_control_that_lets_the_aim_go_and_only_that_one_does(bool pad, string control, string glyph, bool letsGo)
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        var keys = ScriptedInputBackend.Install();
        if (pad)
        {
            keys.ConnectGamepad("pad");
        }
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        var aim = UIManager.Instance!.GetCombatUIMobile()!;
        keys.Tap(pad ? "<Gamepad>/rightTrigger" : "<Keyboard>/space");
        fight.Host.StepFrames(2);
        Assert.True(controller.GetAiming(), "the aim press did not aim");

        var skill = controller.GetCurrentSkill()!;
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        fight.Host.StepFrames(2);
        string line = aim.reasonText!.Text;
        var named = System.Text.RegularExpressions.Regex.Matches(line, "sprite name=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal([glyph], named);
        // The same words over Revoda, where a player looks while aiming, not only in the corner's panel.
        Assert.True(aim.callout!.ActiveInHierarchy, "nothing over Revoda says why the aim waits");
        Assert.Equal(line, aim.calloutGlyphs!.RenderedText);
        Assert.Same(controller.gridMovement!.Transform, aim.calloutFollower!.Target);

        // Fire pressed anyway: refused, and the callout jumps so the press does not look dead.
        keys.Tap(pad ? "<Gamepad>/rightTrigger" : "<Keyboard>/space");
        fight.Host.StepFrames(3);
        Assert.True(controller.GetAiming(), "a refused fire left the aim");
        Assert.True(aim.AnswersRefusal, "the refused fire got no answer on the screen");
        Assert.NotEqual(System.Numerics.Vector3.One, aim.callout.Transform.LocalScale);

        keys.Tap(control);
        fight.Host.StepFrames(3);
        Assert.Equal(!letsGo, controller.GetAiming());
        Assert.Equal(!letsGo, aim.callout.ActiveInHierarchy);
        Assert.False(PauseManager.Instance!.paused, $"{control} opened the pause menu over the aim");
    }

    public static TheoryData<string, string, string, CooldownView.Blocked> Refusals => new()
    {
        // the skill aimed, Revoda's node (facing East), what lies on the line ahead ("x" a crate on E4,
        // "e" an enemy on F4, "" nothing) → why the panel says the fire is refused
        { "battery", "D4", "x", CooldownView.Blocked.NoPlace },
        { "battery", "D4", "", CooldownView.Blocked.None },
        { "mine", "D4", "x", CooldownView.Blocked.NoPlace },
        { "switch", "D4", "", CooldownView.Blocked.NoPlace },
        { "switch", "D4", "e", CooldownView.Blocked.None },
        { "dash", "H4", "", CooldownView.Blocked.NoTarget },
        { "revolver recharging", "D4", "", CooldownView.Blocked.Cooldown },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_fire_keeps_the_aim_and_its_reason_says_why_and_how_to_let_the_aim_go(string skill, string start, string ahead, CooldownView.Blocked why)
    {
        using var f = new PawnFixture(start: start);
        f.Pawn.Teleport(f[start], false);
        f.Face(CardinalOrientation.East);
        f.Host.StepFrames(1);
        f["E4"].canPlaceBattery = true;
        if (ahead == "x")
        {
            f.Grid.Occupy("E4");
        }
        else if (ahead == "e")
        {
            f.Enemy("F4");
        }
        SkillBase aimed = skill switch
        {
            "battery" => f.Equip<Skill_Battery>(PawnFixture.Level(), SkillName.BatteryTutorial),
            "mine" => f.Equip<Skill_Mine>(PawnFixture.Level(range: 2), SkillName.Mine),
            "switch" => f.Equip<Skill_Switch>(PawnFixture.Level(range: 4), SkillName.Switch),
            "dash" => f.Equip<Skill_Dash>(PawnFixture.Level(range: 2), SkillName.Dash),
            _ => f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver),
        };
        if (why == CooldownView.Blocked.Cooldown)
        {
            aimed.isReady = false;
            aimed._currentCD = 2.2f;
        }

        f.Press();
        Assert.Equal(why, CooldownView.Why(aimed, stunned: false));
        if (why == CooldownView.Blocked.None)
        {
            return;
        }
        f.Press();
        Assert.True(f.Controller.GetAiming(), "a refused fire let the aim go");
        string leave = Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", "SKILL_AIM_LEAVE");
        Assert.Contains(leave, CooldownView.Describe(why, 2));
    }
}
