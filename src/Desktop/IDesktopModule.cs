namespace Tavrel.Desktop;

/// <summary>
/// A piece of the desktop backend (input devices, UI drawing, audio, post effects). Every concrete type
/// of this assembly that implements it is made once at start-up and attached to the host, in
/// <see cref="Order"/>, so that backends join without editing the host.
/// </summary>
public interface IDesktopModule
{
    int Order => 0;

    void Attach(DesktopHost host);
}
