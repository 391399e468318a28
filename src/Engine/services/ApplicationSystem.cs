namespace Tavrel.Engine.Services;

/// <summary>
/// Ends the host after the frame in which the game called <see cref="Application.Quit"/>: at the end
/// of that frame it asks the host to stop. <see cref="Application.Quit"/> joins it to the current
/// host, so nothing needs wiring.
/// </summary>
public sealed class ApplicationSystem : IEngineSystem
{
    public int Order => 10_000;

    void IEngineSystem.EndFrame()
    {
        if (Application.isQuitRequested)
        {
            EngineHost.Current?.RequestQuit();
        }
    }
}
