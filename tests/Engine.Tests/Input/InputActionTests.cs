using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;

namespace Tavrel.Tests.Engine.Input;

public class InputActionTests
{
    private static InputActionAsset GameActions()
    {
        var folder = Tavrel.Engine.Assets.ContentFolder.Find("input") ?? throw new InvalidOperationException("content/input not found");
        return InputActionAsset.FromJson(File.ReadAllText(Path.Combine(folder, "vok_input.json")), "vok_input.json");
    }

    [Fact]
    public void Composite_vector_follows_two_keys_pressed_and_released_in_one_frame()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        var move = GameActions().FindAction("Player/Battle_Move", true)!;
        var log = new List<string>();
        move.Started += c => log.Add("started " + Fmt(c.ReadValue<Vector2>()));
        move.Performed += c => log.Add("performed " + Fmt(c.ReadValue<Vector2>()));
        move.Canceled += c => log.Add("canceled " + Fmt(c.ReadValue<Vector2>()));
        move.Enable();

        keys.Press("<Keyboard>/w").Press("<Keyboard>/d").Release("<Keyboard>/w").Release("<Keyboard>/d");
        host.StepFrames(1);

        Assert.Equal(new[]
        {
            "started 0,1", "performed 0,1", "performed 0.71,0.71", "performed 1,0", "canceled 0,0",
        }, log);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
        Assert.False(move.IsPressed());
    }

    [Fact]
    public void Button_pressed_and_released_in_one_frame_starts_performs_and_cancels()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        var confirm = GameActions().FindAction("UI/UIConfirm", true)!;
        var phases = new List<InputActionPhase>();
        confirm.Started += c => phases.Add(c.Phase);
        confirm.Performed += c => phases.Add(c.Phase);
        confirm.Canceled += c => phases.Add(c.Phase);
        confirm.Enable();
        keys.Tap("<Keyboard>/enter");
        host.StepFrames(1);
        Assert.Equal(new[] { InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled }, phases);
        Assert.True(confirm.WasPressedThisFrame());
    }

    [Fact]
    public void Disabled_map_raises_nothing_and_gamepad_stick_reads_through_its_parts()
    {
        using var host = new HeadlessHost();
        var pad = ScriptedInputBackend.Install();
        var asset = GameActions();
        var ui = asset.FindActionMap("UI", true)!;
        var player = asset.FindActionMap("Player", true)!;
        int uiCalls = 0;
        ui.FindAction("UIMove", true)!.Performed += _ => uiCalls++;
        Vector2 last = default;
        player.FindAction("Battle_Move", true)!.Performed += c => last = c.ReadValue<Vector2>();
        player.Enable();
        pad.ConnectGamepad("Xbox Controller").Set("<Gamepad>/leftStick", new Vector2(0f, -0.8f));
        host.StepFrames(1);
        Assert.Equal(0, uiCalls);
        Assert.Equal(new Vector2(0f, -0.8f), last);
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", GamepadFamily.Xbox, false)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", GamepadFamily.DualShock4, true)]
    [InlineData("DualSense Wireless Controller", GamepadFamily.DualSense, true)]
    [InlineData("Nintendo Switch Pro Controller", GamepadFamily.Switch, false)]
    [InlineData("Steam Deck", GamepadFamily.SteamDeck, false)]
    [InlineData("USB Gamepad", GamepadFamily.Generic, false)]
    public void Gamepad_family_comes_from_the_device_name(string name, GamepadFamily family, bool dualShock)
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Current;
        var d = input.Connect(name, InputDeviceKind.Gamepad);
        Assert.Equal(family, d.Family);
        Assert.Equal(dualShock, d.IsDualShock);
    }

    [Fact]
    public void Device_notices_report_connection_and_removal_and_release_held_controls()
    {
        using var host = new HeadlessHost();
        var script = ScriptedInputBackend.Install();
        var confirm = GameActions().FindAction("UI/UIConfirm", true)!;
        confirm.Enable();
        var notices = new List<string>();
        InputSystem.Current.DeviceChanged += (d, c) => notices.Add($"{d.Family} {c}");
        InputDevice? pad = null;
        script.ConnectGamepad("Wireless Controller", d => pad = d, InputDevice.OnScreenUsage);
        host.StepFrames(1);
        Assert.True(pad!.IsOnScreen);
        script.Press("<Gamepad>/buttonSouth");
        host.StepFrames(1);
        Assert.True(confirm.IsPressed());
        script.Disconnect(pad);
        host.StepFrames(1);
        Assert.False(confirm.IsPressed());
        Assert.Contains("DualShock4 Added", notices);
        Assert.Contains("DualShock4 Removed", notices);
        Assert.Empty(InputSystem.Current.Gamepads);
    }

    [Theory]
    [InlineData("<Keyboard>/space", GamepadFamily.None, "Space")]
    [InlineData("<Keyboard>/upArrow", GamepadFamily.None, "Up Arrow")]
    [InlineData("<Mouse>/leftButton", GamepadFamily.None, "Left Button")]
    [InlineData("<Gamepad>/buttonSouth", GamepadFamily.None, "Button South")]
    [InlineData("<Gamepad>/buttonSouth", GamepadFamily.DualShock4, "Cross")]
    [InlineData("<Gamepad>/buttonEast", GamepadFamily.Xbox, "B")]
    [InlineData("<Gamepad>/leftStick/up", GamepadFamily.Xbox, "Left Stick Up")]
    public void Paths_have_names_a_player_reads(string path, GamepadFamily family, string expected)
        => Assert.Equal(expected, InputControlPath.ToHumanReadable(path, family));

    [Fact]
    public void Every_content_binding_names_a_known_device()
    {
        var asset = GameActions();
        Assert.NotNull(asset.FindActionMap("UI"));
        Assert.NotNull(asset.FindActionMap("Player"));
        var ids = new HashSet<Guid>();
        foreach (var map in asset.ActionMaps)
        {
            foreach (var a in map.Actions)
            {
                foreach (var b in a.Bindings)
                {
                    Assert.True(ids.Add(b.Id), $"duplicate id in {a.FullName}");
                    // An empty path is a slot left free for the player; any other names a control.
                    Assert.True(b.IsComposite || b.Path.Length == 0 || b.TryGetControl(out _, out _), $"{a.FullName}: {b.Path}");
                }
            }
        }
    }

    private static string Fmt(Vector2 v) => $"{Math.Round(v.X, 2)},{Math.Round(v.Y, 2)}";

    [Fact]
    public void A_key_down_when_a_binding_moves_onto_it_is_held_not_pressed()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        var action = new InputAction("Act", InputActionType.Button, "<Keyboard>/a");
        int performed = 0, canceled = 0;
        action.Performed += _ => performed++;
        action.Canceled += _ => canceled++;
        action.Enable();
        keys.Press("<Keyboard>/b");
        host.StepFrames(1);

        action.ApplyBindingOverride(0, "<Keyboard>/b");
        keys.Tap("<Keyboard>/c");
        host.StepFrames(1);
        Assert.Equal(0, performed);
        Assert.False(action.IsPressed());

        // Its release ends nothing that began; the next press is a press.
        keys.Release("<Keyboard>/b");
        host.StepFrames(1);
        Assert.Equal(0, canceled);
        keys.Tap("<Keyboard>/b");
        host.StepFrames(1);
        Assert.Equal((1, 1), (performed, canceled));
    }

    [Fact]
    public void A_stick_direction_passing_the_press_point_counts_as_pressed_this_frame()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        keys.Set("<Gamepad>/leftStick", new Vector2(-0.3f, 0.9f));
        host.StepFrames(1);
        var input = InputSystem.Current;
        Assert.True(input.WasPressedThisFrame("<Gamepad>/leftStick/up"));
        Assert.False(input.WasPressedThisFrame("<Gamepad>/leftStick/left"));
        keys.Set("<Gamepad>/leftStick", new Vector2(-0.3f, 0.95f));
        host.StepFrames(1);
        Assert.False(input.WasPressedThisFrame("<Gamepad>/leftStick/up"));
    }
}
