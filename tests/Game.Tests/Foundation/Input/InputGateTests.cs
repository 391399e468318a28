using Tavrel.Engine;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

public sealed class InputGateTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly List<string> _raised = new();

    public InputGateTests()
    {
        var m = _f.Manager;
        m.OnConfirmUIAction += () => _raised.Add("confirm");
        m.OnConfirmUICanceledAction += () => _raised.Add("confirm released");
        m.OnCancelUIAction += () => _raised.Add("cancel");
        m.OnStartUIAction += () => _raised.Add("start");
        m.OnChangeLUIAction += () => _raised.Add("changeL ui");
        m.OnChangeRUIAction += () => _raised.Add("changeR ui");
        m.OnStartUIOverview += () => _raised.Add("overview");
        m.OnClick += () => _raised.Add("click");
        m.OnMoveUIAction += v => _raised.Add($"move ui {v.X},{v.Y}");
        m.OnMoveBattleAction += v => _raised.Add($"move {v.X},{v.Y}");
        m.OnAbilityAction += k => _raised.Add($"ability {k}");
        m.OnChangeAction += k => _raised.Add($"change {k}");
        m.OnAimAction += v => _raised.Add($"aim {v.X},{v.Y}");
        m.OnSelectSkillSlotAction += k => _raised.Add($"slot {k}");
        m.OnSkipDialogueAction += () => _raised.Add("skip");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Both_gates_start_closed_and_drop_what_arrives_without_replaying_it_later()
    {
        Assert.False(_f.Manager.inputActive);
        Assert.False(_f.Manager.inputUIActive);

        _f.Tap("<Keyboard>/enter");
        _f.Tap("<Keyboard>/space");
        Assert.Empty(_raised);

        _f.Manager.SetUIInput(true);
        _f.Manager.SetCombatInput(true);
        _f.Host.StepFrames(2);
        Assert.Empty(_raised);

        _f.Tap("<Keyboard>/enter");
        Assert.Equal(["confirm", "confirm released"], _raised);
    }

    [Fact]
    public void Each_gate_lets_through_only_its_own_events()
    {
        _f.Manager.SetUIInput(true);
        _f.Tap("<Keyboard>/q");
        _f.Tap("<Keyboard>/space");
        Assert.Equal(["changeL ui", "confirm", "confirm released"], _raised);

        _raised.Clear();
        _f.Manager.SetUIInput(false);
        _f.Manager.SetCombatInput(true);
        _f.Tap("<Keyboard>/q");
        _f.Tap("<Keyboard>/space");
        Assert.Equal(["change 0", "ability 1"], _raised);
    }

    [Theory]
    [InlineData("<Keyboard>/space", "ability 1")]
    [InlineData("<Keyboard>/escape", "ability 2")]
    [InlineData("<Gamepad>/rightTrigger", "ability 1")]
    [InlineData("<Gamepad>/buttonEast", "ability 2")]
    [InlineData("<Keyboard>/q", "change 0")]
    [InlineData("<Keyboard>/e", "change 1")]
    [InlineData("<Gamepad>/leftShoulder", "change 0")]
    [InlineData("<Gamepad>/rightShoulder", "change 1")]
    [InlineData("<Keyboard>/w", "move 0,1")]
    [InlineData("<Gamepad>/dpad/left", "move -1,0")]
    [InlineData("<Keyboard>/upArrow", "aim 0,1")]
    [InlineData("<Keyboard>/1", "slot 0")]
    [InlineData("<Keyboard>/4", "slot 3")]
    public void Player_actions_carry_their_payload(string path, string expected)
    {
        _f.Manager.SetCombatInput(true);
        _f.Keys.Press(path);
        _f.Host.StepFrames(1);
        Assert.Equal([expected], _raised);
    }

    [Theory]
    [InlineData("<Keyboard>/backspace", "cancel")]
    [InlineData("<Keyboard>/escape", "start")]
    [InlineData("<Keyboard>/e", "changeR ui")]
    [InlineData("<Keyboard>/m", "overview")]
    [InlineData("<Keyboard>/downArrow", "move ui 0,-1")]
    [InlineData("<Keyboard>/tab", "skip")]
    public void UI_actions_raise_their_events(string path, string expected)
    {
        _f.Manager.SetUIInput(true);
        _f.Keys.Press(path);
        _f.Host.StepFrames(1);
        Assert.Equal([expected], _raised);
    }

    [Fact]
    public void A_change_of_active_scene_opens_both_gates()
    {
        _f.Host.RegisterScene("gate-test", 79, _ => new SceneObject("x"));
        _f.Host.LoadScene("gate-test");
        Assert.True(_f.Manager.inputActive);
        Assert.True(_f.Manager.inputUIActive);
    }

    [Fact]
    public void Blocking_general_UI_input_and_the_aim_mode_switch_single_actions()
    {
        _f.Manager.SetUIInput(true);
        _f.Manager.SetCombatInput(true);
        _f.Manager.BlockGeneralUIInput(true);
        _f.Manager.DisableAimMode();
        _f.Tap("<Keyboard>/enter");
        _f.Tap("<Keyboard>/space");
        _f.Tap("<Keyboard>/backspace");
        Assert.Equal(["cancel"], _raised);
        _f.Keys.Press("<Keyboard>/downArrow");
        _f.Host.StepFrames(1);
        Assert.DoesNotContain(_raised, r => r.StartsWith("move ui", StringComparison.Ordinal));
        _f.Keys.Release("<Keyboard>/downArrow");
        _f.Host.StepFrames(1);

        _raised.Clear();
        _f.Manager.BlockGeneralUIInput(false);
        _f.Manager.EnableAimMode();
        _f.Tap("<Keyboard>/enter");
        _f.Tap("<Keyboard>/space");
        // Space confirms and opens the aim; its release comes after both presses.
        Assert.Equal(["confirm", "confirm released", "confirm", "ability 1", "confirm released"], _raised);
        _f.Keys.Press("<Keyboard>/downArrow");
        _f.Host.StepFrames(1);
        Assert.Contains("move ui 0,-1", _raised);
    }

    [Fact]
    public void A_disabled_manager_raises_nothing_and_raises_again_once_enabled()
    {
        _f.Manager.SetUIInput(true);
        _f.Manager.SetCombatInput(true);
        _f.Manager.Enabled = false;
        _f.Tap("<Keyboard>/enter");
        _f.Tap("<Keyboard>/q");
        Assert.Empty(_raised);

        _f.Manager.Enabled = true;
        _f.Manager.SetUIInput(true);
        _f.Tap("<Keyboard>/backspace");
        Assert.Equal(["cancel"], _raised);
    }

    [Fact]
    public void A_duplicate_manager_leaves_the_live_one_working()
    {
        _f.Manager.SetUIInput(true);
        new SceneObject("second").AddComponent<InputManager>();
        _f.Host.StepFrames(2);
        Assert.Same(_f.Manager, InputManager.Instance);
        _f.Tap("<Keyboard>/enter");
        Assert.Equal(["confirm", "confirm released"], _raised);
    }
}
