using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>Feeds Raylib's keyboard, mouse and gamepads to the host's input system.</summary>
internal sealed class DesktopInputModule : IDesktopModule
{
    public int Order => -100;

    public void Attach(DesktopHost host)
    {
        host.MakeCurrent();
        host.System<InputSystem>().Backend = new RaylibInputBackend();
    }
}
