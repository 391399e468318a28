using Raylib_cs;
using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>Feeds Raylib's keyboard, mouse and gamepads to the host's input system, with an input script on top when one is given.</summary>
internal sealed class DesktopInputModule : IDesktopModule
{
    public int Order => -100;

    public void Attach(DesktopHost host)
    {
        host.MakeCurrent();
        // Lives as long as the program: the display connection closes with it. It listens on the
        // connection the display check kept open, when the program made one.
        var pointer = PointerPressQueue.TryOpen(PointerOverFocusedWindow, Tavrel.Desktop.Platform.DisplayCheck.TakeHeld());
        IInputBackend window = new RaylibInputBackend(new RaylibWindowInput(pointer));
        host.System<InputSystem>().Backend = host.Options.Script is { } script ? new ScriptedDesktopInput(window, script) : window;
    }

    private static bool PointerOverFocusedWindow()
    {
        var at = Raylib.GetMousePosition();
        return Raylib.IsWindowFocused() && at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
    }
}
