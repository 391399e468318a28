using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>Feeds Raylib's keyboard, mouse and gamepads to the host's input system, with an input script on top when one is given.</summary>
internal sealed class DesktopInputModule : IDesktopModule
{
    public int Order => -100;

    public void Attach(DesktopHost host)
    {
        host.MakeCurrent();
        IInputBackend window = new RaylibInputBackend();
        host.System<InputSystem>().Backend = host.Options.Script is { } script ? new ScriptedDesktopInput(window, script) : window;
    }
}
