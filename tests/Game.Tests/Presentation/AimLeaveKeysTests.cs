using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.UI;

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
}
