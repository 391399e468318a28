using Tavrel.Engine;
using Tavrel.Engine.Scenes;

namespace Tavrel.EngineDemo;

/// <summary>Part of the demo scene: a looping music bed whose drums swell and fade, and a blip on a timer.</summary>
public static class DemoSound
{
    public static void Build(Scene scene)
    {
        var player = new SceneObject("Demo Sound");
        player.AddComponent<DemoSoundPlayer>();
    }
}
