using Tavrel.Engine;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok;

/// <summary>
/// Wires the game onto a host: the scenes it can load and the scene it starts in. The desktop program
/// and the test host both call this, so tests run the real wiring.
/// </summary>
public static class GameRoot
{
    /// <summary>The scene the desktop program opens unless told otherwise.</summary>
    public const string StartScene = DemoScene.Name;

    public static void Configure(EngineHost host)
    {
        host.Scenes.Registry.Register(DemoScene.Name, 0, DemoScene.Build);
    }
}
