/*
 * Feeds hand-made device states to RaylibInputBackend in a headless host and counts how often an
 * InputAction performs. Each test sets the backend on the host's InputSystem, enables its actions
 * and steps idle frames before it touches the fake window. Reading drains the fake's queues, while
 * its sets keep their contents until the test or NextFrame changes them. Stepping the host and
 * ending the window's frame are therefore separate steps that a test must put in order.
 */
using System.Numerics;
using Raylib_cs;
using Tavrel.Desktop.Input;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The desktop input backend against a window library of the test's own: presses shorter than one
/// frame (pressed and released before the frame reads the devices) still count, once.
/// </summary>
public sealed class WindowInputTests
{
    /// <summary>A window library whose queues and states the test sets between frames.</summary>
    private sealed class FakeWindow : IWindowInput
    {
        public readonly Queue<KeyboardKey> Keys = new();
        public readonly HashSet<KeyboardKey> KeysDown = new();
        /// <summary>
        /// Stays filled until NextFrame clears it, so a test that steps several frames without that
        /// call reports the key as freshly pressed in all of them.
        /// </summary>
        public readonly HashSet<KeyboardKey> KeysWentDown = new();
        public readonly Queue<(MouseButton, bool)> MouseEvents = new();
        public readonly HashSet<MouseButton> MouseDown = new();
        public readonly HashSet<MouseButton> MouseWentDown = new();
        public readonly Queue<GamepadButton> PadPresses = new();
        public readonly HashSet<GamepadButton> PadDown = new();
        public readonly HashSet<GamepadButton> PadWentDown = new();
        /// <summary>
        /// Tells the backend whether button edges come through MouseEvents. It starts false, so the
        /// held-press test describes its button through the two state sets alone.
        /// </summary>
        public bool MouseQueue;

        /// <summary>
        /// KeyboardKey.Null is the library's own answer for an empty queue, which lets a reader
        /// loop until it sees it.
        /// </summary>
        public KeyboardKey NextKeyPressed() => Keys.TryDequeue(out var k) ? k : KeyboardKey.Null;

        public int NextCharPressed() => 0;

        public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

        public bool IsKeyPressed(KeyboardKey key) => KeysWentDown.Contains(key);

        public Vector2 MousePosition => new(10f, 10f);

        public Vector2 MouseWheel => Vector2.Zero;

        public bool IsMouseButtonDown(MouseButton button) => MouseDown.Contains(button);

        public bool IsMouseButtonPressed(MouseButton button) => MouseWentDown.Contains(button);

        public bool QueuesMouseButtons => MouseQueue;

        public (MouseButton Button, bool Down)? NextMouseButtonEvent() => MouseEvents.TryDequeue(out var e) ? e : null;

        public bool IsGamepadAvailable(int pad) => pad == 0;

        public string? GamepadName(int pad) => "Pad";

        public bool IsGamepadButtonDown(int pad, GamepadButton button) => PadDown.Contains(button);

        public bool IsGamepadButtonPressed(int pad, GamepadButton button) => PadWentDown.Contains(button);

        public GamepadButton? NextGamepadButtonPressed(int pad) => PadPresses.TryDequeue(out var b) ? b : null;

        /// <summary>
        /// The library reports a released trigger as -1 and a centred stick as 0; a trigger at 0
        /// would read as half pulled.
        /// </summary>
        public float GamepadAxis(int pad, GamepadAxis axis) => axis is Raylib_cs.GamepadAxis.LeftTrigger or Raylib_cs.GamepadAxis.RightTrigger ? -1f : 0f;

        /// <summary>What the library's own frame step does: a state that went down is no longer new.</summary>
        public void NextFrame()
        {
            // KeysDown and its mouse and pad counterparts are left alone: a held key stays down
            // but stops being new.
            KeysWentDown.Clear();
            MouseWentDown.Clear();
            PadWentDown.Clear();
        }
    }

    // A press and release that both came between two frames, as each device's library tells it.
    private static void Tap(FakeWindow w, string device)
    {
        // None of the branches touches the down sets, because by the time the frame reads the
        // devices the key or button is up again. The queues are the sole trace of the tap.
        switch (device)
        {
            case "key":
                w.Keys.Enqueue(KeyboardKey.Space);
                break;
            case "mouse button":
                w.MouseQueue = true;
                // The mouse queue carries both edges, down then up; the key and pad queues carry
                // presses without a release.
                w.MouseEvents.Enqueue((MouseButton.Left, true));
                w.MouseEvents.Enqueue((MouseButton.Left, false));
                break;
            default:
                w.PadPresses.Enqueue(GamepadButton.RightFaceDown);
                break;
        }
    }

    /// <summary>
    /// The first value picks the branch in Tap and the second the control that branch presses, so
    /// the two must stay matched.
    /// </summary>
    [Theory]
    [InlineData("key", "<Keyboard>/space")]
    [InlineData("mouse button", "<Mouse>/leftButton")]
    [InlineData("gamepad button", "<Gamepad>/buttonSouth")]
    public void A_press_and_release_inside_one_frame_counts_as_one_press(string device, string path)
    {
        using var host = new HeadlessHost();
        var window = new FakeWindow();
        var input = host.System<InputSystem>();
        input.Backend = new RaylibInputBackend(window);
        var action = new InputAction("Tap", binding: path);
        int performed = 0;
        action.Performed += _ => performed++;
        action.Enable();
        host.StepFrames(2);

        Tap(window, device);
        host.StepFrames(1);

        // One step must deliver both the press and the release: the action has performed once and
        // is already up.
        Assert.Equal(1, performed);
        Assert.False(action.IsPressed());
        // Idle frames afterwards would expose a press that was replayed or left stuck down.
        host.StepFrames(3);
        Assert.Equal(1, performed);
    }

    [Fact]
    public void A_press_held_over_frames_counts_once_whichever_way_the_library_tells_it()
    {
        using var host = new HeadlessHost();
        var window = new FakeWindow();
        host.System<InputSystem>().Backend = new RaylibInputBackend(window);
        var key = new InputAction("Key", binding: "<Keyboard>/space");
        var button = new InputAction("Button", binding: "<Mouse>/rightButton");
        int keys = 0, buttons = 0;
        key.Performed += _ => keys++;
        button.Performed += _ => buttons++;
        key.Enable();
        button.Enable();
        host.StepFrames(1);

        // The key both in the press queue and as a fresh state; the button only as a fresh state.
        window.Keys.Enqueue(KeyboardKey.Space);
        // The same key press is now told through the queue, the held state and the fresh state;
        // counting queue and fresh state separately would give 2.
        window.KeysDown.Add(KeyboardKey.Space);
        window.KeysWentDown.Add(KeyboardKey.Space);
        window.MouseDown.Add(MouseButton.Right);
        window.MouseWentDown.Add(MouseButton.Right);
        host.StepFrames(1);
        // Has to come after the first step, which must see the fresh states, and before the next
        // five, which must see a plain hold.
        window.NextFrame();
        host.StepFrames(5);

        Assert.Equal((1, 1), (keys, buttons));
        Assert.True(key.IsPressed() && button.IsPressed());

        // Emptying the down sets is how a release looks here, with no event queued; it must end
        // the press without performing again.
        window.KeysDown.Clear();
        window.MouseDown.Clear();
        host.StepFrames(1);
        Assert.False(key.IsPressed() || button.IsPressed());
        Assert.Equal((1, 1), (keys, buttons));
    }
}
