using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

public sealed class ControllerTypeTests : IDisposable
{
    private readonly InputFixture _f = new();
    private int _padChanges;

    public ControllerTypeTests() => _f.Manager.OnChangePadAction += () => _padChanges++;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_type_follows_plugging_from_keyboard_to_an_xbox_pad_to_a_playstation_pad()
    {
        Assert.Equal(ControllerType.Keyboard, _f.Manager.GetControllerType());

        var xbox = _f.Connect("Xbox Wireless Controller");
        Assert.Equal(ControllerType.Xbox, _f.Manager.GetControllerType());
        Assert.Equal(1, _padChanges);

        // A second pad joins behind the first: the first physical pad still decides, nothing is raised.
        var ps = _f.Connect("DualShock 4 Wireless Controller");
        Assert.Equal(ControllerType.Xbox, _f.Manager.GetControllerType());
        Assert.Equal(1, _padChanges);

        _f.Keys.Disconnect(xbox);
        _f.Host.StepFrames(1);
        Assert.Equal(ControllerType.PS4, _f.Manager.GetControllerType());
        Assert.Equal(2, _padChanges);
        Assert.Equal(ControllerType.PS4, _f.Database.Get<Tavrel.Vok.Glyphs.ButtonData>("button_data").controllerType);

        _f.Keys.Disconnect(ps);
        _f.Host.StepFrames(1);
        Assert.Equal(ControllerType.Keyboard, _f.Manager.GetControllerType());
        Assert.Equal(3, _padChanges);
    }

    [Theory]
    [InlineData("DualShock 4", ControllerType.PS4)]
    [InlineData("DualSense Wireless Controller", ControllerType.PS4)]
    [InlineData("Xbox 360 Controller", ControllerType.Xbox)]
    [InlineData("Pro Controller", ControllerType.Xbox)]
    [InlineData("Steam Deck", ControllerType.Xbox)]
    [InlineData("Some Generic Pad", ControllerType.Xbox)]
    public void Only_keyboard_xbox_and_ps4_are_ever_detected(string padName, ControllerType expected)
    {
        _f.Connect(padName);
        Assert.Equal(expected, _f.Manager.GetControllerType());
    }

    [Fact]
    public void An_on_screen_pad_alone_keeps_the_keyboard_type_but_counts_as_connected()
    {
        Assert.False(_f.Manager.IsControlConected());
        _f.Connect("Touch Pad", InputManager.OnScreenUsage);
        Assert.Equal(ControllerType.Keyboard, _f.Manager.GetControllerType());
        Assert.Equal(0, _padChanges);
        Assert.True(_f.Manager.IsControlConected());

        // A physical pad behind the on-screen one is the one that decides.
        _f.Connect("DualShock 4");
        Assert.Equal(ControllerType.PS4, _f.Manager.GetControllerType());
        Assert.Equal(1, _padChanges);
    }

    [Fact]
    public void Binding_indices_follow_the_detected_type()
    {
        var up = _f.Binding("move_up");
        Assert.Equal("<Keyboard>/w", up.GetBindingPath());
        Assert.Equal("w", up.GetControlPath());
        _f.Connect("Xbox Wireless Controller");
        Assert.Equal("<Gamepad>/dpad/up", up.GetBindingPath());
        Assert.Equal("dpad/up", up.GetControlPath());
        Assert.Equal("<Keyboard>/w", up.GetForcedBindingPath(ControllerType.Keyboard));
    }
}
