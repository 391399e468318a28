namespace Tavrel.Engine.Input;

/// <summary>
/// Feeds devices into the input system. Polled once at the start of every frame; it reports what
/// changed since the last poll, in the order it happened, through the system's Connect, Disconnect,
/// SetControl and AddText calls.
/// </summary>
public interface IInputBackend
{
    void Poll(InputSystem input);
}
