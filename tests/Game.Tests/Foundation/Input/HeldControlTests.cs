using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

/// <summary>A control held while its action comes back on is no press, neither then nor at a later change of its device.</summary>
public sealed class HeldControlTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly List<string> _events = new();

    public HeldControlTests()
    {
        var m = _f.Manager;
        m.SetUIInput(true);
        m.SetCombatInput(true);
        m.OnConfirmUIAction += () => _events.Add("confirm");
        m.OnAbilityAction += i => _events.Add("ability " + i);
        m.OnMoveBattleAction += v => _events.Add("move " + v);
    }

    public void Dispose() => _f.Dispose();

    private InputManager M => _f.Manager;

    // Each row: the control held, what switches its action off and on again meanwhile, the event a real press raises.
    public static TheoryData<string, string, string> Switches => new()
    {
        { "<Keyboard>/f", "rebind confirm to the held key", "confirm" },
        { "<Keyboard>/enter", "block and unblock menu input", "confirm" },
        { "<Keyboard>/space", "disable and enable aim mode", "ability 1" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_held_control_fires_nothing_until_it_is_released_and_pressed_again(string held, string meanwhile, string pressEvent)
    {
        if (meanwhile.StartsWith("rebind"))
        {
            M.DoRebind(M.confirmUI!, 0);
        }
        _f.Keys.Press(held);
        _f.Host.StepFrames(1);
        switch (meanwhile)
        {
            case "rebind confirm to the held key":
                // The capture waits 0.1 s for a better match; the key is still down when it completes.
                _f.Host.StepSeconds(0.25);
                Assert.True(M.confirmUI!.Enabled);
                break;
            case "block and unblock menu input":
                M.BlockGeneralUIInput(true);
                M.BlockGeneralUIInput(false);
                break;
            default:
                M.DisableAimMode();
                M.EnableAimMode();
                break;
        }
        _events.Clear();

        // Any later change of the same device re-reads the action.
        _f.Tap("<Keyboard>/q");
        _f.Tap("<Keyboard>/k");
        _f.Host.StepFrames(2);
        Assert.DoesNotContain(pressEvent, _events);

        _f.Keys.Release(held);
        _f.Host.StepFrames(1);
        Assert.DoesNotContain(pressEvent, _events);
        _f.Tap(held);
        Assert.Equal(1, _events.Count(e => e == pressEvent));
    }

    [Fact]
    public void The_captured_key_reaches_no_other_action_while_it_stays_down()
    {
        // Space opens the aim; captured for confirm, its press must not also open the aim later.
        M.DoRebind(M.confirmUI!, 0);
        _f.Keys.Press("<Keyboard>/space");
        _f.Host.StepSeconds(0.25);
        _f.Tap("<Keyboard>/q");
        Assert.Empty(_events);
        Assert.Contains(Debug.Entries, e => e.Message == "Rebinding to: <Keyboard>/space");
    }

    [Theory]
    [InlineData("move_stick_up", 0f, 1f, "<Gamepad>/leftStick/up")]
    [InlineData("move_stick_right", 1f, 0f, "<Gamepad>/leftStick/right")]
    [InlineData("move_stick_down", 0f, -0.8f, "<Gamepad>/leftStick/down")]
    [InlineData("move_stick_left", -0.9f, -0.2f, "<Gamepad>/leftStick/left")]
    public void A_stick_direction_is_rebound_by_pushing_the_stick(string bindingId, float x, float y, string expected)
    {
        _f.Connect("Xbox Wireless Controller");
        Assert.Equal(ControllerType.Xbox, M.GetControllerType());
        var binding = _f.Binding(bindingId);
        var action = binding.GetAction();
        int index = binding.GetBindingIndex();
        // Start from another direction, so that the capture has something to change.
        action.ApplyBindingOverride(index, "<Gamepad>/rightStick/up");
        int completions = 0;
        M.OnRebindComplete += () => completions++;

        M.DoRebind(action, index);
        _f.Keys.Set("<Gamepad>/leftStick", new Vector2(x, y));
        _f.Host.StepSeconds(0.25);

        Assert.Equal(1, completions);
        Assert.Equal(expected, binding.GetBindingPath());
        Assert.True(action.Enabled);

        // Released and pushed again, the stick now moves along the rebound direction.
        _f.Keys.Set("<Gamepad>/leftStick", Vector2.Zero);
        _f.Host.StepFrames(1);
        _events.Clear();
        _f.Keys.Set("<Gamepad>/leftStick", new Vector2(x, y));
        _f.Host.StepFrames(1);
        Assert.Contains(_events, e => e.StartsWith("move "));
    }
}
