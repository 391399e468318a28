using Tavrel.Desktop;
using Tavrel.Desktop.Input;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Desktop;

public sealed class InputScriptTests
{
    public static TheoryData<string, string> Refusals => new()
    {
        // a script line, a fragment of the refusal
        { "space", "has 1 words" },
        { "10 tap <Keyboard>/space extra", "has 4 words" },
        { "0 tap <Keyboard>/space", "whole number from 1" },
        { "-3 tap <Keyboard>/space", "whole number from 1" },
        { "ten tap <Keyboard>/space", "whole number from 1" },
        { "10 hold <Keyboard>/space", "'hold' is not press, release, tap or point" },
        { "10 tap space", "is not a key, gamepad or mouse control" },
        { "10 tap <Mouse>/leftButon", "has no control 'leftButon'" },
        { "10 point 640", "has 3 words" },
        { "10 point 640 360 1", "has 5 words" },
        { "10 point left 360", "is not a window pixel" },
        { "10 point 640 -1", "is not a window pixel" },
        { "10 point NaN 360", "is not a window pixel" },
        { "10 tap <Keyboard>/spcae", "has no control 'spcae'" },
        { "10 tap <Gamepad>/buttonSouthh", "has no control 'buttonSouthh'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_wrong_line_is_refused_naming_its_line(string line, string refusal)
    {
        var e = Assert.Throws<ArgumentException>(() => InputScript.Parse(["# opening comment", "", line], "s.txt"));
        Assert.Contains("s.txt line 3", e.Message);
        Assert.Contains(refusal, e.Message);
    }

    [Fact]
    public void Steps_play_by_frame_and_those_of_one_frame_in_the_order_written()
    {
        var script = InputScript.Parse(["20 release <Keyboard>/space  # let go", "5 press <Keyboard>/space", "5 tap <Gamepad>/buttonSouth", "5 tap <Keyboard>/e"], "s.txt");
        Assert.Equal(
            [(5L, "space"), (5L, "buttonSouth"), (5L, "e"), (20L, "space")],
            script.Steps.Select(s => (s.Frame, s.Control)));
    }

    [Fact]
    public void An_unreadable_script_is_refused_as_an_option()
    {
        using var home = new TempHome();
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--input-script", Path.Combine(home.Path, "none.txt")]));
        Assert.Contains("cannot be read", e.Message);
    }

    [Fact]
    public void A_held_key_stays_down_through_the_window_polls_until_its_release()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Current;
        var window = new ReleasingWindow();
        input.Backend = new ScriptedDesktopInput(window, InputScript.Parse(["2 press <Keyboard>/space", "4 release <Keyboard>/space", "6 tap <Keyboard>/e"], "s.txt"));
        var seen = new List<string>();
        for (int frame = 1; frame <= 6; frame++)
        {
            host.StepFrames(1);
            seen.Add($"{input.ReadPath("<Keyboard>/space").X}{(input.WasPressedThisFrame("<Keyboard>/e") ? "e" : "")}");
        }
        // The window's own keyboard reads every key up each frame, as a real one does with nobody at it.
        Assert.True(window.Polls >= 6);
        Assert.Equal(["0", "1", "1", "0", "0", "0e"], seen);
    }

    [Fact]
    public void A_pointer_rests_where_the_script_put_it_through_the_window_polls_and_its_clicks_land_there()
    {
        using var host = new HeadlessHost();
        var input = InputSystem.Current;
        var window = new ReleasingWindow();
        input.Backend = new ScriptedDesktopInput(window, InputScript.Parse(["2 point 300 200.5", "4 tap <Mouse>/leftButton", "6 point 10 20"], "s.txt"));
        var seen = new List<string>();
        for (int frame = 1; frame <= 6; frame++)
        {
            host.StepFrames(1);
            var p = input.Pointers[0];
            seen.Add($"{p.Position.X},{p.Position.Y}{(p.PressedThisFrame ? " click" : "")}");
        }
        // The window's own mouse stands at the corner and writes so every frame, as an idle one does.
        Assert.Equal(["0,0", "300,200.5", "300,200.5", "300,200.5 click", "300,200.5", "10,20"], seen);
    }

    private sealed class ReleasingWindow : IInputBackend
    {
        private InputDevice? _keyboard;
        private InputDevice? _mouse;

        public int Polls { get; private set; }

        public void Poll(InputSystem input)
        {
            Polls++;
            _keyboard ??= input.Connect("Keyboard", InputDeviceKind.Keyboard);
            _mouse ??= input.Connect("Mouse", InputDeviceKind.Mouse);
            input.SetControl(_keyboard, "space", 0f);
            input.SetControl(_mouse, "position", System.Numerics.Vector2.Zero);
            input.SetControl(_mouse, "leftButton", 0f);
        }
    }
}
