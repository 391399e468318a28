using System.Numerics;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

public sealed class MovementLayoutTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly List<Vector2> _moves = new();

    public MovementLayoutTests()
    {
        _f.Manager.SetCombatInput(true);
        _f.Manager.OnMoveBattleAction += v => _moves.Add(v);
    }

    public void Dispose() => _f.Dispose();

    private Vector2 Move(string path)
    {
        _moves.Clear();
        _f.Keys.Press(path);
        _f.Host.StepFrames(1);
        _f.Keys.Release(path);
        _f.Host.StepFrames(1);
        return _moves.Count > 0 ? _moves[0] : Vector2.Zero;
    }

    [Theory]
    [InlineData("<Keyboard>/d", 0f, 1f)]
    [InlineData("<Keyboard>/s", 1f, 0f)]
    [InlineData("<Keyboard>/a", 0f, -1f)]
    [InlineData("<Keyboard>/w", -1f, 0f)]
    [InlineData("<Gamepad>/dpad/right", 0f, 1f)]
    [InlineData("<Gamepad>/dpad/up", -1f, 0f)]
    [InlineData("<Gamepad>/dpad/down", 1f, 0f)]
    [InlineData("<Gamepad>/dpad/left", 0f, -1f)]
    [InlineData("<Gamepad>/leftStick/left", 0f, -1f)]
    [InlineData("<Gamepad>/leftStick/right", 0f, 1f)]
    [InlineData("<Gamepad>/leftStick/down", 1f, 0f)]
    [InlineData("<Gamepad>/leftStick/up", -1f, 0f)]
    public void Layout_two_turns_every_movement_control_a_quarter(string path, float x, float y)
    {
        _f.Manager.TutorialSwapLayouts(false);
        Assert.Equal(new Vector2(x, y), Move(path));
    }

    [Fact]
    public void Going_back_to_layout_one_writes_its_paths_as_overrides()
    {
        int completions = 0;
        _f.Manager.OnRebindComplete += () => completions++;
        Assert.False(_f.Manager.CheckIfRebindMovement());

        _f.Manager.TutorialSwapLayouts(false);
        _f.Manager.TutorialSwapLayouts(true);

        Assert.Equal(2, completions);
        Assert.True(_f.Manager.CheckIfRebindMovement());
        string[] expected =
        [
            "<Keyboard>/w", "<Keyboard>/d", "<Keyboard>/s", "<Keyboard>/a",
            "<Gamepad>/dpad/up", "<Gamepad>/dpad/right", "<Gamepad>/dpad/down", "<Gamepad>/dpad/left",
            "<Gamepad>/leftStick/up", "<Gamepad>/leftStick/right", "<Gamepad>/leftStick/down", "<Gamepad>/leftStick/left",
        ];
        string?[] actual =
        [
            .. _f.Manager.moveBindings.Select(b => b.GetOverridePath()),
            .. _f.Manager.moveBindings.Select(b => b.GetAction().Bindings[b.GetForcedBindingIndex(ControllerType.Xbox)].OverridePath),
            .. _f.Manager.moveAltBindings.Select(b => b.GetAction().Bindings[b.GetForcedBindingIndex(ControllerType.Xbox)].OverridePath),
        ];
        Assert.Equal(expected, actual);
        Assert.Equal(new Vector2(0f, 1f), Move("<Keyboard>/w"));
    }

    [Fact]
    public void A_linked_binding_follows_the_layout()
    {
        var up = _f.Manager.moveBindings[0];
        var uiUp = new VokInputBinding { id = "ui_up", inputActionReference = "UI/UIMove", selectedBindingPC = 1, selectedBindingGamepad = 11 };
        up.linkedKeybind = true;
        up.extraVokKeybind = uiUp;
        try
        {
            _f.Manager.TutorialSwapLayouts(false);
            Assert.Equal("<Keyboard>/d", uiUp.GetForcedBindingPath(ControllerType.Keyboard));
            Assert.Equal("<Gamepad>/dpad/right", uiUp.GetForcedBindingPath(ControllerType.Xbox));

            // A rebind of the current controller's binding is followed too, and only while linked.
            up.GetAction().ApplyBindingOverride(up.GetBindingIndex(), "<Keyboard>/i");
            up.UpdateLinkedBinding();
            Assert.Equal("<Keyboard>/i", uiUp.GetBindingPath());
            up.linkedKeybind = false;
            up.GetAction().ApplyBindingOverride(up.GetBindingIndex(), "<Keyboard>/o");
            up.UpdateLinkedBinding();
            Assert.Equal("<Keyboard>/i", uiUp.GetBindingPath());
        }
        finally
        {
            up.linkedKeybind = false;
            up.extraVokKeybind = null;
        }
    }

    [Fact]
    public void Fewer_paths_than_bindings_is_refused_before_anything_changes()
    {
        Assert.Throws<ArgumentException>(() => _f.Manager.UpdateKeybindsTutorial(_f.Manager.moveBindings, ["<Keyboard>/x"], ControllerType.Keyboard));
        Assert.Equal("", _f.Manager.GetSaveKeybinds());
    }
}
