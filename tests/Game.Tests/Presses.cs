using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Game;

/// <summary>A test's presses: a control tapped, then the frames the screen takes to answer it.</summary>
internal static class Presses
{
    /// <summary>Taps a keyboard key by its control name ("enter", "leftArrow").</summary>
    public static void Key(this ScriptedInputBackend keys, HeadlessHost host, string key, int frames = 2) =>
        keys.Control(host, "<Keyboard>/" + key, frames);

    /// <summary>Taps a gamepad control by its name ("buttonSouth", "dpad/up").</summary>
    public static void Pad(this ScriptedInputBackend keys, HeadlessHost host, string control, int frames = 2) =>
        keys.Control(host, "<Gamepad>/" + control, frames);

    /// <summary>Taps a control by its whole path.</summary>
    public static void Control(this ScriptedInputBackend keys, HeadlessHost host, string path, int frames = 2)
    {
        keys.Tap(path);
        host.StepFrames(frames);
    }
}
